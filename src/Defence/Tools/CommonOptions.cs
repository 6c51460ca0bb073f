using System.Globalization;

using Defence.GameData;

namespace Defence.Tools;

/// <summary>The options that more than one command takes, each read one way for all of them.</summary>
public static class CommonOptions
{
    /// <summary><c>--data-dir DIR</c>: the folder of the save.</summary>
    public static CommandOption<T> DataDir<T>(string help, Action<T, string> store) => CommandOption<T>.Text("--data-dir", "DIR", help, store);

    /// <summary>An option naming one level of the campaign (<c>--level L</c>, <c>--battle L</c>), refused outside it.</summary>
    public static CommandOption<T> Level<T>(string name, string help, Action<T, int> store, bool required = false) =>
        CommandOption<T>.Value(name, "L", help, (into, v, lastLevel) =>
        {
            int last = lastLevel();
            if (!CampaignLevels.TryRead(v, last, out int level))
                return CampaignLevels.Refusal(name, v, last);
            store(into, level);
            return null;
        }, required);

    /// <summary><c>--seed S</c>: any whole number.</summary>
    public static CommandOption<T> Seed<T>(string help, Action<T, int> store) =>
        CommandOption<T>.Value("--seed", "S", help, (into, v, _) =>
        {
            if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                return "--seed needs a whole number, not '" + v + "'";
            store(into, seed);
            return null;
        });

    /// <summary><c>--player none|casual|keen</c>: who plays alongside the squad.</summary>
    public static CommandOption<T> Player<T>(Action<T, PlayerKind> store) =>
        CommandOption<T>.Value("--player", "none|casual|keen", "a simulated player plays alongside the squad, through the real screens (none by default)", (into, v, _) =>
        {
            if (!TryPlayer(v, out var kind))
                return "--player needs none, casual or keen, not '" + v + "'";
            store(into, kind);
            return null;
        });

    /// <summary>none, casual or keen, in any case.</summary>
    public static bool TryPlayer(string? s, out PlayerKind kind)
    {
        switch (s?.ToLowerInvariant())
        {
            case "none":
                kind = PlayerKind.None;
                return true;
            case "casual":
                kind = PlayerKind.Casual;
                return true;
            case "keen":
                kind = PlayerKind.Keen;
                return true;
            default:
                kind = PlayerKind.None;
                return false;
        }
    }
}
