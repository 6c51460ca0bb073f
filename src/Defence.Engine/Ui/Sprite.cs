namespace Defence.Engine.Ui;

/// <summary>
/// A picture drawn in code: a shape, its tint, a second colour for details (the coin's inner ring,
/// the gem's facet), a corner radius in canvas units for rounded rectangles, and the width over
/// height the picture is designed for (used by preserveAspect). Immutable, so one sprite can be
/// shared by many images. A sprite with a <see cref="picture"/> shows the picture the renderer took
/// of the <see cref="Render.PictureStage"/> of that name, and its shape until the picture is there.
/// </summary>
public sealed record Sprite(SpriteShape shape, Color tint, float cornerRadius = 0f, Color? accent = null, float aspect = 1f, string name = "", string? picture = null)
{
    public static Sprite Of(SpriteShape shape, Color tint) => new(shape, tint, 0f, null, 1f, shape.ToString());

    public static Sprite RoundedRect(float cornerRadius, Color tint) => new(SpriteShape.RoundedRect, tint, cornerRadius, null, 1f, "RoundedRect");
}
