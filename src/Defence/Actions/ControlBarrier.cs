using System.Globalization;
using Defence.Feedback;

namespace Defence.Actions;

/// <summary>
/// The barrier control of the battle screen: press on it, drag onto the field to place the marker
/// (kept inside the near half of the field), release to put a barrier there from the stock. A short
/// lock follows each placement and each time the control is switched on. Barriers placed stay
/// until they break or the battle ends.
/// </summary>
public sealed class ControlBarrier : Behaviour, IKeyAimed
{
    public const float MinX = -5f;
    public const float MaxX = 5f;
    public const float MinZ = 5f;
    public const float MaxZ = 25f;

    public SoundManager? soundManager;

    /// <summary>Barriers left; kept for the life of the control, not saved.</summary>
    public int countBarrier = 10;
    public Camera? _camera;
    public Vector3 worldPosition;
    public GameObject? firePoint;
    public Prefab? barrierTemplate;
    public Text? txtBarrierCount;

    /// <summary>The barriers placed and not yet removed.</summary>
    public readonly List<GameObject> listBarrier = new();
    public Image? imgCountdown;
    public float timeCountDown;
    public float sumTimeCountDown = 3f;
    public bool isCountdown;
    public GameObject? panelCountDown;

    /// <summary>The marker's template, made on the field when the control starts.</summary>
    public Prefab? prefabMarker;

    public override void Start()
    {
        _camera = world.mainCamera;
        firePoint ??= SkillMarker.Make(this, prefabMarker);
        ShowCount();
    }

    public override void OnEnable() => StartLock();

    public override void OnDestroy() => SkillMarker.Remove(this, firePoint);

    public override void Update()
    {
        if (Cooldown.Run(ref timeCountDown, ref isCountdown, time.deltaTime, imgCountdown))
            panelCountDown?.SetActive(false);
    }

    private bool Refused => isCountdown || countBarrier <= 0;

    public bool takesAim => !Refused;

    public void CancelAim() => firePoint?.SetActive(false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Refused)
            return;
        Need(soundManager).PlaySoundButton();
        Aim(eventData.position);
        firePoint?.SetActive(true);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Refused)
            return;
        Aim(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Refused)
            return;
        // a popup (the pause) came over the control during the drag: nothing is placed
        if (!world.ui.TakesTapAtCentre(gameObject))
        {
            CancelAim();
            return;
        }
        Aim(eventData.position);
        var at = firePoint != null ? firePoint.transform.position : AimPlane.Clamp(worldPosition, MinX, MaxX, MinZ, MaxZ);
        firePoint?.SetActive(false);
        if (barrierTemplate != null)
        {
            var placed = world.pool.Spawn(barrierTemplate, at, Quaternion.Identity);
            var barrier = placed.GetComponent<PlacedBarrier>();
            if (barrier != null)
                barrier.control = this;
            listBarrier.Add(placed);
        }
        SubBarrier(1);
        StartLock();
    }

    public void StartLock()
    {
        Cooldown.Start(ref timeCountDown, ref isCountdown, sumTimeCountDown, imgCountdown);
        panelCountDown?.SetActive(true);
    }

    public void SubBarrier(int n)
    {
        countBarrier -= n;
        ShowCount();
    }

    /// <summary>More barriers in stock (a supply drop's barrier card).</summary>
    public void AddBarrier(int n)
    {
        countBarrier += n;
        ShowCount();
    }

    /// <summary>Returns every placed barrier to the pool.</summary>
    public void DestroyBarrier()
    {
        for (int i = 0; i < listBarrier.Count; i++)
            if (!listBarrier[i].destroyed && world.pool.IsSpawned(listBarrier[i]))
                world.pool.Despawn(listBarrier[i]);
        listBarrier.Clear();
    }

    /// <summary>A barrier that broke leaves the list.</summary>
    public void Remove(GameObject barrier) => listBarrier.Remove(barrier);

    private void Aim(Vector2 pointer)
    {
        AimPlane.Cast(_camera ??= world.mainCamera, pointer, world, ref worldPosition);
        if (firePoint != null)
            firePoint.transform.position = AimPlane.Clamp(worldPosition, MinX, MaxX, MinZ, MaxZ);
    }

    private void ShowCount()
    {
        if (txtBarrierCount != null)
            txtBarrierCount.text = countBarrier.ToString(CultureInfo.InvariantCulture);
    }
}
