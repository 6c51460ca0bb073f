/*
 * Checks the damage numbers over monsters and the coins that fly to the gold counter by dealing
 * damage to spawned enemies and reading the scene's HitNumbers and CoinFlights. Most tests get a
 * motionless enemy from Monster, call TakeDamage and look up its label with LabelOver. A label's
 * text and the count can be read straight after the hit, while sizes are read after at least one
 * step. The settings test instead clicks through a ScreensScene, then builds a second one from a
 * store that holds the value just written.
 */
using Defence.Battle;
using Defence.Content;
using Defence.Tests.Home;

namespace Defence.Tests.Battle;

/// <summary>Damage numbers over the monsters: merged, capped, crits larger, a kill pops, coins fly, and the settings switch.</summary>
public sealed class HitNumbersTests
{
    private static HitNumbers Numbers(Scene s) => s.world.Instance<HitNumbers>();

    /// <summary>
    /// Steps one frame before overwriting health and speed, so the test's values replace whatever
    /// that frame set. Health and startHealth are set together to keep the monster at full health,
    /// and speed 0 keeps it in place. The default of 1e6 outlasts the small hits most tests deal.
    /// </summary>
    private static Enemy Monster(Scene s, float x, float health = 1e6f)
    {
        var e = s.Spawn("Melee", new Vector3(x, 0.6f, 30));
        s.world.Step(Scene.Frame);
        e.health = e.startHealth = health;
        e.speed = 0f;
        return e;
    }

    [Fact]
    public void Hits_on_one_monster_within_the_merge_time_add_into_one_number_and_later_hits_rise_on_their_own()
    {
        var s = new Scene();
        var e = Monster(s, 0f);
        e.TakeDamage(40, false);
        s.world.Step(Scene.Frame);
        e.TakeDamage(25, false);
        // LabelOver gives the monster's newest label. Here 40 and, one frame later, 25 share one
        // label reading 65.
        var first = Numbers(s).LabelOver(e)!;
        Assert.Equal("65", first.text);
        Assert.Equal(1, Numbers(s).count);

        // Longer than the merge time but shorter than a label's life, so the hit of 30 opens a
        // second label while the 65 still shows.
        s.Run(0.3f);
        e.TakeDamage(30, false);
        Assert.Equal(2, Numbers(s).count);
        Assert.Equal("30", Numbers(s).LabelOver(e)!.text);
        Assert.Equal("65", first.text);
        // it rose meanwhile, above the new one
        Assert.True(first.transform.position.Y > Numbers(s).LabelOver(e)!.transform.position.Y);

        // a number goes once its time is up
        s.Run(HitNumbers.LifeSeconds + 0.1f);
        Assert.Equal(0, Numbers(s).count);
        // The reference taken earlier still points to the label, whose text is emptied once its
        // time is up.
        Assert.Equal("", first.text);
    }

    /// <summary>
    /// 950 is written whole, 1,234 keeps one decimal, 56,789 is rounded to 57K with none, and
    /// 3,400,000 moves on to M.
    /// </summary>
    [Theory]
    [InlineData(950f, "950")]
    [InlineData(1234f, "1.2K")]
    [InlineData(56_789f, "57K")]
    [InlineData(3_400_000f, "3.4M")]
    public void Large_hits_read_short(float damage, string text)
    {
        var s = new Scene();
        // The default health of 1e6 would not survive the 3.4 million hit; 1e12 keeps every row an
        // ordinary hit rather than a kill.
        var e = Monster(s, 0f, 1e12f);
        e.TakeDamage(damage, false);
        Assert.Equal(text, Numbers(s).LabelOver(e)!.text);
    }

    [Fact]
    public void A_crit_is_larger_and_coloured_and_a_killing_hit_pops()
    {
        var s = new Scene();
        var plain = Monster(s, -2f);
        var crit = Monster(s, 2f);
        plain.TakeDamage(50, false);
        crit.TakeDamage(50, true);
        s.world.Step(Scene.Frame);
        var a = Numbers(s).LabelOver(plain)!;
        var b = Numbers(s).LabelOver(crit)!;
        Assert.True(b.size > a.size * 1.3f, $"crit {b.size}, plain {a.size}");
        // Both colours are given full alpha first, so a difference in fading alone cannot pass for
        // a crit colour.
        Assert.NotEqual(a.color.WithAlpha(1f), b.color.WithAlpha(1f));

        // a kill swells its number for a moment, then it settles
        var doomed = Monster(s, 0f, 30f);
        // Exactly the monster's 30 health, so this hit kills. Its number can still be looked up
        // over the dead monster.
        doomed.TakeDamage(30, false);
        Assert.True(doomed.isDie);
        var kill = Numbers(s).LabelOver(doomed)!;
        s.world.Step(Scene.Frame);
        float popped = kill.size;
        // Past the end of the pop, the same label is read again and must have shrunk: a popped
        // size of 1.3 times the settled one or less fails.
        s.Run(HitNumbers.PopSeconds + 0.05f);
        Assert.True(popped > kill.size * 1.3f, $"popped {popped}, settled {kill.size}");
    }

