using System.Globalization;

namespace Defence.Battle;

/// <summary>An obstacle that counts the monsters touching it and disappears after a set number.</summary>
public sealed class ObstacleRotate : Behaviour
{
    public int _layerMask;

    /// <summary>Contacts left before the obstacle disappears.</summary>
    public int numberActionSkill = 3;
    public TextMesh3D? txtNumber;
    public float explosionRadius = 3;

    private readonly List<Collider> around = new(16);

    public override void Start()
    {
        if (txtNumber != null)
            txtNumber.text = numberActionSkill.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Enemy"))
            return;
        numberActionSkill -= 1;
        if (txtNumber != null)
            txtNumber.text = numberActionSkill.ToString(CultureInfo.InvariantCulture);
        // The monsters around are looked at, and left as they are.
        around.Clear();
        world.physics.OverlapSphere(transform.position, explosionRadius, around, _layerMask);
        around.Clear();
        if (numberActionSkill <= 0)
            world.Destroy(gameObject);
    }
}
