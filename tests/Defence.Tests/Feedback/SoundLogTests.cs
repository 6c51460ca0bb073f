/*
 * Plays whole battles with a silent audio device wrapped in a SoundLog and checks which clips were
 * logged, in what order and at what times. Play builds the scene, equips a squad, steps frames
 * until the battle is decided and parses the in-memory log into clip and time pairs. First then
 * turns a clip into its earliest position in that list, and the tests compare positions and times.
 */
using Defence.Content;
using Defence.Tests.Battle;
using Defence.Tools;

namespace Defence.Tests.Feedback;

/// <summary>With the sound log on, every sound of a battle is a line of the log, in the order it played.</summary>
public sealed class SoundLogTests
{
    /// <summary>Plays a level with a strong squad of four to its end; the log's sound lines and whether it was won.</summary>
    private static (List<(string clip, double at)> sounds, bool won) Play(int level)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        var log = new MemoryLog();
        var world = new World(5, prefs) { log = log };
        // The log takes its clock as a lambda, so the time is read when it is asked for and not
        // once here. The lambda needs world, so the audio is set after the world has been created.
        world.audio = new SoundLog(new SilentAudioDevice(), log, () => world.time.timeAsDouble);
        var game = GameScene.Build(world, Scene.Tables);
        world.Step(Scene.Frame);
        var options = SimulateOptions.Parse(["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--formation", "0,1,2,3", "--hero-level", "60", "--gun-level", "20"], 100, out string error)!;
        Assert.True(options != null, error);
        SimulateCommand.ApplyOverrides(game.data, options);
        game.data.campaign.currentLevel = level;
        game.squad.ResetSlot();
        game.squad.UpdateSlotFormation();
        world.Step(Scene.Frame);
        GameScene.StartBattle(world, level);
        var manager = game.gameManager;
        int frames = 0;
        // The cap of 60 * 600 = 36000 frames keeps an undecided battle from looping for ever;
        // isWin is then still false, so a test that asserts the win fails.
        while (!manager.isWin && !manager.isGameOver && frames++ < 60 * 600)
            world.Step(Scene.Frame);
        // Two more seconds are run so that sounds played just after the result is set are in the
        // log too.
        world.Run(2f, Scene.Frame);

        var sounds = new List<(string, double)>();
        foreach (var line in log.lines)
        {
            var m = System.Text.RegularExpressions.Regex.Match(line, @"^sound (\S+) at (\d+\.\d{3})$");
            // A line such as "sound Win at 12.345" becomes ("Win", 12.345). A line that starts
            // with "sound " but has another shape fails the test instead of being dropped;
            // Math.Min keeps the slice in range for lines shorter than six characters.
            if (m.Success)
                sounds.Add((m.Groups[1].Value, double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture)));
            else
                Assert.DoesNotContain("sound ", line[..Math.Min(6, line.Length)]);
        }
        return (sounds, manager.isWin);
    }

    /// <summary>
    /// Gives the index of the first matching clip; when there is none, it fails with the distinct
    /// clips that were heard.
    /// </summary>
    private static int First(List<(string clip, double at)> sounds, Func<string, bool> what)
    {
        int i = sounds.FindIndex(s => what(s.clip));
        Assert.True(i >= 0, "no such sound among " + string.Join(", ", sounds.Select(s => s.clip).Distinct()));
        return i;
    }

    [Fact]
    public void A_won_boss_battle_logs_shots_then_kills_then_the_boss_then_the_victory_jingle_at_rising_times()
    {
        var (sounds, won) = Play(5);
        Assert.True(won);
        int music = First(sounds, c => c == "BGInGame");
        int shot = First(sounds, c => c.StartsWith("shot_", StringComparison.Ordinal));
        int kill = First(sounds, c => c == "MonsterDie");
        int boss = First(sounds, c => c == "WarningBoss");
        int win = First(sounds, c => c == "Win");
        // Only first occurrences are compared, so shots and kills that go on after the boss
        // warning do not matter.
        Assert.True(music < shot && shot < kill && kill < boss && boss < win, $"music {music}, shot {shot}, kill {kill}, boss {boss}, win {win}");
        Assert.Equal(1, sounds.Count(s => s.clip == "Win"));
        // Equal times pass, since several sounds can fall in one frame.
        for (int i = 1; i < sounds.Count; i++)
            Assert.True(sounds[i].at >= sounds[i - 1].at, $"{sounds[i].clip} at {sounds[i].at} logged after {sounds[i - 1].clip} at {sounds[i - 1].at}");
        Assert.True(sounds[win].at > sounds[boss].at);
    }

    [Fact]
    public void A_battle_without_a_boss_logs_no_boss_warning_and_no_sound_without_the_log()
    {
        var (sounds, won) = Play(3);
        Assert.True(won);
        Assert.DoesNotContain(sounds, s => s.clip == "WarningBoss");
        Assert.Contains(sounds, s => s.clip == "MonsterDie");

        // the plain device writes nothing to the log
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        var log = new MemoryLog();
        var world = new World(5, prefs) { log = log, audio = new SilentAudioDevice() };
        GameScene.Build(world, Scene.Tables);
        GameScene.StartBattle(world, 3);
        world.Run(10f, Scene.Frame);
        Assert.DoesNotContain(log.lines, l => l.StartsWith("sound ", StringComparison.Ordinal));
    }
}
