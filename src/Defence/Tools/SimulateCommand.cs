using Defence.Battle;
using Defence.Content;
using Defence.GameData;

namespace Defence.Tools;

/// <summary>
/// <c>simulate</c>: plays battles headless on the real game scene at 60 simulated frames per second,
/// the heroes firing on their own, and writes one JSON line per battle. Each battle gets a world
/// of its own with the given seed, so a line repeats exactly. The formation, hero levels and gun
/// levels override a copy of the saved profile for that run only: nothing is written back.
/// </summary>
public static class SimulateCommand
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Game seconds still played after a victory, so that the last monsters' gold is paid.</summary>
    public const float PayoutSeconds = 3f;

    /// <summary>Runs the command; 0 when every battle was played, 2 for a bad argument (with the usage).</summary>
    public static int Run(IReadOnlyList<string> args, IPreferenceStore? saved, TextWriter output, TextWriter error, GameTables? tables = null)
    {
        tables ??= GameTables.LoadDefault();
        var options = new SimulateOptions();
        if (!SimulateOptions.Command.TryRead(args, options, () => tables.dataProfileDefaults.campaignLevels, output, error, out int exit))
            return exit;
        return Run(options, saved, output, error, tables);
    }

    /// <summary>Plays the battles the options name; 2 when the formation names a hero the tables do not have.</summary>
    public static int Run(SimulateOptions options, IPreferenceStore? saved, TextWriter output, TextWriter error, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        ArgumentNullException.ThrowIfNull(tables);
        string problem = CheckFormation(options, tables);
        if (problem.Length > 0)
            return SimulateOptions.Command.Refuse(error, problem);
        var record = options.recordPath == null ? null : new BattleRecording();
        for (int i = 0; i < options.levels.Count; i++)
        {
            output.WriteLine(Battle(tables, options, options.levels[i], saved, record).ToJson());
            output.Flush();
        }
        if (record != null && !ReplayCommand.Write(record, options.recordPath!, error))
            return 1;
        return 0;
    }

    /// <summary>The formation's heroes must be heroes of the table (or a no-hero marker).</summary>
    public static string CheckFormation(SimulateOptions options, GameTables tables)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(tables);
        int heroes = tables.dataChar.listCharacters.Length;
        for (int i = 0; i < options.formation.Count; i++)
        {
            int v = options.formation[i];
            if (!Formation.IsNoHero(v) && (v < 0 || v >= heroes))
                return "--formation slot " + i + " names hero " + v + ", but the heroes are 0 to " + (heroes - 1) + " (99 for an empty slot)";
        }
        return "";
    }

    /// <summary>
    /// Plays one battle of a level from its start to victory, defeat or the time limit. With
    /// <paramref name="record"/> the battle's start and every frame's input are written into it; with
    /// <paramref name="replay"/> the battle starts from the recording's profile and its frames take
    /// the recorded input and frame times instead of a player's.
    /// </summary>
    /// <paramref name="hand"/>, when given, is called after every frame as a player's hand would be
    /// (it may push input for the next frame).
    public static SimulateResult Battle(GameTables tables, SimulateOptions options, int level, IPreferenceStore? saved = null,
        BattleRecording? record = null, BattleRecording? replay = null, Action<World>? hand = null)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(options);
        var prefs = new MemoryPreferenceStore();
        if (replay != null)
        {
            foreach (var (key, value) in replay.profile)
                Put(prefs, key, value);
        }
        else if (saved != null)
        {
            CopyStore(saved, prefs);
        }
        // A saved profile that never won level 1 would start that battle by itself.
        prefs.SetInt("indexStartBegin", 1);
        if (record != null)
        {
            record.level = level;
            record.seed = options.seed;
            record.heroLevel = options.heroLevel;
            record.gunLevel = options.gunLevel;
            record.timeLimitSeconds = options.timeLimitSeconds;
            record.formation.Clear();
            record.formation.AddRange(options.formation);
            record.profile.Clear();
            record.profile.AddRange(prefs.Snapshot());
        }

        var world = new World(options.seed, prefs) { audio = new SilentAudioDevice(), simulateEffects = false };
        var game = GameScene.Build(world, tables);
        world.Step(FrameSeconds);
        ApplyOverrides(game.data, options);
        // As on the home screen, the run's squad stands on the field for a moment before the battle
        // starts, so that its guns have started when the battle arms them.
        game.data.campaign.currentLevel = Math.Max(1, level);
        game.squad.ResetSlot();
        game.squad.UpdateSlotFormation();
        world.Step(FrameSeconds);
        GameScene.StartBattle(world, level);

        var manager = game.gameManager;
        var player = options.player == PlayerKind.None || replay != null ? null : new SimulatedPlayer(world, game, options.player, options.seed);
        var kills = new KillCounter(game.spawner);
        if (record != null)
            world.input.recorder = new BattleRecorder(record);
        var feed = new ReplayFeed(replay);
        double start = world.time.timeAsDouble;
        double realStart = world.time.unscaledTimeAsDouble;
        bool timedOut = false;
        while (!manager.isWin && !manager.isGameOver)
        {
            if (OutOfTime(world, start, realStart, options.timeLimitSeconds))
            {
                timedOut = true;
                break;
            }
            world.Step(feed.Next(world.input));
            player?.Update();
            hand?.Invoke(world);
            kills.Update();
        }
        double seconds = world.time.timeAsDouble - start;
        bool won = manager.isWin && !timedOut;
        float wall = manager.startHealth > 0f ? manager.Rate() : 0f;
        if (won)
        {
            // The victory plays on in slow motion; the monsters that just died pay as they fall.
            double until = world.time.unscaledTimeAsDouble + PayoutSeconds;
            while (world.time.unscaledTimeAsDouble < until)
                world.Step(feed.Next(world.input));
        }
        world.input.recorder = null;
        if (record != null)
            record.outcome = new SimulateResult(level, options.seed, won, timedOut, seconds, wall, kills.killed, manager.goldEarn, report: ReportJson.Fields(manager.report)).ToJson();
        return new SimulateResult(level, options.seed, won, timedOut, seconds, wall, kills.killed, manager.goldEarn, options.player, player?.taps ?? 0,
            ReportJson.Fields(manager.report), player == null ? "" : PlayerFigures.Of(player).Fields());
    }

    /// <summary>Puts the run's squad, hero levels and gun levels into the profile in memory; unowned heroes are lent.</summary>
    public static void ApplyOverrides(Data data, SimulateOptions options)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(options);
        if (options.formation.Count > 0)
        {
            for (int s = 0; s < data.formation.slots.Count; s++)
                data.formation.slots[s] = s < options.formation.Count ? options.formation[s] : GameTables.SlotCleared;
        }
        while (data.formation.slotUnlockKinds.Count < data.formation.slots.Count)
            data.formation.slotUnlockKinds.Add(0);
        for (int s = 0; s < data.formation.slots.Count; s++)
        {
            int h = data.formation.slots[s];
            if (Formation.IsNoHero(h) || h < 0 || h >= data.roster.heroRecords.Length)
                continue;
            bool owned = h < data.roster.heroUnlocked.Length && data.roster.heroUnlocked[h];
            data.formation.slotUnlockKinds[s] = owned ? 0 : 1;
            var record = data.roster.heroRecords[h] ??= new HeroProgress(h, 1, h);
            if (options.heroLevel > 0)
                record.levelChar = options.heroLevel;
            else if (record.levelChar < 1)
                record.levelChar = 1;
            if (h < data.roster.gunLevels.Length && data.roster.gunLevels[h] < 1)
                data.roster.gunLevels[h] = 1;
        }
        if (options.gunLevel > 0)
        {
            for (int g = 0; g < data.roster.gunLevels.Length; g++)
                data.roster.gunLevels[g] = options.gunLevel;
        }
    }

    /// <summary>Copies every stored value from one store into another.</summary>
    public static void CopyStore(IPreferenceStore from, IPreferenceStore to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        CopyValues(from, to);
    }

    private static void CopyValues(IPreferenceStore from, IPreferenceStore to)
    {
        var all = from.Snapshot();
        for (int i = 0; i < all.Count; i++)
            Put(to, all[i].Key, all[i].Value);
    }

    private static void Put(IPreferenceStore to, string key, PrefValue value)
    {
        switch (value.kind)
        {
            case PrefKind.Int:
                to.SetInt(key, value.intValue);
                break;
            case PrefKind.Float:
                to.SetFloat(key, value.floatValue);
                break;
            default:
                to.SetString(key, value.stringValue ?? "");
                break;
        }
    }

    /// <summary>
    /// A battle has run out of time: its game time reached the limit, or the game stood still (a
    /// popup left open, say) so long that the real time ran twice past it.
    /// </summary>
    public static bool OutOfTime(World world, double start, double realStart, float limitSeconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.time.timeAsDouble - start >= limitSeconds
            || world.time.unscaledTimeAsDouble - realStart >= 2.0 * limitSeconds;
    }

    /// <summary>What keeps a battle from ending: the monsters still on the field, where and how.</summary>
    public static string Remaining(GameSceneContext game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var c = System.Globalization.CultureInfo.InvariantCulture;
        var spawner = game.spawner;
        var text = new System.Text.StringBuilder();
        text.Append("spawning ").Append(spawner.wavesToCome ? "on" : "over").Append(", monsters left:");
        foreach (var go in spawner.monstersOut)
        {
            var enemy = go.GetComponent<Enemy>();
            var move = go.GetComponent<EnemyMovement>();
            var p = go.transform.position;
            text.Append(' ').Append(enemy?.typeEnemy.ToString() ?? go.name)
                .Append(" at (").Append(p.X.ToString("0.0", c)).Append(", ").Append(p.Y.ToString("0.0", c)).Append(", ").Append(p.Z.ToString("0.0", c)).Append(')')
                .Append(" health ").Append((enemy?.health ?? 0f).ToString("0", c))
                .Append(go.activeInHierarchy ? "" : " inactive")
                .Append(enemy?.isDie == true ? " dying" : "")
                .Append(move?.isAttack == true ? " attacking" : "")
                .Append(move?.isMove == false ? " still" : "")
                .Append(';');
        }
        return text.ToString();
    }
}
