using System.Globalization;
using System.Text.RegularExpressions;

namespace Defence.Desktop.Tests.Window;

/// <summary>Real (XTEST) mouse input and window look-ups through xdotool.</summary>
internal static partial class Xdo
{
    public static string Run(params string[] args)
    {
        var (code, stdout, stderr) = Repo.Run(Repo.StartInfo("xdotool", args), 30);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed: {stderr}");
        return stdout;
    }

    /// <summary>The id of the visible window with this title.</summary>
    public static string WindowId(string title) =>
        Run("search", "--sync", "--onlyvisible", "--name", "^" + title + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    /// <summary>The top-left corner of the window with this title, on the screen.</summary>
    public static (int x, int y) WindowPosition(string title)
    {
        string geometry = Run("getwindowgeometry", WindowId(title));
        var m = PositionPattern().Match(geometry);
        Assert.True(m.Success, "no position in: " + geometry);
        return (int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"Position: (-?\d+),(-?\d+)")]
    private static partial Regex PositionPattern();
}
