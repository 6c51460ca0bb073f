/*
 * Plays the battle screen's hand gun in a simulated scene and checks what a player would see and
 * what the save would keep. Each test starts a battle through InBattle, which seeds the saved gun
 * level and balances first, then clicks the real controls or calls the gun directly and steps
 * frames to let time pass. Bullets are judged by counting active pooled objects, purchases by
 * reading the stored keys and the panel's texts. Tests that fire at monsters must first wait for a
 * target, because a tap without one shoots nothing. Expected prices and stats come from the game
 * tables, so they follow a change in the data.
 */
using Defence.TestSupport;
using Defence.Actions;
using Defence.Content;
using Defence.GameData;
using Defence.Squad;
using Defence.Tests.Home;

namespace Defence.Tests.Actions;

/// <summary>The hand gun: taps, bursts, the auto switch and the upgrade panel.</summary>
public sealed class HandGunTests
{
    private const string Panel = "Canvas/InGame/HandGun/";

    /// <summary>
    /// Defaults mean the key is left unwritten. Gold and gems use -1 for that because 0 is a
    /// balance some tests need to store, while a gun level of 0 or less counts as not given.
    /// </summary>
    private static ScreensScene InBattle(int level = 3, int gunLevel = 0, int gold = -1, int gems = -1)
    {
        var s = new ScreensScene(level: level, store: p =>
        {
            if (gunLevel > 0)
                p.SetInt(Roster.KeyLevelTouchGun, gunLevel);
            if (gold >= 0)
                p.SetInt(Purse.KeyGold, gold);
            if (gems >= 0)
                p.SetInt(Purse.KeyGems, gems);
        });
        s.StartBattleFromHome();
        return s;
    }

    /// <summary>
    /// Counts the bullets in flight at this moment, not the shots fired so far: a bullet that has
    /// been switched off or returned to the pool drops out. Tests that use it therefore look within
    /// a fraction of a second of firing.
    /// </summary>
    private static int HandGunBullets(ScreensScene s)
    {
        var spawned = new List<GameObject>();
        s.world.pool.GetSpawned(spawned);
        int n = 0;
        foreach (var go in spawned)
            if (go.activeSelf && go.name.StartsWith("Bullet_" + HandGunRigBuilder.BulletIndex, StringComparison.Ordinal))
                n++;
        return n;
    }

    /// <summary>
    /// Steps one frame at a time until the gun has picked a monster, for at most 600 frames, which
    /// is ten seconds at 60 frames a second. The assertion makes a missing target fail here and not
    /// later as a puzzling bullet count.
    /// </summary>
    private static HandGun WaitForTarget(ScreensScene s)
    {
        var gun = s.world.Instance<HandGun>();
        for (int i = 0; i < 600 && gun.target == null; i++)
            s.Frames(1);
        Assert.NotNull(gun.target);
        return gun;
    }

    [Fact]
    public void A_tap_fires_a_burst_of_bullets_a_fifth_of_a_second_apart()
    {
        var s = InBattle();
        var gun = WaitForTarget(s);
        // The burst size is forced, so the counts below don't depend on the gun level; with auto
        // off, the tap is the only source of bullets. They leave at about 0, 0.2 and 0.4 seconds.
        gun.numberBullet = 3;
        gun.isAuto = false;

        s.world.ui.Click("Canvas/InGame/TapArea");
        s.Frames(2);
        Assert.Equal(1, HandGunBullets(s));
        s.Seconds(0.2f);
        Assert.Equal(2, HandGunBullets(s));
        s.Seconds(0.2f);
        Assert.Equal(3, HandGunBullets(s));
    }

    [Fact]
    public void Two_quick_taps_run_two_bursts_side_by_side()
    {
        var s = InBattle();
        var gun = WaitForTarget(s);
        gun.numberBullet = 3;

        s.world.ui.Click("Canvas/InGame/TapArea");
        s.Frames(3);
        // The second tap comes three frames after the first, long before the first burst's second
        // bullet at 0.2 seconds. Two bullets now means one from each burst, and six after a
        // further 0.4 seconds means that neither burst cancelled or replaced the other.
        s.world.ui.Click("Canvas/InGame/TapArea");
        s.Frames(2);
        Assert.Equal(2, HandGunBullets(s));
        s.Seconds(0.4f);
        Assert.Equal(6, HandGunBullets(s));
    }

