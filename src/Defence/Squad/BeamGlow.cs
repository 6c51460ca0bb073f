namespace Defence.Squad;

/// <summary>A soft wide line that follows a beam's core: same ends, shown only while the core is.</summary>
public sealed class BeamGlow : Behaviour
{
    public LineRenderer? core;
    public LineRenderer? glow;

    public override void LateUpdate()
    {
        if (core == null || glow == null)
            return;
        glow.enabled = core.enabled;
        if (!core.enabled)
            return;
        glow.SetPosition(0, core.GetPosition(0));
        glow.SetPosition(1, core.GetPosition(1));
    }
}
