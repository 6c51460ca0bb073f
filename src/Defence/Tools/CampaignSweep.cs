using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Defence.Tools;

/// <summary>
/// <c>campaign --seeds</c>: the same campaign played once a seed, several at a time, each by a
/// runner of its own (a process of its own in the game). Every battle line is written as it comes,
/// led by its seed, then each campaign's summary line, a line a band of ten levels with the
/// figures' spread over the seeds, and a last line for the whole sweep. A progress line goes to the
/// error stream while it runs.
/// </summary>
public sealed class CampaignSweep
{
    /// <summary>Seconds between two progress lines when the error stream is not a terminal.</summary>
    public const double ProgressLineSeconds = 10;

    private readonly CampaignOptions options;
    private readonly ICampaignSeedRunner runner;
    private readonly TextWriter output;
    private readonly TextWriter error;
    private readonly bool progressInPlace;
    private readonly object gate = new();
    private readonly Stopwatch clock = new();
    private int nextSeed, done, battles;
    private double lastProgress = double.NegativeInfinity;

    public readonly List<SweepSeed> runs = new();

    /// <summary>The bands of the finished sweep.</summary>
    public List<SweepBand> bands = new();

    /// <param name="progressInPlace">true when the error stream is a terminal: the progress line is rewritten in place.</param>
    public CampaignSweep(CampaignOptions options, ICampaignSeedRunner runner, TextWriter output, TextWriter error, bool progressInPlace)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(options.seeds);
        ArgumentNullException.ThrowIfNull(runner);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        this.options = options;
        this.runner = runner;
        this.output = output;
        this.error = error;
        this.progressInPlace = progressInPlace;
        foreach (int s in options.seeds)
            runs.Add(new SweepSeed(s));
    }

    /// <summary>Plays every seed, <paramref name="jobs"/> at a time; 0 when every campaign played through, 1 otherwise.</summary>
    public int Run(int jobs)
    {
        clock.Start();
        var workers = new Thread[Math.Max(1, Math.Min(jobs, runs.Count))];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(Work) { IsBackground = true, Name = "campaign sweep " + i };
            workers[i].Start();
        }
        // the progress line moves on while long battles run, not only when a line comes
        foreach (var w in workers)
        {
            while (!w.Join(1000))
            {
                lock (gate)
                    Progress(force: false);
            }
        }
        bands = SweepBand.Of(runs, options.firstLevel, options.lastLevel);
        lock (gate)
        {
            if (progressInPlace)
                error.WriteLine();
            foreach (var band in bands)
                output.WriteLine(band.ToJson());
            output.WriteLine(SummaryJson());
            output.Flush();
            error.Flush();
        }
        foreach (var r in runs)
        {
            if (r.exitCode != 0)
                return 1;
        }
        return 0;
    }

    private void Work()
    {
        while (true)
        {
            int index = Interlocked.Increment(ref nextSeed) - 1;
            if (index >= runs.Count)
                return;
            var run = runs[index];
            string lead = new JsonLine().BeginObject().Int("seed", run.seed).EndObject().ToString();
            int code;
            try
            {
                code = runner.Run(options.ArgumentsFor(run.seed), line => Line(run, lead, line), note => Note(run, note));
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
            {
                Note(run, "could not run: " + e.Message);
                code = -1;
            }
            lock (gate)
            {
                run.exitCode = code;
                done++;
                if (code != 0 && code != 1)
                    WriteNote(OptionReader.ProgramName + ": seed " + run.seed + " failed with exit code " + code);
                Progress(force: true);
            }
        }
    }

    // A campaign's line, led by its seed; battle lines are kept for the bands, a summary line gives the level it stopped at.
    private void Line(SweepSeed run, string lead, string line)
    {
        string text = line.Trim();
        if (text.Length < 2 || text[0] != '{')
            return;
        bool battle = SweepBattle.TryParse(text, out var b);
        int stoppedAt = 0;
        if (!battle && JsonText.TryParse(text, out var document, out _))
        {
            using (document)
            {
                if (document.RootElement.ValueKind == JsonValueKind.Object && document.RootElement.TryGetProperty("stoppedAt", out var stopped))
                    JsonText.TryGetInt(stopped, out stoppedAt);
            }
        }
        lock (gate)
        {
            if (battle)
            {
                run.battles.Add(b);
                battles++;
            }
            else if (stoppedAt > 0)
            {
                run.stoppedAt = stoppedAt;
            }
            ClearProgress();
            output.WriteLine(new JsonLine().BeginObject().MembersOf(lead).MembersOf(text).EndObject());
            output.Flush();
            Progress(force: false);
        }
    }

    private void Note(SweepSeed run, string note)
    {
        if (string.IsNullOrWhiteSpace(note))
            return;
        lock (gate)
            WriteNote("seed " + run.seed + ": " + note);
    }

    private void WriteNote(string note)
    {
        ClearProgress();
        error.WriteLine(note);
        error.Flush();
    }

    private void ClearProgress()
    {
        if (progressInPlace && lastProgress > double.NegativeInfinity)
            error.Write("\r\u001b[K");
    }

    // "squad-defence: 3/10 seeds done, 7 playing (levels 12 to 57), 512 battles, 83 s"
    private void Progress(bool force)
    {
        double now = clock.Elapsed.TotalSeconds;
        if (!force && now - lastProgress < (progressInPlace ? 0.25 : ProgressLineSeconds))
            return;
        lastProgress = now;
        int low = int.MaxValue, high = 0, playing = 0;
        foreach (var r in runs)
        {
            if (r.exitCode >= 0 || r.battles.Count == 0)
                continue;
            playing++;
            low = Math.Min(low, r.lastLevel);
            high = Math.Max(high, r.lastLevel);
        }
        string line = OptionReader.ProgramName + ": " + done + "/" + runs.Count + " seeds done";
        if (playing > 0)
            line += ", " + playing + " playing (level " + (low == high ? low.ToString(CultureInfo.InvariantCulture) : low + " to " + high) + ")";
        line += ", " + battles + " battles, " + Math.Round(now).ToString(CultureInfo.InvariantCulture) + " s";
        if (progressInPlace)
            error.Write("\r\u001b[K" + line);
        else
            error.WriteLine(line);
        error.Flush();
    }

    // The whole sweep: the seeds, how many won every level, the first-try wins and battles over all seeds, the levels never won.
    private string SummaryJson()
    {
        int wonAll = 0, levels = 0, firstTry = 0, maxTries = 0, total = 0;
        var stopped = new List<SweepSeed>();
        foreach (var r in runs)
        {
            if (r.exitCode == 0)
                wonAll++;
            if (r.stoppedAt > 0)
                stopped.Add(r);
            foreach (var b in r.battles)
            {
                total++;
                maxTries = Math.Max(maxTries, b.@try);
                if (b.won)
                {
                    levels++;
                    if (b.@try == 1)
                        firstTry++;
                }
            }
        }
        var line = new JsonLine().BeginObject()
            .Int("seeds", runs.Count)
            .Int("campaignsWon", wonAll)
            .Int("levels", levels)
            .Int("battles", total)
            .Int("firstTryWins", firstTry)
            .Int("maxTries", maxTries)
            .Fixed("seconds", clock.Elapsed.TotalSeconds, 1);
        if (stopped.Count > 0)
        {
            line.BeginObject("stoppedAt");
            foreach (var r in stopped)
                line.Int(r.seed.ToString(CultureInfo.InvariantCulture), r.stoppedAt);
            line.EndObject();
        }
        return line.EndObject().ToString();
    }
}
