/*
 * Central table of colours, text sizes, measures and shared sprites for the screens, plus two
 * lookups that turn a ButtonLook into a fill and a text colour. The static fields are initialised
 * from top to bottom when the class is first used, and some sprites are built from colours, so the
 * colours have to stay above the sprites. The sprites are single shared instances, created once
 * and reused by whoever reads them.
 */
namespace Defence.Content;

/// <summary>
/// The screens' own measures and pictures, on top of the game's palette: the sprites drawn in
/// code for panels, icons and stars, and the sizes of bars, pills and popups (canvas units of the
/// 1080 x 1920 reference canvas).
/// </summary>
public static class UiStyle
{
    /// <summary>
    /// Same hex as panelSolid, but slightly see-through; a change of the panel hue has to be made
    /// in both, and in textOnLight, to keep them matched.
    /// </summary>
    public static readonly Color panel = Color.Hex("#1E2A44", 0.92f);
    public static readonly Color panelSolid = Color.Hex("#1E2A44");
    public static readonly Color panelHeader = Color.Hex("#2F4270");
    public static readonly Color panelInset = Color.Hex("#16203A", 0.9f);
    public static readonly Color primary = Color.Hex("#FFB627");
    /// <summary>
    /// Dark brown, because the primary fill is a light amber on which the white default text would
    /// be hard to read.
    /// </summary>
    public static readonly Color primaryText = Color.Hex("#8A5A00");
    public static readonly Color secondary = Color.Hex("#3E7BFA");
    public static readonly Color disabled = Color.Hex("#5A6275");
    public static readonly Color disabledText = Color.Hex("#A0A7B5");
    public static readonly Color veil = Color.Hex("#000000", 0.55f);
    public static readonly Color text = Color.white;
    public static readonly Color textDim = Color.Hex("#B8C2D9");
    public static readonly Color textOnLight = Color.Hex("#1E2A44");
    public static readonly Color gold = Color.Hex("#FFC83D");
    public static readonly Color goldDark = Color.Hex("#C98A12");
    public static readonly Color gems = Color.Hex("#4FD1FF");
    public static readonly Color gemsFacet = Color.Hex("#D8F6FF");
    public static readonly Color danger = Color.Hex("#F2545B");
    public static readonly Color success = Color.Hex("#3DDC84");
    /// <summary>
    /// Equal to selection today, just as success equals health; they are separate fields so that
    /// one can change without the other.
    /// </summary>
    public static readonly Color starFilled = Color.Hex("#FFD447");
    public static readonly Color starEmpty = Color.Hex("#4A5570");
    public static readonly Color lockCover = Color.Hex("#0E1526", 0.78f);
    public static readonly Color lockIcon = Color.Hex("#C9D1E3");
    public static readonly Color selection = Color.Hex("#FFD447");
    public static readonly Color health = Color.Hex("#3DDC84");
    public static readonly Color barBack = Color.Hex("#0E1526", 0.85f);
    public static readonly Color adBack = Color.Hex("#101522");

    // type (DejaVu Sans; bold for titles and numbers)
    public const int title = 72;
    /// <summary>
    /// The sizes step down from title to least (72, 56, 40, 32, 28), so a new value should keep
    /// that order.
    /// </summary>
    public const int heading = 56;
    public const int body = 40;
    public const int small = 32;
    public const int least = 28;

    // measures
    public const float corner = 28f;
    public const float gap = 24f;
    public const float touch = 120f;
    /// <summary>
    /// With the top bar at 150 and the bottom bar at 200, a screen showing both keeps 1570 of the
    /// 1920 units of height; a banner of 110 leaves 1460.
    /// </summary>
    public const float topBarHeight = 150f;
    public const float bottomBarHeight = 200f;
    public const float bannerHeight = 110f;
    /// <summary>
    /// Tied to pillShape, whose corner radius of 48 is half this height and makes the ends full
    /// half circles; change the two together.
    /// </summary>
    public const float pillHeight = 96f;
    public const float iconSize = 72f;

    /// <summary>
    /// Uses the corner constant, so panels follow a change there, while roundedSmall has its own
    /// fixed radius of 16.
    /// </summary>
    public static readonly Sprite rounded = Sprite.RoundedRect(corner, Color.white);
    public static readonly Sprite roundedSmall = Sprite.RoundedRect(16f, Color.white);
    public static readonly Sprite pillShape = Sprite.RoundedRect(48f, Color.white);
    /// <summary>
    /// Plain shapes are drawn in white and carry no colour of their own, unlike coin and gem.
    /// </summary>
    public static readonly Sprite circle = Sprite.Of(SpriteShape.Circle, Color.white);
    public static readonly Sprite ring = Sprite.Of(SpriteShape.Ring, Color.white);
    /// <summary>
    /// Reads gold and goldDark, and gem reads gems and gemsFacet; if those fields were declared
    /// further down, the sprites would be built from default colours without any error.
    /// </summary>
    public static readonly Sprite coin = new(SpriteShape.Coin, gold, 0f, goldDark, 1f, "Coin");
    public static readonly Sprite gem = new(SpriteShape.Gem, gems, 0f, gemsFacet, 1f, "Gem");
    public static readonly Sprite star = Sprite.Of(SpriteShape.Star, Color.white);
    public static readonly Sprite padlock = Sprite.Of(SpriteShape.Lock, Color.white);
    public static readonly Sprite heart = Sprite.Of(SpriteShape.Heart, Color.white);
    public static readonly Sprite shield = Sprite.Of(SpriteShape.Shield, Color.white);
    public static readonly Sprite sword = Sprite.Of(SpriteShape.Sword, Color.white);
    public static readonly Sprite play = Sprite.Of(SpriteShape.Play, Color.white);
    public static readonly Sprite cross = Sprite.Of(SpriteShape.Cross, Color.white);
    public static readonly Sprite check = Sprite.Of(SpriteShape.Check, Color.white);
    public static readonly Sprite arrow = Sprite.Of(SpriteShape.Arrow, Color.white);
    public static readonly Sprite plus = Sprite.Of(SpriteShape.Plus, Color.white);
    public static readonly Sprite bullet = Sprite.Of(SpriteShape.Bullet, Color.white);
    public static readonly Sprite lightning = Sprite.Of(SpriteShape.Lightning, Color.white);
    public static readonly Sprite skull = Sprite.Of(SpriteShape.Skull, Color.white);
    public static readonly Sprite gear = Sprite.Of(SpriteShape.Gear, Color.white);

    /// <summary>
    /// A look without its own case gets panelHeader instead of an exception, so a newly added
    /// ButtonLook shows up in that blue until it is listed here.
    /// </summary>
    public static Color ButtonColor(ButtonLook look) => look switch
    {
        ButtonLook.Primary => primary,
        ButtonLook.Secondary => secondary,
        ButtonLook.Disabled => disabled,
        ButtonLook.Danger => danger,
        ButtonLook.Success => success,
        _ => panelHeader,
    };

    /// <summary>
    /// Only Primary and Disabled need their own text colour; Secondary, Danger, Success and
    /// unlisted looks fall through to white.
    /// </summary>
    public static Color ButtonTextColor(ButtonLook look) => look switch
    {
        ButtonLook.Primary => primaryText,
        ButtonLook.Disabled => disabledText,
        _ => text,
    };
}
