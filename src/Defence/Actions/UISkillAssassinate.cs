namespace Defence.Actions;

/// <summary>
/// The assassination arrow: press on the control and drag to turn the arrow marker at the hero
/// towards a point of the field, release to loose a piercing arrow that way.
/// </summary>
public sealed class UISkillAssassinate : SkillControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Camera? _camera;
    public Vector3 worldPosition;
    public Vector3 screenPosition;
    public GameObject? firePoint;
    public Transform? character;
    public Prefab? prefabsBoom;

    /// <summary>The marker's template, made on the field when the control starts.</summary>
    public Prefab? prefabMarker;

    private static readonly Vector3 Lift = new(0f, 1f, 0f);

    public override void Start()
    {
        _camera = world.mainCamera;
        character = HeroGun();
        firePoint ??= SkillMarker.Make(this, prefabMarker);
        if (firePoint != null && character != null)
            firePoint.transform.position = character.position;
    }

    public override void OnDestroy() => SkillMarker.Remove(this, firePoint);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        Aim(eventData.position);
        if (firePoint != null)
        {
            character ??= HeroGun();
            firePoint.transform.position = (character ?? transform).position + Lift;
            PointMarker();
            firePoint.SetActive(true);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        Aim(eventData.position);
        PointMarker();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        Aim(eventData.position);
        character ??= HeroGun();
        var from = (character ?? transform).position + Lift;
        if (prefabsBoom != null)
        {
            var arrow = world.pool.Spawn<Arrow>(prefabsBoom, from, Heading(from, worldPosition));
            if (arrow != null)
            {
                arrow.damage = Damage();
                arrow.InitTrail();
            }
        }
        firePoint?.SetActive(false);
        CountDownSkill();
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

    // The marker points the way the arrow will fly: level, towards the aimed point.
    private void PointMarker()
    {
        if (firePoint != null)
            firePoint.transform.rotation = Heading(firePoint.transform.position, worldPosition);
    }

    private void Aim(Vector2 pointer)
    {
        screenPosition = new Vector3(pointer, 0f);
        AimPlane.Cast(_camera ??= world.mainCamera, pointer, world, ref worldPosition);
    }
}
