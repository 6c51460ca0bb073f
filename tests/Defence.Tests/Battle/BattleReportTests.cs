/*
 * Plays battles in simulation and holds the battle report against figures gathered without it. In
 * the main test a witness reads monster health from the pool, a counter follows deaths, and the
 * manager supplies wall health and gold; they are compared after each frame and again once the
 * battle is over. The other tests check that a replay starts from zero and that the simulate
 * command's JSON lines agree with their own breakdowns.
 */
using System.Text.Json;
using Defence.Actions;
using Defence.Battle;
using Defence.GameData;
using Defence.Tests.Actions;
using Defence.Tests.Home;
using Defence.Tests.Squad;
using Defence.Tools;

namespace Defence.Tests.Battle;

/// <summary>
/// The battle report on real battles: its damage is the health the monsters lost (overkill left
/// out), its kills the monsters that died, its wall damage the health the wall lost and its gold
/// the battle's gold, frame by frame, whoever dealt it.
/// </summary>
public sealed class BattleReportTests
{
    private const string Pos = "Skill/PosSkill/";

    /// <summary>
    /// 99 marks an empty slot. The rows separate the sources of damage: the first has skills but no
    /// player, the second a player but no skills, and the third heroes alone.
    /// </summary>
    public static TheoryData<int, int[], int, bool, bool> Battles => new()
    {
        // level, formation, hero level, a keen player alongside, skills fired whenever they are ready
        { 12, [1, 5, 7, 99], 2, false, true },
        { 3, [0, 99, 99, 99], 5, true, false },
        { 30, [0, 2, 99, 99], 5, false, false },
    };

    [Theory]
    [MemberData(nameof(Battles))]
    public void The_report_adds_up_to_what_the_battle_really_lost_and_paid(int level, int[] formation, int heroLevel, bool keen, bool skills)
    {
        var b = new ActionBattle(level: level, formation: formation, heroLevel: heroLevel);
        var manager = b.s.manager;
        var report = manager.report;
        var player = keen ? new SimulatedPlayer(b.world, b.s.game, PlayerKind.Keen) : null;
        var witness = new Witness(b.world);
        var kills = new KillCounter(b.s.game.spawner);
        int frames = 0;
        // The limit of 14400 frames, 240 s at 60 a second, turns a battle that never ends into a
        // failed assertion below instead of a hang. The counter rises inside the condition, so the
        // first pass sees frame 1 and skills are tried on frames 30, 60 and so on.
        while (!manager.isWin && !manager.isGameOver && frames++ < 60 * 240)
        {
            b.s.Frames(1);
            player?.Update();
            kills.Update();
            if (skills && frames % 30 == 0)
                FireReadySkills(b, formation);
            // The frame that ends the battle is left out of the running comparison; the checks
            // after the loop cover the final totals.
            if (manager.isWin || manager.isGameOver)
                break;
            // Looks only after the frame, the player and the skills have run, so that damage dealt
            // in any of them is on both sides of the comparison.
            witness.Look();
            // The tolerance grows with the total, as rounding does: at 1,000,000 lost it is about
            // 1. The added 1 keeps it above zero while nothing has been lost.
            Assert.Equal(witness.lost, report.totalDamage, 1e-6 * (1 + witness.lost));
            Assert.Equal(witness.died, report.totalKills);
            // Widening to double before subtracting keeps the difference from being rounded to a
            // float again.
            double wallLost = (double)manager.startHealth - manager.health;
            Assert.Equal(wallLost, report.totalWallDamage, 1e-6 * (1 + wallLost));
            Assert.Equal(manager.goldEarn, report.GoldOf(GoldFrom.Kills) + report.GoldOf(GoldFrom.Boss) + report.GoldOf(GoldFrom.Supplies));
        }
        Assert.True(manager.isWin || manager.isGameOver, "the battle should end");
        b.s.Seconds(3f);

        // Every monster that died is a kill of its kind, and every kill paid its kind's drop.
        Assert.Equal(kills.killed, report.totalKills);
        // Rebuilds the gold from the kills: 10 kills of a kind that drops 3 add 30. The kind's
        // number is also its index in the enemy table. Kills and Boss are added together because
        // the table does not separate them here.
        int drops = 0;
        var kinds = ScreensScene.Tables.dataTypeEnemy;
        for (int k = 0; k < BattleReport.KindCount; k++)
            drops += report.Kills((MonsterKind)k) * kinds.listTypeEnemies[k].goldDrop;
        Assert.Equal(drops, report.GoldOf(GoldFrom.Kills) + report.GoldOf(GoldFrom.Boss));
        Assert.Equal(manager.goldEarn, report.totalGold);
        // Health below zero is not wall damage, hence the clamp. The tolerance is a thousandth of
        // the wall, 1 point for a wall of 1000.
        Assert.Equal(manager.startHealth - Math.Max(0f, manager.health), report.totalWallDamage, 1e-3 * manager.startHealth);
        if (manager.isGameOver)
            Assert.Equal(manager.startHealth, report.totalWallDamage, 1e-3 * manager.startHealth);

        // Each placed hero is named by what it dealt; nothing is left unnamed.
        foreach (int hero in formation)
            if (!Formation.IsNoHero(hero))
                Assert.True(report.HeroDamage(hero) > 0, report.heroNames[hero] + " dealt nothing");
        Assert.Equal(0, report.otherDamage);
        Assert.Equal(0, report.otherWallDamage);
        if (keen)
            Assert.True(report.handGunDamage > 0);
        if (skills)
        {
            // Maya's shock pulse, Blaze's meteor shower and Volt's summoned turret
            Assert.True(report.SkillDamage(3) > 0, "shock pulse");
            Assert.True(report.SkillDamage(1) > 0, "meteor shower");
            Assert.True(report.SkillDamage(4) > 0, "summoned turret");
        }
    }

