using Defence.Feedback;

namespace Defence.Squad;

/// <summary>
/// Fades the light of an explosion out over a moment, each time the effect is shown; with softened
/// flashes it starts fainter.
/// </summary>
public sealed class FlashFade : Behaviour
{
    public float seconds = 0.35f;

    private Light? flash;
    private float startIntensity;
    private float left;
    private float strength = 1f;
    private ComfortSettings? comfort;

    public override void Awake()
    {
        flash = GetComponent<Light>();
        startIntensity = flash?.intensity ?? 0f;
    }

    public override void OnEnable()
    {
        left = seconds;
        comfort ??= Instance<ComfortSettings>();
        strength = comfort.flashStrength;
        if (flash != null)
        {
            flash.intensity = startIntensity * strength;
            flash.enabled = true;
        }
    }

    public override void Update()
    {
        if (flash == null || left <= 0f)
            return;
        left -= time.deltaTime;
        flash.intensity = startIntensity * strength * Math.Max(0f, left / seconds);
        if (left <= 0f)
            flash.enabled = false;
    }
}
