namespace Defence.Engine.Render;

/// <summary>A lit primitive shape drawn with the object's transform.</summary>
public sealed class MeshRenderer : RenderComponent
{
    public PrimitiveMesh mesh = PrimitiveMesh.Cube;
    public Color color = Color.white;

    /// <summary>Added light, for glowing parts (muzzles, eyes, crystals).</summary>
    public Color emission = Color.clear;

    /// <summary>0 to 1: how far the colour is pushed to white (the hit flash).</summary>
    public float flash;

    /// <summary>Drawn without lighting (sky, effects, overlays).</summary>
    public bool unlit;
}