    [Fact]
    public void A_crowd_under_fire_shows_no_more_numbers_than_the_cap()
    {
        var s = new Scene();
        var crowd = new List<Enemy>();
        // Eight columns 1.2 apart, from x = -4.2 to 4.2, with five monsters sharing each spot.
        for (int i = 0; i < 40; i++)
            crowd.Add(Monster(s, (i % 8 - 3.5f) * 1.2f));
        for (int f = 0; f < 30; f++)
        {
            // Everyone is hit every frame, with crits on frames 0, 7, 14, 21 and 28, so the cap is
            // tried with both kinds of number.
            foreach (var e in crowd)
                e.TakeDamage(10, f % 7 == 0);
            s.world.Step(Scene.Frame);
            Assert.InRange(Numbers(s).count, 1, BattleOverlays.HitLabels);
        }
        Assert.Equal(BattleOverlays.HitLabels, Numbers(s).count);
        // the newest hits show: the last monster hit has its number
        Assert.NotNull(Numbers(s).LabelOver(crowd[^1]));
    }

    [Fact]
    public void A_monster_that_drops_gold_sends_a_coin_to_the_gold_counter()
    {
        var s = new Scene();
        GameScene.StartBattle(s.world, 3);
        s.Run(1f);
        var coins = s.world.Instance<CoinFlights>();
        var e = Monster(s, 0f, 10f);
        e.gold = 5;
        e.TakeDamage(100, false);
        // The coin need not leave in the frame of the kill, so the test waits up to five seconds
        // for it.
        Assert.True(s.RunUntil(() => coins.flying > 0, 5f), "no coin left the fallen monster");
        var coin = Array.Find(coins.coins, c => c.gameObject.activeSelf)!;
        var counter = s.manager.goldLabel!.transform.parent!.gameObject.GetComponent<RectTransform>()!;
        // Both centres are in canvas space. After 70% of the flight time less than 60% of this
        // distance may remain; a further full flight time then leaves no coin in the air.
        float start = Vector2.Distance(coin.canvasRect.center, counter.canvasRect.center);
        s.Run(CoinFlights.FlightSeconds * 0.7f);
        Assert.True(Vector2.Distance(coin.canvasRect.center, counter.canvasRect.center) < start * 0.6f);
        s.Run(CoinFlights.FlightSeconds);
        Assert.Equal(0, coins.flying);
    }

    [Fact]
    public void The_settings_switch_turns_the_numbers_off_is_stored_and_read_by_the_next_run()
    {
        const string row = "Canvas/PopupSetting/Frame/DamageNumbers/";
        var s = new ScreensScene(level: 3);
        s.Settle();
        Assert.True(HitNumbers.Toggle.IsOn(s.world));
        s.Click("Canvas/BarTopHome/Bar/BtnSetting");
        s.Settle();
        Assert.Equal("Damage numbers", s.TextAt(row + "Caption"));
        Assert.True(s.Active(row + "BtnOn"));
        // BtnOn shows while the numbers are on, and clicking it turns them off: "0" is stored and
        // BtnOff becomes active.
        s.Click(row + "BtnOn");
        Assert.Equal("0", s.Stored(HitNumbers.KeyDamageNumbersOn));
        Assert.True(s.Active(row + "BtnOff"));

        var next = new ScreensScene(level: 3, store: p => p.SetInt(HitNumbers.KeyDamageNumbersOn, 0));
        next.StartBattleFromHome();
        next.Settle();
        // Monster needs a Scene, so this enemy is spawned from the pool by hand. With the switch
        // off, even a crit must leave no label.
        var e = next.world.pool.Spawn(next.world.Instance<SpawnMonster>().templates!.Get("Melee")!, new Vector3(0, 0.6f, 30), Quaternion.Identity).GetComponent<Enemy>()!;
        next.Frames(1);
        e.health = 1e6f;
        e.TakeDamage(40, true);
        Assert.Equal(0, next.world.Instance<HitNumbers>().count);
        Assert.Null(next.world.Instance<HitNumbers>().LabelOver(e));
    }

    [Fact]
    public void A_stored_switch_that_is_neither_0_nor_1_is_named_in_the_log_and_the_numbers_stay_on()
    {
        // The odd value is in the store before the scene is built, so it is met at start-up. The
        // later hit shows that the switch fell back to on.
        var s = new Scene(store: p => p.SetInt(HitNumbers.KeyDamageNumbersOn, 7));
        var log = (MemoryLog)s.world.log;
        Assert.Contains(log.lines, l => l.Contains("DamageNumbersOn 7 is neither 0 nor 1", StringComparison.Ordinal));
        var e = Monster(s, 0f);
        e.TakeDamage(12, false);
        Assert.Equal("12", Numbers(s).LabelOver(e)!.text);
    }
}
