/*
 * Supplies the screen builders with colours, sizes and shared sprites as static values. Colours
 * are either passed on from Theme or set here from hex, sizes are compile-time constants, and the
 * sprites are built once, when the class is initialised. Static fields initialise in the order
 * they are written, so a colour must stay above every sprite that takes it. UiKit passes a sprite
 * and a colour together to Paint, and its Button gets background and caption colours from the two
 * switch methods at the end.
 */
namespace Defence.Content;

/// <summary>
/// The screens' own measures and pictures, on top of the game's palette (<see cref="Theme"/>): the sprites drawn in
/// code for panels, icons and stars, and the sizes of bars, pills and popups (canvas units of the
/// 1080 x 1920 reference canvas).
/// </summary>
public static class UiStyle
{
    public static readonly Color panel = Theme.panel;
    /// <summary>
    /// Used both behind the tutorial bubble and as the second colour of keyCap, so a change here
    /// shows in both.
    /// </summary>
    public static readonly Color panelSolid = Color.Hex("#1E2A44");
    public static readonly Color panelHeader = Theme.panelHeader;
    public static readonly Color panelInset = Color.Hex("#16203A", 0.9f);
    public static readonly Color primary = Theme.primaryButton;
    public static readonly Color primaryText = Theme.primaryButtonText;
    public static readonly Color secondary = Theme.secondaryButton;
    public static readonly Color disabled = Theme.disabled;
    public static readonly Color disabledText = Theme.disabledText;
    public static readonly Color veil = Theme.veil;
    public static readonly Color text = Theme.textOnPanel;
    public static readonly Color textDim = Color.Hex("#B8C2D9");
    public static readonly Color textOnLight = Theme.textOnLight;
    public static readonly Color gold = Theme.gold;
    public static readonly Color goldDark = Color.Hex("#C98A12");
    public static readonly Color gems = Theme.gems;
    public static readonly Color gemsFacet = Color.Hex("#D8F6FF");
    public static readonly Color danger = Theme.danger;
    public static readonly Color success = Theme.success;
    public static readonly Color starFilled = Theme.starFilled;
    public static readonly Color starEmpty = Theme.starEmpty;
    public static readonly Color lockCover = Color.Hex("#0E1526", 0.78f);
    public static readonly Color lockIcon = Color.Hex("#C9D1E3");
    /// <summary>
    /// The tutorial glow takes this colour at alpha 0.35, under the button's caption and icon.
    /// </summary>
    public static readonly Color selection = Color.Hex("#FFD447");
    /// <summary>
    /// Shares its source with success, so a change to Theme.success recolours Success buttons too.
    /// </summary>
    public static readonly Color health = Theme.success;
    public static readonly Color barBack = Color.Hex("#0E1526", 0.85f);
    public static readonly Color adBack = Color.Hex("#101522");

    // type (DejaVu Sans; bold for titles and numbers)
    public const int title = (int)Theme.titleSize;
    public const int heading = (int)Theme.headingSize;
    /// <summary>
    /// Must stay a constant, because UiKit.Button uses it as a default parameter value. The cast to
    /// int drops any fraction.
    /// </summary>
    public const int body = (int)Theme.bodySize;
    public const int small = (int)Theme.smallSize;
    /// <summary>
    /// Floor for text: UiKit raises a smaller requested size to this, and best-fit shrinking stops
    /// here.
    /// </summary>
    public const int least = (int)Theme.minTextSize;

    // measures
    public const float corner = Theme.panelCornerRadius;
    public const float gap = Theme.spacing;
    /// <summary>
    /// Side of the square close button. Popup titles also leave this plus two gaps free on each
    /// side.
    /// </summary>
    public const float touch = Theme.minTouchHeight;
    public const float topBarHeight = 150f;
    public const float bottomBarHeight = 200f;
    public const float bannerHeight = 110f;
    /// <summary>
    /// Pill contents derive from this height: 96 gives an icon of 96 - 12 = 84 and an amount box 96
    /// - 16 = 80 high.
    /// </summary>
    public const float pillHeight = 96f;
    public const float iconSize = 72f;

