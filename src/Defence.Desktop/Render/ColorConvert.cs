/*
 * Clamps each colour channel to 0..1, scales it to 255 and rounds, so 0.5 becomes 128 and 1.2
 * becomes 255.
 */
namespace Defence.Desktop.Render;

/// <summary>Game colours (float channels) to raylib's bytes.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static Raylib_cs.Color ToRaylib(Color c, float alphaScale) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alphaScale));

    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
