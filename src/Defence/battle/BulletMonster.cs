namespace Defence;

/// <summary>A monster's bullet: flies straight down the field and hurts the wall it touches.</summary>
public sealed class BulletMonster : Behaviour
{
    public GameManagerDefence? managerDefence;
    public int damage;

    /// <summary>Units per second.</summary>
    public float speed = 12;
    public GameObject? trail;

    public void InitTrail() => trail?.SetActive(true);
}
