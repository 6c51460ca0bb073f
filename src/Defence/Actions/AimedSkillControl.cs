namespace Defence.Actions;

/// <summary>
/// A skill aimed by a press on its control and a drag onto the field: the pointer's ray meets the
/// aiming plane, and the skill's marker on the field shows the aim until the release fires it.
/// </summary>
public abstract class AimedSkillControl : SkillControl, IKeyAimed
{
    public Camera? _camera;
    public Vector3 worldPosition;
    public GameObject? firePoint;

    /// <summary>The hero's gun, where the skill is launched from.</summary>
    public Transform? character;

    /// <summary>The projectile's template.</summary>
    public Prefab? projectileTemplate;

    /// <summary>The marker's template, made on the field when the control starts.</summary>
    public Prefab? prefabMarker;

    public override void Start()
    {
        _camera = world.mainCamera;
        character = HeroGun();
        firePoint ??= SkillMarker.Make(this, prefabMarker);
    }

    public override void OnDestroy() => SkillMarker.Remove(this, firePoint);

    public bool takesAim => !isCountdown;

    public void CancelAim() => firePoint?.SetActive(false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        Aim(eventData.position);
        Press();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        Aim(eventData.position);
        Follow();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isCountdown)
            return;
        // a popup (the pause) came over the control during the drag: the aim is dropped
        if (!world.ui.TakesTapAtCentre(gameObject))
        {
            CancelAim();
            return;
        }
        Aim(eventData.position);
        character ??= HeroGun();
        Release((character ?? transform).position);
        firePoint?.SetActive(false);
        CountDownSkill();
    }

    /// <summary>The press: show the marker at the aim.</summary>
    protected abstract void Press();

    /// <summary>A drag: keep the marker on the aim.</summary>
    protected abstract void Follow();

    /// <summary>The release: launch from the hero's gun.</summary>
    protected abstract void Release(Vector3 from);

    private void Aim(Vector2 pointer)
    {
        AimPlane.Cast(_camera ??= world.mainCamera, pointer, world, ref worldPosition);
    }
}
