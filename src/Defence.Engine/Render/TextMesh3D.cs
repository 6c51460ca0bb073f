namespace Defence.Engine.Render;

/// <summary>A text label placed in the world, facing the camera (damage numbers, names).</summary>
public sealed class TextMesh3D : RenderComponent
{
    public string text = "";
    public Color color = Color.white;

    /// <summary>Height of a letter in world units.</summary>
    public float size = 0.5f;

    /// <summary>The height drawn: the size times the interface's text scale (never below the size).</summary>
    public float drawnSize => size * MathF.Max(1f, world.ui.textScale);
    public bool bold = true;
    public Color outline = new(0, 0, 0, 0.8f);
}
