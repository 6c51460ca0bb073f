/*
 * Starts this test assembly as a child process, kills it while it writes a save, and then opens
 * that save to check it. In flush mode StoreProbe derives all its values from one round number, so
 * a mix of two flushes shows as a mismatch. In play mode it records a digest of the state before
 * each commit, so the saved state must be among those recorded. The save is kept between attempts,
 * and each new process carries on from what the last one left.
 */
using System.Diagnostics;
using System.Globalization;
using Defence.Desktop.Store;
using Defence.GameData;

namespace Defence.Desktop.Tests.Store;

/// <summary>A process flushing the store in a loop is killed at a random moment; the save must hold one whole flush.</summary>
public sealed class StoreKillTests : IDisposable
{
    private readonly string dir = Repo.NewFolder("kill");

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_kill_in_the_middle_of_flushing_leaves_the_last_whole_flush()
    {
        string save = Path.Combine(dir, DataFolder.SaveFileName);
        string probe = Path.Combine(AppContext.BaseDirectory, "Defence.Desktop.Tests");
        // The seed fixes the targets and pauses, though the exact point of the kill still depends
        // on timing.
        var random = new Random(1234);
        int lastSeen = 0;
        for (int attempt = 0; attempt < 6; attempt++)
        {
            var psi = Repo.StartInfo(probe, [StoreProbe.Command, save]);
            using var p = Process.Start(psi)!;
            // 3 to 29 rounds past the saved one; from round 40 the target lies between 43 and 69.
            int target = lastSeen + random.Next(3, 30);
            int printed = lastSeen;
            while (printed < target)
            {
                var line = p.StandardOutput.ReadLine();
                if (line == null)
                    Assert.Fail("the probe stopped: " + p.StandardError.ReadToEnd());
                printed = int.Parse(line, CultureInfo.InvariantCulture);
            }
            // Land somewhere inside the next flushes, not just between two of them.
            var wait = Stopwatch.StartNew();
            // Under 6 ms, waited out by spinning because a sleep is too coarse for that.
            double pause = random.NextDouble() * 6.0;
            while (wait.Elapsed.TotalMilliseconds < pause)
                Thread.SpinWait(100);
            p.Kill();
            // The process must be gone before the save is opened.
            p.WaitForExit();

            using var store = SqlitePreferenceStore.Open(save, new MemoryLog());
            Assert.Null(store.movedAsidePath);
            int round = store.GetInt("round");
            // A round is printed after its commit, so the save may be ahead of the last line read
            // but never behind it.
            Assert.InRange(round, printed, int.MaxValue);
            // These repeat the probe's formulas: round 12 gives half 6, slot0 1200 and slot19
            // 1219. The "xx" stops round 1 from matching the text of round 12.
            Assert.Equal(round * 0.5f, store.GetFloat("half"));
            Assert.StartsWith("round " + round.ToString(CultureInfo.InvariantCulture) + "xx", store.GetString("text"), StringComparison.Ordinal);
            for (int i = 0; i < 20; i++)
                Assert.Equal(round * 100 + i, store.GetInt("slot" + i.ToString(CultureInfo.InvariantCulture)));
            lastSeen = round;
        }
    }

    [Fact]
    public void Kills_at_random_instants_of_quick_play_leave_a_state_between_two_actions()
    {
        string save = Path.Combine(dir, DataFolder.SaveFileName);
        // The probe appends to this file, so it also holds the states of earlier attempts.
        string states = Path.Combine(dir, "states.txt");
        string probe = Path.Combine(AppContext.BaseDirectory, "Defence.Desktop.Tests");
        var random = new Random(4321);
        int levelBefore = 0;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            using var p = Process.Start(Repo.StartInfo(probe, [StoreProbe.PlayCommand, save, states]))!;
            // The probe prints "ready" after recording its starting state, so even an early kill
            // leaves a known one.
            if (p.StandardOutput.ReadLine() != "ready")
                Assert.Fail("the probe did not start: " + p.StandardError.ReadToEnd());
            // The last run is killed only after a round is over, so at least one victory is saved.
            if (attempt == 7 && p.StandardOutput.ReadLine() == null)
                Assert.Fail("the probe stopped: " + p.StandardError.ReadToEnd());
            // Somewhere inside the upgrades, the victories and the claims of the next rounds.
            var wait = Stopwatch.StartNew();
            // Between 300 and 2800 ms after the last line read.
            double at = 300 + random.NextDouble() * 2500;
            while (wait.Elapsed.TotalMilliseconds < at && !p.HasExited)
                Thread.Sleep(1);
            if (p.HasExited)
                Assert.Fail("the probe stopped: " + p.StandardError.ReadToEnd());
            p.Kill();
            p.WaitForExit();

            // Each digest is written before its commit; the other way round, a kill between the
            // two would leave a saved state missing here.
            var known = new HashSet<string>(File.ReadAllLines(states), StringComparer.Ordinal);
            using var store = SqlitePreferenceStore.Open(save, new MemoryLog());
            Assert.Null(store.movedAsidePath);
            // Must be built as SavedGame describes a state, key=value joined by semicolons, or no
            // digest would match.
            string state = string.Join(";", SqlitePreferenceStore.ReadSnapshot(save).Select(kv => kv.Key + "=" + kv.Value));
            Assert.Contains(StoreProbe.Digest(state), known);
            int level = store.GetInt(CampaignProgress.KeyMap);
            // An equal level is fine, as a run may be killed before its first victory.
            Assert.True(level >= levelBefore, $"the campaign went back from {levelBefore} to {level}");
            levelBefore = level;
        }
        // The probe starts a new save at level 7, so a higher level proves a saved victory.
        Assert.True(levelBefore > 7, "no victory was saved in all the rounds");
    }
}
