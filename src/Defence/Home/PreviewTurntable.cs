namespace Defence.Home;

/// <summary>Sways a 3D preview's model gently from side to side, on real time, so it reads as 3D.</summary>
public sealed class PreviewTurntable : Behaviour
{
    public float amplitude = 28f;
    public float speed = 0.7f;
    public float baseYaw;

    private float clock;

    public override void Update()
    {
        clock += world.time.unscaledDeltaTime;
        transform.localRotation = MathEx.Euler(0f, baseYaw + amplitude * MathF.Sin(clock * speed), 0f);
    }
}
