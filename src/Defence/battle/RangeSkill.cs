namespace Defence;

/// <summary>A shooter: fires one monster bullet each time it is switched on.</summary>
public sealed class RangeSkill : Behaviour
{
    public Transform? FirePoint;
    public Prefab? prefabBullet;
    public int damage;
}