    [Fact]
    public void A_new_battle_starts_a_new_report()
    {
        var b = new ActionBattle(level: 3, formation: [0, 99, 99, 99], heroLevel: 5);
        // Gives the hero time to deal damage, so that the zeros after the replay mean something.
        b.s.Seconds(12f);
        Assert.True(b.s.manager.report.totalDamage > 0);
        // Meant to be far more than the wall holds, to bring up the game-over popup whose replay
        // button is clicked below.
        b.s.manager.HitWall(1000000);
        b.s.Settle();
        Assert.True(b.s.manager.report.totalWallDamage > 0);

        b.s.WaitOutClaim();
        b.s.Click("Canvas/PopupGameOver/Frame/Leave/BtnReplay");
        b.s.Frames(2);
        // Fetched again from the manager, so the test holds whether a battle replaces the report
        // or clears it.
        var report = b.s.manager.report;
        Assert.Equal(0, report.totalDamage);
        Assert.Equal(0, report.totalKills);
        Assert.Equal(0, report.totalWallDamage);
        Assert.Equal(0, report.totalGold);
    }

    [Fact]
    public void Simulate_lines_carry_the_report_and_its_sums_match_the_line()
    {
        var output = new StringWriter();
        int code = SimulateCommand.Run(["--levels", "3,30", "--seed", "5", "--formation", "0,1", "--player", "keen"], null, output, new StringWriter(), SquadWorld.Tables);
        Assert.Equal(0, code);
        // Each line of output is a JSON document of its own. The line is passed as the assertion
        // message, so a failure shows the whole result.
        foreach (var line in output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var doc = JsonDocument.Parse(line);
            var r = doc.RootElement;
            Assert.Equal(r.GetProperty("killed").GetInt32(), Sum(r.GetProperty("killsBy")));
            Assert.Equal(r.GetProperty("gold").GetInt32(), Sum(r.GetProperty("goldBy")));
            var damage = r.GetProperty("damageBy");
            Assert.True(damage.GetProperty("Ryder").GetInt32() > 0, line);
            Assert.True(damage.GetProperty("Maya").GetInt32() > 0, line);
            Assert.True(damage.GetProperty("HandGun").GetInt32() > 0, line);
            // A won battle may leave the wall untouched, so damage to it is required only of a
            // lost one.
            if (!r.GetProperty("won").GetBoolean())
                Assert.True(Sum(r.GetProperty("wallDamageBy")) > 0, line);
        }
    }

    /// <summary>
    /// Adds up an object's values whatever their names; an empty object gives 0, and a value that
    /// is not a whole number throws.
    /// </summary>
    private static int Sum(JsonElement o)
    {
        int sum = 0;
        foreach (var p in o.EnumerateObject())
            sum += p.Value.GetInt32();
        return sum;
    }

    /// <summary>Presses every clicked skill whose lock is over, through its button.</summary>
    private static void FireReadySkills(ActionBattle b, int[] formation)
    {
        for (int slot = 0; slot < formation.Length; slot++)
        {
            if (Formation.IsNoHero(formation[slot]))
                continue;
            var control = b.Card(slot).skillControl?.GetComponentInChildren<SkillControl>();
            // Aimed skills are passed over, as are those locked or counting down. A control
            // without a lock object counts as unlocked.
            if (control == null || control is AimedSkillControl || (control.goLock?.activeSelf ?? false) || control.isCountdown)
                continue;
            var button = control.transform.Find("Btn")?.gameObject.GetComponent<Button>();
            if (button == null || !button.interactable)
                continue;
            // Clicks by the button's path in the scene, so the skill goes through the interface
            // and not through a direct call.
            b.s.Click(ActionBattle.CardPath(slot) + Pos + control.gameObject.name + "/Btn");
        }
    }

    /// <summary>What the monsters on the field lost, seen from outside: the full health of each that died, the loss of each still standing.</summary>
    private sealed class Witness(World world)
    {
        private readonly List<GameObject> spawned = new();
        /// <summary>
        /// Monsters whose death is already counted. A dead one can stay on the field for several
        /// frames, and this keeps it from being added again.
        /// </summary>
        private readonly HashSet<Enemy> dead = new();
        /// <summary>
        /// Kept from look to look, because the dead leave the field and can't be read again later.
        /// </summary>
        private double fallen;

        public double lost { get; private set; }

        public int died { get; private set; }

        /// <summary>
        /// Sees only what is spawned at this moment, so it has to be called every frame to catch
        /// each death before the monster leaves the field.
        /// </summary>
        public void Look()
        {
            spawned.Clear();
            world.pool.GetSpawned(spawned);
            double standing = 0;
            foreach (var go in spawned)
            {
                var e = go.GetComponent<Enemy>();
                if (e == null || !go.activeSelf)
                    continue;
                if (e.isDie)
                {
                    // Add returns false for a monster already in the set. A death counts the full
                    // start health and no more: a monster of 100 that stood at 40 had counted 60,
                    // and now counts 100 however hard the last hit was.
                    if (dead.Add(e))
                    {
                        fallen += e.startHealth;
                        died++;
                    }
                }
                else
                {
                    // a monster back from the pool lives a new life
                    dead.Remove(e);
                    // Summed afresh at each look, so a monster's loss moves from here to the
                    // fallen total when it dies and is never in both.
                    standing += (double)e.startHealth - e.health;
                }
            }
            lost = fallen + standing;
        }
    }
}
