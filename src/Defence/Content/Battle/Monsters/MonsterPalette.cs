/*
 * Holds the colours that the monster models share, parsed once when the class is first used.
 * Models derive their darker and lighter tones from these with Shade, so one edit here shifts a
 * whole figure.
 */
namespace Defence.Content;

/// <summary>Every monster kind has a body colour of its own; the boss is dark red with gold.</summary>
public static class MonsterPalette
{
    public static readonly Color slime = Color.Hex("#3CC8B4");
    /// <summary>
    /// Also colours the knight's plume, so a change here reaches both monsters.
    /// </summary>
    public static readonly Color imp = Color.Hex("#D9483B");
    public static readonly Color orc = Color.Hex("#5E9C31");
    public static readonly Color archer = Color.Hex("#7B4FA8");
    public static readonly Color golem = Color.Hex("#8A7F73");
    public static readonly Color skeleton = Color.Hex("#E8E2D0");
    public static readonly Color knight = Color.Hex("#4A6FA5");
    public static readonly Color brute = Color.Hex("#C03CC8");
    public static readonly Color boss = Color.Hex("#8E2C2C");
    public static readonly Color gold = Color.Hex("#FFC83D");
    /// <summary>
    /// Serves both the orc's cloth and its club.
    /// </summary>
    public static readonly Color wood = Color.Hex("#7A5230");
    public static readonly Color steel = Color.Hex("#B8C2CC");
    public static readonly Color dark = Color.Hex("#2B2B33");
    public static readonly Color eyeRed = Color.Hex("#FF3B30");
    public static readonly Color eyeYellow = Color.Hex("#FFE14D");
    public static readonly Color eyeCyan = Color.Hex("#7CF7FF");
}
