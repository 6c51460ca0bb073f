using System.Globalization;

namespace Defence.GameData;

/// <summary>
/// The levels of the campaign, 1 to the last one of the tables: the only levels a player, a script
/// or a command may name, and the one range every message about a level gives.
/// </summary>
public static class CampaignLevels
{
    /// <summary>The range as every message writes it: "1 to 100".</summary>
    public static string Range(int last) => "1 to " + last.ToString(CultureInfo.InvariantCulture);

    public static bool Contains(int level, int last) => level >= 1 && level <= last;

    /// <summary>A campaign level written as a plain whole number, or false.</summary>
    public static bool TryRead(string? text, int last, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && Contains(level, last);

    /// <summary>A campaign range written "A-B" (or one level "A"), in order.</summary>
    public static bool TryReadRange(string? text, int last, out int first, out int final)
    {
        first = final = 0;
        if (text == null)
            return false;
        int dash = text.IndexOf('-', StringComparison.Ordinal);
        if (dash < 0)
        {
            final = first = TryRead(text, last, out int one) ? one : 0;
            return first > 0;
        }
        return TryRead(text[..dash], last, out first) && TryRead(text[(dash + 1)..], last, out final) && first <= final;
    }

    /// <summary>"--battle needs a level of the campaign, 1 to 100, not '9999'".</summary>
    public static string Refusal(string what, string given, int last) =>
        what + " needs a level of the campaign, " + Range(last) + ", not '" + given + "'";
}
