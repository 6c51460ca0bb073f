namespace Defence.Squad;

/// <summary>Fades the light of an explosion out over a moment, each time the effect is shown.</summary>
public sealed class FlashFade : Behaviour
{
    public float seconds = 0.35f;

    private Light? flash;
    private float startIntensity;
    private float left;

    public override void Awake()
    {
        flash = GetComponent<Light>();
        startIntensity = flash?.intensity ?? 0f;
    }

    public override void OnEnable()
    {
        left = seconds;
        if (flash != null)
        {
            flash.intensity = startIntensity;
            flash.enabled = true;
        }
    }

    public override void Update()
    {
        if (flash == null || left <= 0f)
            return;
        left -= time.deltaTime;
        flash.intensity = startIntensity * Math.Max(0f, left / seconds);
        if (left <= 0f)
            flash.enabled = false;
    }
}
