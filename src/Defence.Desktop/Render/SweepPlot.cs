/*
 * Turns the runs of a campaign sweep into one PNG with four plots over the level number. Draw
 * first fills one array per figure, with a slot for each level, and writes NaN where no run
 * supplies a value. It then builds the plots from those arrays through BandSpread, QuartileCurve
 * and BossMarks, and saves them last. The NaN convention ties the parts together: Clean, BossMarks
 * and Max each treat it specially.
 */
using Defence.Tools;
using ScottPlot;

namespace Defence.Desktop.Render;

/// <summary>
/// The picture of a sweep's curve: per level, the share of seeds that won it at the first try and
/// the median wall left on its wins, each with its spread over the seeds, the tries it took and the
/// heroes' share of the damage; boss levels are marked in red.
/// </summary>
public static class SweepPlot
{
    public const int Width = 1400;
    public const int Height = 1800;

    /// <summary>
    /// The target folder must exist already; Draw does not create it.
    /// </summary>
    public static void Draw(CampaignSweep sweep, CampaignOptions options, string path)
    {
        ArgumentNullException.ThrowIfNull(sweep);
        ArgumentNullException.ThrowIfNull(options);
        // Both ends count: levels 5 to 8 make 4 slots, and slot i holds level firstLevel + i.
        int n = options.lastLevel - options.firstLevel + 1;
        var level = new double[n];
        var firstTry = new double[n];
        var wallLow = new double[n];
        var wallMid = new double[n];
        var wallHigh = new double[n];
        var triesMean = new double[n];
        var triesMax = new double[n];
        var heroLow = new double[n];
        var heroMid = new double[n];
        var heroHigh = new double[n];
        for (int i = 0; i < n; i++)
        {
            int l = options.firstLevel + i;
            level[i] = l;
            int reached = 0, first = 0;
            var walls = new List<double>();
            var heroes = new List<double>();
            double tries = 0;
            foreach (var run in sweep.runs)
            {
                // The last battle of a level decides how the run fared there, and its try number
                // serves as the tries the level took.
                var last = run.battles.FindLast(b => b.level == l);
                // FindLast returns a default value when the run has no battle at this level; such
                // a run is left out of reached.
                if (last.level != l)
                    continue;
                reached++;
                tries += last.@try;
                triesMax[i] = Math.Max(triesMax[i], last.@try);
                if (last.won)
                {
                    walls.Add(last.wallPercent);
                    if (last.@try == 1)
                        first++;
                }
                // Unlike the wall, the heroes' share is taken from lost battles as well as won
                // ones. Negative shares are skipped, and the fraction becomes a percentage.
                foreach (var b in run.battles)
                {
                    if (b.level == l && b.heroShare >= 0)
                        heroes.Add(100 * b.heroShare);
                }
            }
            // The divisor is the runs that reached the level, not all runs: 6 first-try wins among
            // 8 that got there give 75.
            firstTry[i] = reached > 0 ? 100.0 * first / reached : double.NaN;
            triesMean[i] = reached > 0 ? tries / reached : double.NaN;
            // The array's initial 0 would pass for a real count.
            if (reached == 0)
                triesMax[i] = double.NaN;
            Quartiles(walls, out wallLow[i], out wallMid[i], out wallHigh[i]);
            Quartiles(heroes, out heroLow[i], out heroMid[i], out heroHigh[i]);
        }

        var multiplot = new Multiplot();
        multiplot.AddPlots(4);
        string who = options.player.ToString().ToLowerInvariant();
        string seeds = sweep.runs.Count + " seeds";

        var p0 = multiplot.GetPlot(0);
        // Added before the curve so that the shading lies behind it.
        BandSpread(p0, sweep.bands);
        var share = p0.Add.Scatter(level, firstTry);
        share.LineWidth = 2;
        share.LegendText = "levels won at the first try";
        BossMarks(p0, level, firstTry);
        p0.Title($"Campaign, {who} player, {seeds}: first-try wins per level (shaded: the band's spread over seeds)");
        p0.YLabel("% of seeds");
        p0.Axes.SetLimitsY(0, 105);
        p0.ShowLegend(Alignment.LowerLeft);

        var p1 = multiplot.GetPlot(1);
        QuartileCurve(p1, level, wallLow, wallMid, wallHigh, Colors.SteelBlue, "median wall left on a win (shaded: quartiles over seeds)");
        BossMarks(p1, level, wallMid);
        var half = p1.Add.HorizontalLine(50);
        half.LinePattern = LinePattern.Dashed;
        half.Color = Colors.Gray;
        p1.Title("Wall left after the winning battle");
        p1.YLabel("wall %");
        p1.Axes.SetLimitsY(0, 105);
        p1.ShowLegend(Alignment.LowerLeft);

        var p2 = multiplot.GetPlot(2);
        var mean = p2.Add.Scatter(level, triesMean);
        mean.LineWidth = 2;
        mean.LegendText = "mean tries";
        var most = p2.Add.Scatter(level, triesMax);
        most.LineWidth = 1;
        most.LinePattern = LinePattern.Dotted;
        most.LegendText = "most tries";
        BossMarks(p2, level, triesMean);
        p2.Title("Battles a level took");
        p2.YLabel("tries");
        // Leaves half a try of room above the highest point: at most 3 tries end the axis at 3.5,
        // while 5 end it at 5.5.
        p2.Axes.SetLimitsY(0, Math.Max(3.5, Max(triesMax) + 0.5));
        p2.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        p2.ShowLegend(Alignment.UpperLeft);

        var p3 = multiplot.GetPlot(3);
        QuartileCurve(p3, level, heroLow, heroMid, heroHigh, Colors.SeaGreen, "heroes' guns and skills, median battle (shaded: quartiles)");
        p3.Title("The squad's share of the damage");
        p3.XLabel("level (red: boss levels)");
        p3.YLabel("% of damage");
        p3.Axes.SetLimitsY(0, 105);
        p3.ShowLegend(Alignment.LowerRight);

        // A shared X range keeps a level at the same place in all four plots; the half level on
        // each side leaves room for the bands' outer edges.
        for (int i = 0; i < 4; i++)
            multiplot.GetPlot(i).Axes.SetLimitsX(options.firstLevel - 0.5, options.lastLevel + 0.5);

        // The full path is taken first so that a bare file name resolves to the current folder.
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null && !Directory.Exists(dir))
            throw new DirectoryNotFoundException("no folder " + dir);
        multiplot.SavePng(path, Width, Height);
    }

    // Each band's first-try share over the seeds, lowest to highest, as a shaded step.
    private static void BandSpread(Plot plot, List<SweepBand> bands)
    {
        bool named = false;
        foreach (var b in bands)
        {
            if (b.firstTry.count == 0)
                continue;
            // Half a level on each side makes neighbouring bands touch: levels 1 to 10 cover 0.5
            // to 10.5. The shares are fractions, hence the 100.
            var rect = plot.Add.Rectangle(b.first - 0.5, b.last + 0.5, 100 * b.firstTry.min, 100 * b.firstTry.max);
            rect.FillStyle.Color = Colors.Orange.WithAlpha(0.25);
            rect.LineStyle.Width = 0;
            var median = plot.Add.Line(b.first - 0.5, 100 * b.firstTry.median, b.last + 0.5, 100 * b.firstTry.median);
            median.LineColor = Colors.DarkOrange;
            median.LineWidth = 2;
            // Only the first band drawn carries the legend text, or the entry would repeat for
            // each band.
            if (!named)
                median.LegendText = "the band's median seed (shaded: lowest to highest seed)";
            named = true;
        }
    }

    /// <summary>
    /// Shades low to high and draws mid over it. Only the fill's edges go through Clean; the median
    /// line keeps its NaN values.
    /// </summary>
    private static void QuartileCurve(Plot plot, double[] level, double[] low, double[] mid, double[] high, ScottPlot.Color color, string legend)
    {
        var fill = plot.Add.FillY(level, Clean(low), Clean(high));
        fill.FillStyle.Color = color.WithAlpha(0.25);
        fill.LineStyle.Width = 0;
        var line = plot.Add.Scatter(level, mid);
        line.LineWidth = 2;
        line.LegendText = legend;
    }

    private static void BossMarks(Plot plot, double[] level, double[] values)
    {
        var xs = new List<double>();
        var ys = new List<double>();
        for (int i = 0; i < level.Length; i++)
        {
            // Levels are whole numbers held as doubles for plotting, so the cast is exact. A level
            // without a value gets no mark.
            if (SweepBand.IsBossLevel((int)level[i]) && !double.IsNaN(values[i]))
            {
                xs.Add(level[i]);
                ys.Add(values[i]);
            }
        }
        var marks = plot.Add.Markers(xs.ToArray(), ys.ToArray(), MarkerShape.FilledCircle, 9, Colors.Red);
        marks.LegendText = "boss level";
    }

    /// <summary>
    /// Sorts the caller's list in place, which At depends on. An empty list gives NaN for all three
    /// results.
    /// </summary>
    private static void Quartiles(List<double> values, out double low, out double mid, out double high)
    {
        if (values.Count == 0)
        {
            low = mid = high = double.NaN;
            return;
        }
        values.Sort();
        low = At(values, 0.25);
        mid = Spread.Median(values);
        high = At(values, 0.75);
    }

    /// <summary>
    /// Interpolates between the two nearest ranks. For 10, 20, 30, 40 and q = 0.25, k is 0.75, so
    /// the result is 10 + 10 * 0.75 = 17.5.
    /// </summary>
    private static double At(List<double> sorted, double q)
    {
        double k = q * (sorted.Count - 1);
        int i = (int)Math.Floor(k);
        // Keeps the upper neighbour inside the list; with a single value both indexes are 0 and
        // that value is returned.
        int j = Math.Min(sorted.Count - 1, i + 1);
        return sorted[i] + (sorted[j] - sorted[i]) * (k - i);
    }

    // A fill takes no gaps: a level no seed won is drawn at 0.
    private static double[] Clean(double[] values)
    {
        var c = new double[values.Length];
        for (int i = 0; i < values.Length; i++)
            c[i] = double.IsNaN(values[i]) ? 0 : values[i];
        return c;
    }

    /// <summary>
    /// Skips NaN because Math.Max would pass it on and spoil the axis limit. Without any number the
    /// result is 0.
    /// </summary>
    private static double Max(double[] values)
    {
        double m = 0;
        foreach (double v in values)
        {
            if (!double.IsNaN(v))
                m = Math.Max(m, v);
        }
        return m;
    }
}