    public static readonly Sprite rounded = Sprite.RoundedRect(corner, Color.white);
    public static readonly Sprite roundedSmall = Sprite.RoundedRect(16f, Color.white);
    /// <summary>
    /// The radius is half of pillHeight (96 / 2 = 48), which makes a pill's ends full half circles;
    /// change the two together.
    /// </summary>
    public static readonly Sprite pillShape = Sprite.RoundedRect(48f, Color.white);
    public static readonly Sprite circle = Sprite.Of(SpriteShape.Circle, Color.white);
    public static readonly Sprite ring = Sprite.Of(SpriteShape.Ring, Color.white);
    /// <summary>
    /// Reads gold and goldDark while initialising; declared above them, it would get default
    /// colours.
    /// </summary>
    public static readonly Sprite coin = new(SpriteShape.Coin, gold, 0f, goldDark, 1f, "Coin");
    public static readonly Sprite gem = new(SpriteShape.Gem, gems, 0f, gemsFacet, 1f, "Gem");
    /// <summary>
    /// One shape for both star states: UiKit.Stars paints it with starEmpty, then lays a starFilled
    /// copy over it.
    /// </summary>
    public static readonly Sprite star = Sprite.Of(SpriteShape.Star, Color.white);
    public static readonly Sprite padlock = Sprite.Of(SpriteShape.Lock, Color.white);
    public static readonly Sprite heart = Sprite.Of(SpriteShape.Heart, Color.white);
    public static readonly Sprite shield = Sprite.Of(SpriteShape.Shield, Color.white);
    public static readonly Sprite sword = Sprite.Of(SpriteShape.Sword, Color.white);
    public static readonly Sprite play = Sprite.Of(SpriteShape.Play, Color.white);
    public static readonly Sprite cross = Sprite.Of(SpriteShape.Cross, Color.white);
    public static readonly Sprite check = Sprite.Of(SpriteShape.Check, Color.white);
    /// <summary>
    /// Points right as drawn; UiKit.PointBack turns it by 180 degrees for the ways home.
    /// </summary>
    public static readonly Sprite arrow = Sprite.Of(SpriteShape.Arrow, Color.white);
    public static readonly Sprite plus = Sprite.Of(SpriteShape.Plus, Color.white);
    public static readonly Sprite bullet = Sprite.Of(SpriteShape.Bullet, Color.white);
    public static readonly Sprite lightning = Sprite.Of(SpriteShape.Lightning, Color.white);
    public static readonly Sprite skull = Sprite.Of(SpriteShape.Skull, Color.white);
    public static readonly Sprite gear = Sprite.Of(SpriteShape.Gear, Color.white);
    public static readonly Sprite bomb = new(SpriteShape.Bomb, Color.white, 0f, gold, 1f, "Bomb");
    public static readonly Sprite meteor = new(SpriteShape.Meteor, Color.white, 0f, Color.Hex("#C2410C"), 1f, "Meteor");
    public static readonly Sprite turret = new(SpriteShape.Turret, Color.white, 0f, gems, 1f, "Turret");
    public static readonly Sprite keyCap = new(SpriteShape.KeyCap, Color.white, 0f, panelSolid, 1f, "KeyCap");
    public static readonly Sprite barrier = new(SpriteShape.Barrier, Color.white, 0f, Color.Hex("#5C3A1E"), 1f, "Barrier");

    /// <summary>
    /// Close has no case of its own and falls to panelHeader, as would a look added later.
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
    /// Only Primary and Disabled differ; Secondary, Danger, Success and Close share the normal text
    /// colour. UiKit.Button tints the icon with the same result.
    /// </summary>
    public static Color ButtonTextColor(ButtonLook look) => look switch
    {
        ButtonLook.Primary => primaryText,
        ButtonLook.Disabled => disabledText,
        _ => text,
    };
}
