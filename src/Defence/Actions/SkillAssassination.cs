using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// The assassination arrow: press on the control and drag to turn the arrow marker at the hero
/// towards a point of the field, release to loose a piercing arrow that way.
/// </summary>
public sealed class SkillAssassination : AimedSkillControl
{
    private static readonly Vector3 Lift = new(0f, 1f, 0f);

    public override void Start()
    {
        base.Start();
        if (firePoint != null && character != null)
            firePoint.transform.position = character.position;
    }

    protected override void Press()
    {
        if (firePoint == null)
            return;
        character ??= HeroGun();
        firePoint.transform.position = (character ?? transform).position + Lift;
        Follow();
        firePoint.SetActive(true);
    }

    // The marker points the way the arrow will fly: level, towards the aimed point.
    protected override void Follow()
    {
        if (firePoint != null)
            firePoint.transform.rotation = Heading(firePoint.transform.position, worldPosition);
    }

    protected override void Release(Vector3 from)
    {
        if (projectileTemplate == null)
            return;
        var start = from + Lift;
        var arrow = world.pool.Spawn<Arrow>(projectileTemplate, start, Heading(start, worldPosition));
        if (arrow == null)
            return;
        arrow.damage = Damage();
        arrow.source = Source();
        arrow.InitTrail();
    }

    /// <summary>Level, turned about the vertical axis only, from a point towards another.</summary>
    public static Quaternion Heading(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-8f)
            return Quaternion.Identity;
        return MathEx.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }
}