    [Fact]
    public void A_tap_with_no_monster_in_range_fires_nothing_but_still_clicks_and_shows_the_touch()
    {
        var s = InBattle();
        var gun = s.world.Instance<HandGun>();
        // Ending the spawner's game is how the test gets a field with no target; the frames after
        // it let the gun drop any it held.
        s.game.spawner.GameOver();
        s.Frames(20);
        Assert.Null(gun.target);
        var haptics = (RecordingHaptics)s.world.haptics;
        // Sounds and buzzes may have been recorded before the tap, so both are compared with a
        // count taken just before it.
        int buzz = haptics.played.Count;
        int shots = ((RecordingAudioDevice)s.world.audio).oneShots.Count;

        s.world.ui.Click("Canvas/InGame/TapArea");
        s.Frames(2);

        Assert.Equal(0, HandGunBullets(s));
        Assert.Equal(buzz + 1, haptics.played.Count);
        Assert.Equal(HapticTypes.RigidImpact, haptics.played[^1]);
        Assert.True(((RecordingAudioDevice)s.world.audio).oneShots.Count > shots);
        var effects = new List<GameObject>();
        s.world.pool.GetSpawned(effects);
        Assert.Contains(effects, e => e.activeSelf && e.name.StartsWith("TouchEffect", StringComparison.Ordinal));
    }

