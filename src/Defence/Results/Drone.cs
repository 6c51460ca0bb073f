using Defence.Battle;
using Defence.Feedback;

namespace Defence.Results;

/// <summary>
/// One supply drone: switched on by <see cref="DroneManager.CallDrone"/>, it flies in from the side
/// of the field and hovers over it with a "Supply" badge under it on screen. Touching the badge or
/// the drone's body opens its supply popup and sends the drone away at once, ready to be called
/// again. A drone still out when the battle ends leaves with it.
/// </summary>
public sealed class Drone : Behaviour
{
    /// <summary>Seconds the flight in takes.</summary>
    public const float FlyInSeconds = 1.6f;

    /// <summary>The drone's on-screen button (its badge).</summary>
    public Button? btn;

    /// <summary>The supply popup the drone opens, and the battle screen it flies over (gone, the drone leaves).</summary>
    public UiAnimation? supplyPopup;
    public UiAnimation? battleScreen;

    public SoundManager? soundManager;
    public GameManagerDefence? gameManagerDefence;

    /// <summary>The drone may still be touched.</summary>
    public bool isTouch = true;

    /// <summary>The flying body; the drone's own object stays at the world origin.</summary>
    public Transform? body;

    /// <summary>The spinning rotors.</summary>
    public Transform?[] rotors = [];

    /// <summary>Where the flight starts (off the side of the field) and where the drone hovers.</summary>
    public Vector3 entryPoint;
    public Vector3 hoverPoint;

    /// <summary>The badge's place relative to the body's point on screen, in canvas units.</summary>
    public Vector2 badgeOffset = new(0f, -130f);

    private float flown;
    private RectTransform? badge;
    private Canvas? canvas;

    public override void Start() => btn?.onClick.AddListener(ShowPopupSupply);

    public override void OnEnable()
    {
        flown = 0f;
        Pose();
        if (btn == null)
            return;
        badge ??= btn.GetComponent<RectTransform>();
        canvas ??= btn.gameObject.GetComponentInParent<Canvas>();
        btn.gameObject.SetActive(true);
        PlaceBadge();
    }

    public override void OnDisable() => btn?.gameObject.SetActive(false);

    public override void Update()
    {
        if (BattleOver())
        {
            ResetDrone();
            return;
        }
        flown += time.deltaTime;
        Pose();
    }

    public override void LateUpdate() => PlaceBadge();

    public void ShowPopupSupply()
    {
        if (!isTouch)
            return;
        Need(soundManager).PlaySoundButton();
        supplyPopup?.Show();
        ResetDrone();
    }

    public void ResetDrone()
    {
        isTouch = true;
        gameObject.SetActive(false);
    }

    // Flies in on an easing curve, then bobs and sways; the rotors spin all the while.
    private void Pose()
    {
        if (body == null)
            return;
        float k = Math.Clamp(flown / FlyInSeconds, 0f, 1f);
        float ease = 1f - (1f - k) * (1f - k) * (1f - k);
        var p = Vector3.Lerp(entryPoint, hoverPoint, ease);
        float hover = flown - FlyInSeconds;
        if (hover > 0f)
            p += new Vector3(0.35f * MathF.Sin(hover * 0.9f), 0.25f * MathF.Sin(hover * 2.1f), 0f);
        body.position = p;
        // leans into the flight, level once it hovers
        float lean = (1f - ease) * 18f * MathF.Sign(hoverPoint.X - entryPoint.X);
        body.localRotation = MathEx.Euler(0f, 0f, -lean);
        for (int i = 0; i < rotors.Length; i++)
        {
            var r = rotors[i];
            if (r != null)
                r.localRotation = MathEx.Euler(0f, flown * 1440f + i * 45f, 0f);
        }
    }

    private void PlaceBadge()
    {
        var cam = world.mainCamera;
        if (badge == null || canvas == null || body == null || cam == null)
            return;
        var screen = cam.WorldToScreenPoint(body.position);
        badge.anchoredPosition = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + badgeOffset;
    }

    private bool BattleOver()
    {
        var gm = Need(gameManagerDefence);
        if (gm.isWin || gm.isGameOver)
            return true;
        return battleScreen != null && !battleScreen.gameObject.activeSelf;
    }
}
