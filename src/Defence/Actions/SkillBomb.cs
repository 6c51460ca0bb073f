using Defence.Squad;

namespace Defence.Actions;

/// <summary>
/// The thrown bomb: press on the control, drag onto the field to aim (the marker stays inside the
/// field), release to throw a bomb from the hero's gun to the marker.
/// </summary>
public sealed class SkillBomb : AimedSkillControl
{
    public const float MinX = -5f;
    public const float MaxX = 5f;
    public const float MinZ = 5f;
    public const float MaxZ = 45f;

    protected override void Press()
    {
        firePoint?.SetActive(true);
        Follow();
    }

    protected override void Follow()
    {
        if (firePoint != null)
            firePoint.transform.position = AimPlane.Clamp(worldPosition, MinX, MaxX, MinZ, MaxZ);
    }

    protected override void Release(Vector3 from)
    {
        Follow();
        if (projectileTemplate == null)
            return;
        var target = AimPlane.Clamp(worldPosition, MinX, MaxX, MinZ, MaxZ);
        var bomb = Launch(projectileTemplate, from + new Vector3(0f, 2f, 0f), (character ?? transform).rotation);
        var boom = bomb.GetComponent<Boom>();
        if (boom != null)
        {
            boom.damage = Damage();
            boom.source = Source();
        }
        bomb.transform.DOJump(target, 2.5f, 1, 1f);
    }
}
