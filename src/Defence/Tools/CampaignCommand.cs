using Defence.Content;
using Defence.GameData;
using Defence.Home;

namespace Defence.Tools;

/// <summary>
/// <c>campaign</c>: a simulated player plays the levels in order from a copy of the save (a fresh
/// one by default), each battle in a game scene of its own as after a restart, pressing the home
/// screen's battle button as a person would. A lost level is played again, with what the battle
/// earned to spend. Writes one JSON line per battle and a summary line; the save it started from
/// is never written.
/// </summary>
public static class CampaignCommand
{
    /// <summary>Seconds of real time the player waits for a battle to open after pressing the button.</summary>
    public const float StartSeconds = 10f;

    /// <summary>Runs the command; 0 when it played through, 1 when a level was never won, 2 for a bad argument.</summary>
    public static int Run(IReadOnlyList<string> args, IPreferenceStore? saved, TextWriter output, TextWriter error, out CampaignRun? run, GameTables? tables = null)
    {
        run = null;
        tables ??= GameTables.LoadDefault();
        var options = new CampaignOptions();
        if (!CampaignOptions.Command.TryRead(args, options, () => tables.dataProfileDefaults.campaignLevels, output, error, out int exit))
            return exit;
        return Run(options, saved, output, error, out run, tables);
    }

    /// <summary>Plays the one campaign the options name (not a sweep); 0 when it played through, 1 when a level was never won.</summary>
    public static int Run(CampaignOptions options, IPreferenceStore? saved, TextWriter output, TextWriter error, out CampaignRun run, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        run = Play(tables, options, saved, line => { output.WriteLine(line.ToJson()); output.Flush(); }, error);
        output.WriteLine(run.summary.ToJson());
        output.Flush();
        if (run.summary.stoppedAt > 0)
        {
            error.WriteLine(OptionReader.ProgramName + ": level " + run.summary.stoppedAt + " was not won in " + options.maxTries + " tries");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Plays the sweep of <c>--seeds</c>: one campaign a seed through <paramref name="runner"/>, one a
    /// core at a time unless <c>--jobs</c> says otherwise. 0 when every campaign played through.
    /// </summary>
    public static int RunSweep(CampaignOptions options, ICampaignSeedRunner runner, TextWriter output, TextWriter error, bool progressInPlace, out CampaignSweep sweep)
    {
        ArgumentNullException.ThrowIfNull(options);
        sweep = new CampaignSweep(options, runner, output, error, progressInPlace);
        int code = sweep.Run(options.Jobs(Environment.ProcessorCount));
        foreach (var r in sweep.runs)
        {
            if (r.stoppedAt > 0)
                error.WriteLine(OptionReader.ProgramName + ": seed " + r.seed + ": level " + r.stoppedAt + " was not won in " + options.maxTries + " tries");
        }
        return code;
    }

    /// <summary>Plays the campaign; each battle is reported as it ends.</summary>
    public static CampaignRun Play(GameTables tables, CampaignOptions options, IPreferenceStore? saved, Action<CampaignBattle>? onBattle = null, TextWriter? notes = null)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(options);
        var store = new MemoryPreferenceStore();
        if (saved != null)
            SimulateCommand.CopyStore(saved, store);
        // The run starts at its first level, whatever level the save had reached.
        store.SetInt("Map", options.firstLevel);
        store.Flush();

        var run = new CampaignRun();
        // the player remembers what the screens taught it from one battle to the next
        var memory = new PlayerMemory();
        int won = 0, firstTry = 0, maxTries = 0, battles = 0, stoppedAt = 0;
        double seconds = 0;
        for (int level = options.firstLevel; level <= options.lastLevel; level++)
        {
            bool levelWon = false;
            for (int attempt = 1; attempt <= options.maxTries; attempt++)
            {
                int seed = options.seed + 7919 * battles;
                var battle = PlayBattle(tables, options, store, level, attempt, seed, notes, memory);
                battles++;
                seconds += battle.seconds;
                run.battles.Add(battle);
                run.goldHeld.Add(store.GetInt("Gold", 0));
                onBattle?.Invoke(battle);
                if (battle.won)
                {
                    levelWon = true;
                    won++;
                    if (attempt == 1)
                        firstTry++;
                    maxTries = Math.Max(maxTries, attempt);
                    break;
                }
            }
            if (!levelWon)
            {
                stoppedAt = level;
                maxTries = Math.Max(maxTries, options.maxTries);
                break;
            }
        }
        run.summary = new CampaignSummary(won, battles, firstTry, maxTries, seconds, stoppedAt);
        return run;
    }

    /// <summary>One battle from a fresh game scene on the store, as the player plays it; a battle that runs out of time is told to <paramref name="notes"/>.</summary>
    public static CampaignBattle PlayBattle(GameTables tables, CampaignOptions options, IPreferenceStore store, int level, int attempt, int seed, TextWriter? notes = null, PlayerMemory? memory = null)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(store);
        var world = new World(seed, store) { audio = new SilentAudioDevice(), simulateEffects = false };
        var game = GameScene.Build(world, tables);
        var player = new SimulatedPlayer(world, game, options.player, seed, memory);
        const float dt = SimulateCommand.FrameSeconds;
        world.Step(dt);

        int goldBefore = game.data.purse.gold;
        int soulsBefore = game.data.purse.gems;
        var manager = game.gameManager;
        var ui = game.ui;

        // A new player is taken into the battle by the game itself; anyone else shops, then presses BATTLE.
        var shopper = new HomeShopper(world, game, player);
        if (!BattleOpen(ui))
            shopper.Shop();
        double giveUp = world.time.unscaledTimeAsDouble + StartSeconds;
        double nextPress = 0;
        while (!BattleOpen(ui) && world.time.unscaledTimeAsDouble < giveUp)
        {
            if (world.time.unscaledTimeAsDouble >= nextPress && game.home.btnBattle != null)
            {
                nextPress = world.time.unscaledTimeAsDouble + 0.5;
                if (!player.Press(game.home.btnBattle.gameObject))
                    shopper.CloseNotice();
            }
            world.Step(dt);
            player.finger.Update();
        }
        if (!BattleOpen(ui))
        {
            notes?.WriteLine("campaign: level " + level + " did not open; the battle button " + Covered(world, game.home.btnBattle?.gameObject));
            return new CampaignBattle(level, attempt, false, true, 0, 0, 0, 0, 0, 0, 0, HandGunLevel(game), -1);
        }

        double start = world.time.timeAsDouble;
        double realStart = world.time.unscaledTimeAsDouble;
        double halfAt = -1, brokenAt = -1;
        bool timedOut = false;
        while (!manager.isWin && !manager.isGameOver)
        {
            if (SimulateCommand.OutOfTime(world, start, realStart, options.timeLimitSeconds))
            {
                timedOut = true;
                notes?.WriteLine(OptionReader.ProgramName + ": level " + level + " ran out of time; " + SimulateCommand.Remaining(game));
                break;
            }
            world.Step(dt);
            player.Update();
            if (halfAt < 0 && manager.startHealth > 0 && manager.Rate() <= 50f)
                halfAt = world.time.timeAsDouble;
        }
        if (manager.isGameOver)
            brokenAt = world.time.timeAsDouble;
        double battleSeconds = world.time.timeAsDouble - start;
        bool won = manager.isWin && !timedOut;
        float wall = manager.startHealth > 0f ? Math.Max(0f, manager.Rate()) : 0f;
        // The result popup opens and stores the outcome; the monsters that just died pay as they fall.
        // A player who takes the doubled reward watches its video to the end and closes it.
        double until = world.time.unscaledTimeAsDouble + SimulateCommand.PayoutSeconds;
        double hardStop = until + 4 * StartSeconds;
        bool busy = true;
        while ((busy || world.time.unscaledTimeAsDouble < until) && world.time.unscaledTimeAsDouble < hardStop)
        {
            world.Step(dt);
            busy = !timedOut && player.AfterBattle();
        }
        store.Flush();

        // What the next start sees: the stored balances.
        int goldAfter = store.GetInt("Gold", goldBefore);
        int soulsAfter = store.GetInt("BossSoul", soulsBefore);
        int earnedGold = goldAfter - goldBefore + player.spentGold + shopper.spentGold;
        int earnedSouls = soulsAfter - soulsBefore + player.spentBossSouls + shopper.spentBossSouls;
        double lastHalf = halfAt >= 0 && brokenAt >= 0 ? brokenAt - halfAt : -1;
        return new CampaignBattle(level, attempt, won, timedOut, battleSeconds, wall, earnedGold, earnedSouls,
            player.spentGold + shopper.spentGold, player.spentBossSouls + shopper.spentBossSouls, player.taps, HandGunLevel(game), lastHalf,
            SquadSize(game.data), PlayerActions.Of(player), ReportJson.Fields(manager.report),
            options.player == PlayerKind.None ? "" : PlayerFigures.Of(player, shopper).Fields());
    }

