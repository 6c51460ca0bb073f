using System.Globalization;

namespace Defence.GameData;

/// <summary>
/// The remote tuning values the game reads, each with the range it takes. A value outside its
/// range is named in the log and read as 0, as a missing one is; <c>plan --number-enemy</c> takes
/// the same range.
/// </summary>
public static class RemoteValues
{
    /// <summary>Monsters added to levels above 5.</summary>
    public const string NumberEnemy = "numberEnemy";

    /// <summary>The level above which every third level won asks for an interstitial.</summary>
    public const string StarLevelShowInter = "star_level_show_inter";

    /// <summary>The largest value either takes: far past any level, far more monsters than a battle can hold.</summary>
    public const int Max = 100000;

    public static bool InRange(long value) => value >= 0 && value <= Max;

    /// <summary>The range as messages write it: "0 to 100000".</summary>
    public static string Range => "0 to " + Max.ToString(CultureInfo.InvariantCulture);

    /// <summary>Why a value is refused, for the log.</summary>
    public static string Refusal(string key, long value) =>
        "remote value \"" + key + "\" is " + value.ToString(CultureInfo.InvariantCulture) + ", outside " + Range + "; it reads 0";
}
