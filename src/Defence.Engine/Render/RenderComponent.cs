namespace Defence.Engine.Render;

/// <summary>The base of what the host draws; headless runs never draw.</summary>
public abstract class RenderComponent : Component
{
    public bool enabled = true;

    /// <summary>Drawn only while enabled and on an object active in the hierarchy.</summary>
    public bool visible => enabled && gameObject.activeInHierarchy;
}