    // What lies over a button, or why it takes no press.
    private static string Covered(World world, GameObject? button)
    {
        var rect = button?.GetComponent<RectTransform>();
        if (button == null || rect == null)
            return "is missing";
        if (!button.activeInHierarchy)
        {
            var open = new List<string>();
            var canvas = world.ui.Find("Canvas");
            if (canvas != null)
            {
                foreach (var child in canvas.transform.Children)
                {
                    if (child.gameObject.activeSelf)
                        open.Add(child.gameObject.name);
                }
            }
            return "is not on the screen (open: " + string.Join(", ", open) + ")";
        }
        var hit = world.ui.RaycastUi(rect.screenCenter);
        return hit == null ? "takes no taps" : ScreenReader.IsUnder(hit.transform, button.transform)
            ? (button.GetComponent<Button>()?.interactable == false ? "is not interactable" : "took no press")
            : "is covered by " + hit.transform.GetPath();
    }

    private static bool BattleOpen(UIManager ui)
    {
        var battle = ui.battleScreen;
        return battle != null && battle.gameObject.activeInHierarchy;
    }

    private static int HandGunLevel(GameSceneContext game) => game.data.roster.handGunLevel;

    private static int SquadSize(Data data)
    {
        int n = 0;
        foreach (int v in data.formation.slots)
        {
            if (!Formation.IsNoHero(v))
                n++;
        }
        return n;
    }
}