    [Fact]
    public void The_auto_switch_fires_from_the_muzzle_at_the_fire_rate()
    {
        var s = InBattle();
        var gun = WaitForTarget(s);
        // Each button is named for what pressing it does, so BtnAutoOn is the one showing while
        // auto is off.
        Assert.True(s.Active(Panel + "Auto/BtnAutoOn"));
        Assert.False(s.Active(Panel + "Auto/BtnAutoOff"));

        s.Click(Panel + "Auto/BtnAutoOn");
        Assert.True(gun.isAuto);
        Assert.True(s.Active(Panel + "Auto/BtnAutoOff"));
        gun.fireRate = 2f;
        gun.numberBullet = 1;
        // A spent countdown lets the first shot go at once; at two shots a second the others
        // follow half a second apart.
        gun.fireCountdown = 0f;
        var spawned = new List<GameObject>();
        int shots = 0;
        var seen = new HashSet<GameObject>();
        // The 120 frames make two seconds, with shots due at 0, 0.5, 1 and 1.5, and perhaps one at
        // the closing edge. The set keeps a bullet that flies for many frames from being counted
        // again.
        for (int f = 0; f < 120; f++)
        {
            s.Frames(1);
            spawned.Clear();
            s.world.pool.GetSpawned(spawned);
            foreach (var go in spawned)
                if (go.activeSelf && go.name.StartsWith("Bullet_" + HandGunRigBuilder.BulletIndex, StringComparison.Ordinal) && seen.Add(go))
                    shots++;
        }
        // two seconds at two shots a second, the first at once
        Assert.InRange(shots, 4, 5);

        s.Click(Panel + "Auto/BtnAutoOff");
        Assert.False(gun.isAuto);
        Assert.True(s.Active(Panel + "Auto/BtnAutoOn"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(20)]
    [InlineData(37)]
    public void The_price_is_gold_except_going_up_from_a_tens_level(int level)
    {
        var s = InBattle(gunLevel: level);
        var record = ScreensScene.Tables.dataGunHand.listGuns[0];
        // The level being left decides the currency, not the one being reached: 9 to 10 costs
        // gold, 10 to 11 costs 10 gems, 20 to 21 costs 20 gems.
        bool gems = level % 10 == 0;

        Assert.Equal(level.ToString(), s.TextAt(Panel + "TxtLevel"));
        Assert.Equal(gems, s.Active(Panel + "BtnUpgrade/Price/Gem"));
        Assert.Equal(!gems, s.Active(Panel + "BtnUpgrade/Price/Gold"));
        Assert.Equal("x " + (gems ? level : record.GoldUpgrade(level)), s.TextAt(Panel + "BtnUpgrade/Price/TxtPrice"));
        float dps = record.FiringForceCurrent(level) + (record.RangeCurrent(level) + record.DamageCurrent(level) * record.MagazineCurrent(level));
        // the power score is written as a whole number, as the Heroes screen writes it
        Assert.Equal("DPS: " + ((int)dps).ToString(System.Globalization.CultureInfo.InvariantCulture), s.TextAt(Panel + "TxtDPS"));
        var gun = s.world.Instance<HandGun>();
        Assert.Equal(record.DamageCurrent(level), gun.damage);
        // The gun keeps only the whole part of the table's crit, so the expected value is
        // truncated and not rounded.
        Assert.Equal(MathF.Truncate(record.CritCurrent(level)), gun.crit);
        Assert.Equal(record.MagazineCurrent(level), gun.numberBullet);
    }

    [Fact]
    public void Upgrading_with_gold_pays_the_price_and_stores_the_level()
    {
        // Having no gems proves that gold alone pays. The purchase lands on level 10, so the same
        // click also has to turn the next price into gems.
        var s = InBattle(gunLevel: 9, gold: 100000, gems: 0);
        int price = ScreensScene.Tables.dataGunHand.listGuns[0].GoldUpgrade(9);

        s.Click(Panel + "BtnUpgrade");

        Assert.Equal("10", s.Stored(Roster.KeyLevelTouchGun));
        Assert.Equal((100000 - price).ToString(), s.Stored(Purse.KeyGold));
        Assert.Equal((100000 - price).ToString(), s.TextAt("Canvas/InGame/Gold/Value"));
        Assert.Equal("10", s.TextAt(Panel + "TxtLevel"));
        Assert.Equal("x 10", s.TextAt(Panel + "BtnUpgrade/Price/TxtPrice"));
        Assert.True(s.Active(Panel + "BtnUpgrade/Price/Gem"));
    }

    [Fact]
    public void Going_up_from_level_10_costs_ten_gems()
    {
        var s = InBattle(gunLevel: 10, gold: 0, gems: 25);
        s.Click(Panel + "BtnUpgrade");

        Assert.Equal("11", s.Stored(Roster.KeyLevelTouchGun));
        Assert.Equal("15", s.Stored(Purse.KeyGems));
        Assert.Equal("0", s.Stored(Purse.KeyGold));
    }

    /// <summary>
    /// Each row is short of the currency its level asks for and rich in the other one, so a
    /// purchase paid from the wrong balance would show up.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 1000)]
    [InlineData(10, 100000, 9)]
    public void Upgrading_without_enough_changes_nothing_and_warns(int level, int gold, int gems)
    {
        var s = InBattle(gunLevel: level, gold: gold, gems: gems);
        // An unchanged flush count shows that a refused purchase doesn't write the save.
        int flushes = s.prefs.flushCount;
        var audio = (RecordingAudioDevice)s.world.audio;
        int sounds = audio.oneShots.Count;

        s.Click(Panel + "BtnUpgrade");

        Assert.Equal(flushes, s.prefs.flushCount);
        Assert.Equal(level, s.world.FindObjectOfType<HandGunPanel>()!.level);
        Assert.True(s.Active(Panel + "Warning"));
        Assert.True(audio.oneShots.Count > sounds);
        s.Seconds(2.1f);
        Assert.False(s.Active(Panel + "Warning"));
        Assert.True(s.Active(Panel + "BtnUpgrade/NotEnough"));
        Assert.False(s.Active(Panel + "BtnUpgrade/Enough"));
    }

    [Fact]
    public void The_panel_stops_one_below_the_table_maximum()
    {
        int levelMax = ScreensScene.Tables.dataGunHand.listGuns[0].levelMax;
        // Starts one purchase below the highest level the panel sells, levelMax - 1. Both balances
        // are large, so the second click can be refused only because of the level.
        var s = InBattle(gunLevel: levelMax - 2, gold: 10_000_000, gems: 10_000);
        Assert.True(s.Active(Panel + "BtnUpgrade/Price"));

        s.Click(Panel + "BtnUpgrade");

        Assert.Equal((levelMax - 1).ToString(), s.Stored(Roster.KeyLevelTouchGun));
        Assert.True(s.Active(Panel + "BtnUpgrade/LevelMax"));
        Assert.False(s.Active(Panel + "BtnUpgrade/Price"));
        string gold = s.Stored(Purse.KeyGold)!;

        s.Click(Panel + "BtnUpgrade");
        Assert.Equal((levelMax - 1).ToString(), s.Stored(Roster.KeyLevelTouchGun));
        Assert.Equal(gold, s.Stored(Purse.KeyGold));
        Assert.True(s.Active(Panel + "Warning"));
    }

    [Fact]
    public void The_affordability_marks_follow_the_balance()
    {
        var s = InBattle(gunLevel: 5, gold: 0);
        s.Seconds(3.2f);
        Assert.True(s.Active(Panel + "BtnUpgrade/NotEnough"));
        // Restore replaces gold and passes the present gems back unchanged. The mark is then given
        // 4.1 seconds to catch up, since it isn't expected to change in the same frame.
        s.data.purse.Restore(1_000_000, s.data.purse.gems);
        s.Seconds(4.1f);
        Assert.True(s.Active(Panel + "BtnUpgrade/Enough"));
        Assert.False(s.Active(Panel + "BtnUpgrade/NotEnough"));
    }

    [Fact]
    public void The_crit_is_cut_to_a_whole_number_and_the_power_score_adds_up()
    {
        var s = InBattle();
        var gun = s.world.Instance<HandGun>();
        // The third argument is the crit, cut from 4.7 to 4, and the last is the fire rate.
        gun.UpdateParam(5f, 12f, 4.7f, 30f, 4, 2f);
        Assert.Equal(4f, gun.crit);
        Assert.Equal(2f, gun.fireRate);

        var panel = s.world.FindObjectOfType<HandGunPanel>()!;
        panel.firingForce = 30f;
        panel.range = 12f;
        panel.Damage = 5f;
        panel.numberBullet = 4;
        // Firing force 30 plus range 12 plus damage 5 times 4 bullets gives 62. The label is read
        // without stepping a frame.
        Assert.Equal(62f, panel.DPS());
        Assert.Equal("DPS: 62", s.TextAt(Panel + "TxtDPS"));
    }

    [Fact]
    public void Bullets_are_critical_only_when_the_roll_equals_the_crit()
    {
        var s = InBattle();
        var gun = WaitForTarget(s);
        var seen = new HashSet<GameObject>();
        int crits = 0;
        // Guards the zero-crit check, which would also pass if no bullet had been fired.
        int bullets = 0;
        foreach (float crit in new[] { -1f, 101f })
        {
            gun.crit = crit;
            gun.numberBullet = 1;
            for (int i = 0; i < 40; i++)
            {
                // Calls the gun directly, so neither the tap nor the auto countdown limits the 40
                // shots.
                gun.Shoot(gun.transform.position);
                s.Frames(1);
                var spawned = new List<GameObject>();
                s.world.pool.GetSpawned(spawned);
                foreach (var go in spawned)
                {
                    var b = go.GetComponent<Bullet>();
                    // Adding to the set comes last in the condition, so only active hand gun
                    // bullets are remembered, and each is checked once.
                    if (b == null || !go.activeSelf || !go.name.StartsWith("Bullet_" + HandGunRigBuilder.BulletIndex, StringComparison.Ordinal) || !seen.Add(go))
                        continue;
                    bullets++;
                    if (b.isCrit)
                        crits++;
                    // A critical bullet carries three times the gun's damage and a plain one
                    // exactly the gun's damage.
                    Assert.Equal(b.isCrit ? 3f * gun.damage : gun.damage, b.damage);
                }
            }
        }
        // rolls run from 0 to 100: a crit of -1 or 101 can never be met
        Assert.True(bullets > 0);
        Assert.Equal(0, crits);
    }
}
