/*
 * Holds fixed colours and measurements as named values, grouped by where they are used on screen.
 * Nothing is computed and no field reads another, so the order of the declarations is free and any
 * value can change alone. Colours are created once when the class is first used, while the sizes
 * are compile-time constants copied into the code that uses them, so assemblies built against them
 * need rebuilding after a change.
 */
namespace Defence.Content;

/// <summary>
/// The game's palette and type sizes in one place (sizes in canvas units of the 1080 x 1920
/// reference canvas). Screens and templates read these instead of writing colours by hand.
/// </summary>
public static class Theme
{
    // sky and field
    public static readonly Color skyTop = Color.Hex("#5BB8F5");
    public static readonly Color skyHorizon = Color.Hex("#CDEBFF");
    public static readonly Color ground = Color.Hex("#6FBF4A");
    public static readonly Color groundLane = Color.Hex("#5DA83E");
    public static readonly Color earth = Color.Hex("#8C6B4A");
    public static readonly Color wallStone = Color.Hex("#9AA5B1");
    public static readonly Color wallEdge = Color.Hex("#6B7682");
    public static readonly Color wallCrack = Color.Hex("#4C555F");
    public static readonly Color sunLight = Color.Hex("#FFF4DD");

    // panels and buttons
    public static readonly Color panel = Color.Hex("#1E2A44", 0.92f);
    public static readonly Color panelHeader = Color.Hex("#2F4270");
    public static readonly Color primaryButton = Color.Hex("#FFB627");
    public static readonly Color primaryButtonText = Color.Hex("#8A5A00");
    public static readonly Color secondaryButton = Color.Hex("#3E7BFA");
    public static readonly Color secondaryButtonText = Color.white;
    public static readonly Color disabled = Color.Hex("#5A6275");
    public static readonly Color disabledText = Color.Hex("#A0A7B5");
    /// <summary>
    /// Black at 55 percent opacity, so whatever lies behind stays visible but dimmed.
    /// </summary>
    public static readonly Color veil = Color.Hex("#000000", 0.55f);
    public static readonly Color textOnPanel = Color.white;
    /// <summary>
    /// The same navy as the panel but fully opaque.
    /// </summary>
    public static readonly Color textOnLight = Color.Hex("#1E2A44");

    // currencies and states
    public static readonly Color gold = Color.Hex("#FFC83D");
    public static readonly Color gems = Color.Hex("#4FD1FF");
    public static readonly Color danger = Color.Hex("#F2545B");
    public static readonly Color success = Color.Hex("#3DDC84");
    public static readonly Color starFilled = Color.Hex("#FFD447");
    public static readonly Color starEmpty = Color.Hex("#4A5570");
    /// <summary>
    /// Shares its value with primaryButton and rankS but is a separate field, so recolouring one
    /// leaves the others as they are.
    /// </summary>
    public static readonly Color critHit = Color.Hex("#FFB627");

    // hero ranks D, C, B, A, S, SS
    public static readonly Color rankD = Color.Hex("#9E9E9E");
    public static readonly Color rankC = Color.Hex("#6CC04A");
    public static readonly Color rankB = Color.Hex("#3E7BFA");
    public static readonly Color rankA = Color.Hex("#A855F7");
    public static readonly Color rankS = Color.Hex("#FFB627");
    public static readonly Color rankSS = Color.Hex("#F2545B");

    // type
    public const float titleSize = 72f;
    public const float headingSize = 56f;
    public const float bodySize = 40f;
    public const float smallSize = 32f;
    /// <summary>
    /// The smallest step of the descending scale 72, 56, 40, 32, 28.
    /// </summary>
    public const float minTextSize = 28f;

    // layout
    public const float panelCornerRadius = 28f;
    /// <summary>
    /// In canvas units: one sixteenth of the 1920 reference height.
    /// </summary>
    public const float minTouchHeight = 120f;
    public const float spacing = 24f;
    /// <summary>
    /// A factor, not a size: a button 120 high shrinks to 114.
    /// </summary>
    public const float pressedScale = 0.95f;
    public const float pressedDarken = 0.1f;
}
