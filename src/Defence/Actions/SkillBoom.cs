namespace Defence.Actions;

/// <summary>
/// The thrown bomb: press on the control, drag onto the field to aim (the marker stays inside the
/// field), release to throw a bomb from the hero's gun to the marker.
/// </summary>
public sealed class SkillBoom : SkillControl, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float MinX = -5f;
    public const float MaxX = 5f;
    public const float MinZ = 5f;
    public const float MaxZ = 45f;

    public Camera? _camera;
    public Vector3 worldPosition;
    public Vector3 screenPosition;
    public GameObject? firePoint;
    public Transform? character;
    public Prefab? prefabsBoom;

    /// <summary>The marker's template, made on the field when the control starts.</summary>
    public Prefab? prefabMarker;

    public override void Start()
    {
        _camera = world.mainCamera;
        character = HeroGun();
        firePoint ??= SkillMarker.Make(this, prefabMarker);
    }

    public override void OnDestroy() => SkillMarker.Remove(this, firePoint);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        firePoint?.SetActive(true);
        Aim(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        Aim(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        Aim(eventData.position);
        character ??= HeroGun();
        var from = character ?? transform;
        var target = firePoint != null ? firePoint.transform.position : AimPlane.Clamp(worldPosition, MinX, MaxX, MinZ, MaxZ);
        if (prefabsBoom != null)
        {
            var bomb = Launch(prefabsBoom, from.position + new Vector3(0f, 2f, 0f), from.rotation);
            var boom = bomb.GetComponent<Boom>();
            if (boom != null)
                boom.damage = Damage();
            bomb.transform.DOJump(target, 2.5f, 1, 1f);
        }
        firePoint?.SetActive(false);
        CountDownSkill();
    }

    private void Aim(Vector2 pointer)
    {
        screenPosition = new Vector3(pointer, 0f);
        AimPlane.Cast(_camera ??= world.mainCamera, pointer, world, ref worldPosition);
        if (firePoint != null)
            firePoint.transform.position = AimPlane.Clamp(worldPosition, MinX, MaxX, MinZ, MaxZ);
    }
}
