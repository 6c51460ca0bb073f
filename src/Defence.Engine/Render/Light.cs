namespace Defence.Engine.Render;

public enum LightType
{
    Directional = 0,
    Point = 1,
}

/// <summary>A light: the sun of the field, or a point glow (muzzle, laser impact).</summary>
public sealed class Light : RenderComponent
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 3f;
}
