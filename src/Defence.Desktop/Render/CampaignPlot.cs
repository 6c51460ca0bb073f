/*
 * Draws a campaign run as one PNG of three charts. Draw reduces the battles to one point for each
 * win, plus a final loss, turns the gold history into matching x and y arrays, then fills the
 * plots and saves them. A missing target folder throws, and the caller has to report it.
 */
using Defence.Tools;
using ScottPlot;

namespace Defence.Desktop.Render;

/// <summary>
/// The picture of a campaign run: battles needed per level, the wall left after each level's
/// winning battle, and the gold held after every battle.
/// </summary>
public static class CampaignPlot
{
    public const int Width = 1200;
    public const int Height = 1500;

    public static void Draw(CampaignRun run, CampaignOptions options, string path)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(options);
        var levels = new List<double>();
        var tries = new List<double>();
        var wall = new List<double>();
        for (int i = 0; i < run.battles.Count; i++)
        {
            var b = run.battles[i];
            // Lost tries are dropped unless the run ends on one: tries 1 and 2 lost and 3 won
            // leave a single bar of 3. A closing loss shows the level where the run stopped, with
            // its wall as 0.
            if (!b.won && i + 1 < run.battles.Count)
                continue;
            levels.Add(b.level);
            tries.Add(b.@try);
            wall.Add(b.won ? b.wallPercent : 0);
        }
        var battleIndex = new double[run.goldHeld.Count];
        var gold = new double[run.goldHeld.Count];
        for (int i = 0; i < gold.Length; i++)
        {
            battleIndex[i] = i + 1;
            gold[i] = run.goldHeld[i];
        }

        var multiplot = new Multiplot();
        multiplot.AddPlots(3);
        string who = options.player.ToString().ToLowerInvariant();

        var triesPlot = multiplot.GetPlot(0);
        triesPlot.Add.Bars(levels.ToArray(), tries.ToArray());
        triesPlot.Title($"Campaign, {who} player: battles needed per level (seed {options.seed})");
        triesPlot.XLabel("level");
        triesPlot.YLabel("tries");
        // The axis reaches at least 3.5, even with no battles; 7 tries raise it to 7.5.
        triesPlot.Axes.SetLimitsY(0, Math.Max(3.5, Max(tries) + 0.5));
        // whole tries only
        triesPlot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);

        var wallPlot = multiplot.GetPlot(1);
        var line = wallPlot.Add.Scatter(levels.ToArray(), wall.ToArray());
        line.LineWidth = 2;
        wallPlot.Title("Wall left after the winning battle");
        wallPlot.XLabel("level");
        wallPlot.YLabel("wall %");
        wallPlot.Axes.SetLimitsY(0, 105);

        var goldPlot = multiplot.GetPlot(2);
        var g = goldPlot.Add.Scatter(battleIndex, gold);
        g.LineWidth = 2;
        goldPlot.Title("Gold held after each battle");
        goldPlot.XLabel("battle");
        goldPlot.YLabel("gold");

        // GetFullPath is needed for a bare file name, whose directory part would otherwise be
        // empty and fail the check.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null && !Directory.Exists(dir))
            throw new DirectoryNotFoundException("no folder " + dir);
        multiplot.SavePng(path, Width, Height);
    }

    private static double Max(List<double> values)
    {
        // Starting from 0 gives an empty list a result.
        double m = 0;
        for (int i = 0; i < values.Count; i++)
            m = Math.Max(m, values[i]);
        return m;
    }
}
