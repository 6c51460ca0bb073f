namespace Defence.Desktop.Render;

/// <summary>A point light drawn as a soft glow this frame.</summary>
public struct GlowItem
{
    public Vector3 position;
    public Raylib_cs.Color color;
    public float size;
}
