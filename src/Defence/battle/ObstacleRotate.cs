namespace Defence;

/// <summary>An obstacle that counts the monsters touching it and disappears after a set number.</summary>
public sealed class ObstacleRotate : Behaviour
{
    public int _layerMask;
    public int numberActionSkill = 3;
    public TextMesh3D? txtNumber;
    public float explosionRadius = 3;
}
