namespace Defence.Squad;

/// <summary>
/// The small moves of a hero model, driven by its animator's clip events: a recoil kick on every
/// "Shooting", a swell on "PowerUp" and a hop on "Victory". It moves only the model under the
/// hero, never the hero object, so aiming and placement are untouched.
/// </summary>
public sealed class ModelMotion : Behaviour
{
    public float recoilDistance = 0.09f;
    public float recoilRecovery = 14f;
    public float powerUpScale = 0.18f;
    public float hopHeight = 0.45f;

    private Vector3 restPosition;
    private float recoil;
    private float swell;
    private float hop;

    public override void Awake() => restPosition = transform.localPosition;

    public override void OnEnable()
    {
        recoil = 0f;
        swell = 0f;
        hop = 0f;
        Apply();
    }

    public override void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case "Shooting":
                recoil = 1f;
                break;
            case "PowerUp":
                swell = 1f;
                break;
            case "Victory":
                hop = 1f;
                break;
        }
    }

    public override void Update()
    {
        if (recoil <= 0f && swell <= 0f && hop <= 0f)
            return;
        float dt = time.deltaTime;
        recoil = Math.Max(0f, recoil - dt * recoilRecovery);
        swell = Math.Max(0f, swell - dt * 2.5f);
        hop = Math.Max(0f, hop - dt * 2f);
        Apply();
    }

    private void Apply()
    {
        float kick = recoil * recoil * recoilDistance;
        float lift = MathF.Sin(hop * MathF.PI) * hopHeight;
        transform.localPosition = restPosition + new Vector3(0f, lift, -kick);
        float s = 1f + MathF.Sin(swell * MathF.PI) * powerUpScale;
        transform.localScale = new Vector3(s, s, s);
    }
}
