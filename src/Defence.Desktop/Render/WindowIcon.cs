using Defence.Content;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Defence.Desktop.Render;

/// <summary>
/// The window's icon, drawn in code with the game's own icon painter: the wall's shield on a
/// rounded panel, with a gold coin at its foot.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static void Apply()
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        IconPainter.Rounded(new Rectangle(0, 0, Size, Size), Size * 0.22f, ColorConvert.ToRaylib(Theme.panelHeader));
        IconPainter.Draw(SpriteShape.Shield, new Rectangle(8, 6, Size - 16, Size - 16), ColorConvert.ToRaylib(Theme.secondaryButton),
            ColorConvert.ToRaylib(Theme.wallStone), 0f);
        IconPainter.Draw(SpriteShape.Coin, new Rectangle(Size * 0.56f, Size * 0.56f, Size * 0.4f, Size * 0.4f), ColorConvert.ToRaylib(Theme.gold),
            ColorConvert.ToRaylib(UiStyle.goldDark), 0f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
    }
}
