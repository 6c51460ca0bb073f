/*
 * Pins the arithmetic of heroes, guns and turrets and the rules for buying hero levels. Place puts
 * heroes into a SquadWorld at given levels; hero numbers come from the rank table, gun numbers
 * from the gun table, and MergeParam joins the two and passes the result to the turret. The
 * purchase tests set the purse with Restore, call UpgradeChar and then compare level, balances and
 * stored values. Restore must come after Place wherever the price is read from the placed hero.
 */
using Defence.Home;

namespace Defence.Tests.Squad;

public sealed class HeroNumbersTests
{
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 7, 12)]
    [InlineData(7, 25, 40)]
    public void Hero_and_gun_numbers_follow_the_levels_and_merge_into_the_turret(int hero, int heroLevel, int gunLevel)
    {
        var s = new SquadWorld();
        // 99 marks a slot without a hero, so the hero under test stands alone and no other hero
        // affects the numbers.
        s.Place(new[] { hero, 99, 99, 99 }, heroLevel, gunLevel);

        var c = s.Hero(hero);
        // A hero has no damage or health record of its own: its typeChar, cast to an index,
        // selects the rank whose curve applies.
        var rank = SquadWorld.Tables.dataTypeChar.listTypeChars[(int)SquadWorld.Tables.dataChar.listCharacters[hero].typeChar];
        var record = SquadWorld.Tables.dataGun.listGuns[hero];
        Assert.Equal(heroLevel, c.levelChar);
        Assert.Equal(rank.DamageCurrent(heroLevel), c.paramDamage);
        Assert.Equal(rank.HealthCurrent(heroLevel), c.paramHealth);
        Assert.Equal(hero, c.indexGun);
        Assert.Equal(hero, c.indexDataGun);

        var g = s.Gun(hero);
        Assert.Equal(gunLevel, g.levelGun);
        // A gun's merged damage is the hero's value plus the gun's own, so a hero level raises the
        // turret even when the gun level stays.
        Assert.Equal(c.paramDamage + record.DamageCurrent(gunLevel), g.paramDamage);
        Assert.Equal(c.paramHealth + record.HealthCurrent(gunLevel), g.paramHealth);
        // The cast drops the fraction, so a table value between two whole numbers counts as the
        // lower one.
        Assert.Equal((int)record.CritCurrent(gunLevel), g.paramCritBase);
        Assert.Equal(record.FiringForceCurrent(gunLevel), g.paramSpeedBullet);

        var t = g.turret!;
        Assert.Equal(g.paramDamage, t.damage);
        Assert.Equal(record.RangeCurrent(gunLevel), t.attackRange);
        Assert.Equal(record.ExplosionRadiusCurrent(gunLevel), t.rangeBullet);
        Assert.Equal(record.HitRateCurrent(gunLevel), t.fireRate);
        Assert.Equal(record.MagazineCurrent(gunLevel), t.firePointCount);
        Assert.Equal(g.paramCrit, t.critical);
        // Two percent of the merged damage, cut to a whole number: 149 gives 2.98 and is stored as
        // 2.
        Assert.Equal((int)(g.paramDamage * 0.02), t.damagePerSecond);
        // A model may carry more fire points than the magazine uses at this level, but not fewer.
        Assert.True(t.firePoints.Length >= t.firePointCount);
    }

    [Fact]
    public void Bonus_fields_are_added_at_every_merge()
    {
        var s = new SquadWorld();
        s.Place(new[] { 1, 99, 99, 99 });
        var g = s.Gun(1);
        float damage = g.paramDamage;
        g.paramDamageBuff = 10;
        g.paramHealthBuff = 20;
        g.paramCritBuff = 3;
        g.paramSpeedBulletBuff = 4;
        // The last two arguments are bullet speed and then crit, as the sums below show: the speed
        // gains 4 + 1 and the crit 3 + 2.
        g.MergeParam(s.Hero(1).paramDamage, s.Hero(1).paramHealth, 1, 2);

        // The bonus fields were zero at the first merge, so the earlier damage plus 10 is the full
        // new value.
        Assert.Equal(damage + 10, g.paramDamage, 3);
        Assert.Equal(g.paramCritBase + 3 + 2, g.paramCrit);
        Assert.Equal(g.paramSpeedBulletBase + 4 + 1, g.paramSpeedBullet, 3);
        Assert.Equal(g.paramDamage, g.turret!.damage);
    }

    [Fact]
    public void The_power_score_is_damage_plus_health_plus_twice_the_bullet_speed()
    {
        var s = new SquadWorld();
        var g = s.Gun(0);
        // With the gun's own values at zero, only the merged arguments count: 120 + 300 + 2 * 10 =
        // 440.
        g.paramDamageBase = 0;
        g.paramHealthBase = 0;
        g.paramSpeedBulletBase = 0;
        g.MergeParam(120, 300, 10, 0);
        Assert.Equal(440f, g.DPS());
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(20, true)]
    public void A_level_that_is_a_multiple_of_ten_is_paid_in_boss_souls_worth_the_level(int level, bool bossSouls)
    {
        var s = new SquadWorld();
        s.Place(new[] { 7, 99, 99, 99 }, level);
        var c = s.Hero(7);
        var rank = c.baseTypeChar!;
        // The boss soul price equals the level at any level, even at 9 or 11 where gold is
        // charged; the multiple of ten alone picks the currency.
        Assert.Equal(level, c.bossSoulUpgrade);
        Assert.Equal(rank.GoldUpgrade(level), c.goldUpgrade);

        // Both balances cover their price with 5 to spare, so the choice of currency cannot come
        // from one of them being short.
        int goldBefore = c.goldUpgrade + 5;
        int soulsBefore = level + 5;
        s.data.purse.Restore(goldBefore, soulsBefore);
        c.UpgradeChar();

        Assert.Equal(level + 1, c.levelChar);
        Assert.Equal(bossSouls ? goldBefore : goldBefore - rank.GoldUpgrade(level), s.data.purse.gold);
        Assert.Equal(bossSouls ? soulsBefore - level : soulsBefore, s.data.purse.gems);
        // Only the balance that paid is stored.
        Assert.Equal(!bossSouls, s.store.HasKey("Gold") && s.store.GetInt("Gold") == s.data.purse.gold);
        Assert.Equal(bossSouls, s.store.HasKey("BossSoul") && s.store.GetInt("BossSoul") == s.data.purse.gems);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(-1, false, false)]
    public void Exactly_the_price_shows_as_unaffordable_yet_buys_the_level(int spare, bool shownAffordable, bool bought)
    {
        var s = new SquadWorld();
        s.Place(new[] { 2, 99, 99, 99 }, 4);
        var c = s.Hero(2);
        int price = c.goldUpgrade;
        s.data.purse.Restore(price + spare, s.data.purse.gems);

        // The display asks for more than the price while the purchase accepts the exact price, so
        // spare 0 gives false here and still buys level 5.
        Assert.Equal(shownAffordable, c.CheckMoney());
        c.UpgradeChar();

        Assert.Equal(bought ? 5 : 4, c.levelChar);
        Assert.Equal(bought ? spare : price + spare, s.data.purse.gold);
    }

    [Fact]
    public void A_short_balance_changes_nothing_and_opens_the_gold_offer()
    {
        var s = new SquadWorld();
        s.Place(new[] { 0, 99, 99, 99 }, 3);
        var c = s.Hero(0);
        s.data.purse.Restore(c.goldUpgrade - 1, s.data.purse.gems);
        float damage = c.paramDamage;
        string storedChars = s.store.GetString("ListDataChar");
        var offer = s.world.Instance<UIManager>().goldOffer!;
        // The offer must be closed beforehand, or finding it open afterwards would prove nothing.
        Assert.False(offer.gameObject.activeSelf);

        c.UpgradeChar();

        Assert.Equal(3, c.levelChar);
        Assert.Equal(damage, c.paramDamage);
        Assert.Equal(storedChars, s.store.GetString("ListDataChar"));
        Assert.True(offer.gameObject.activeSelf, "the gold offer did not open");
    }

    [Fact]
    public void A_short_boss_soul_balance_changes_nothing()
    {
        var s = new SquadWorld();
        s.Place(new[] { 0, 99, 99, 99 }, 10);
        var c = s.Hero(0);
        // Level 10 costs 10 boss souls, so 9 is one short; the million gold shows that gold does
        // not step in for them.
        s.data.purse.Restore(1_000_000, 9);

        c.UpgradeChar();

        Assert.Equal(10, c.levelChar);
        Assert.Equal(9, s.data.purse.gems);
        Assert.Equal(1_000_000, s.data.purse.gold);
    }

    [Theory]
    [InlineData(59, 59, true)]
    [InlineData(58, 60, true)]
    [InlineData(57, 60, true)]
    [InlineData(50, 55, false)]
    public void A_rank_D_hero_with_level_max_60_stops_at_its_maximum(int placedAt, int reached, bool maxAfter)
    {
        var s = new SquadWorld();
        s.Place(new[] { 0, 99, 99, 99 }, placedAt);
        var c = s.Hero(0);
        Assert.Equal(60, c.baseTypeChar!.levelMax);
        // At placement the flag is already set one level below the maximum: placed at 59 the hero
        // stays at 59, while one placed at 58 buys two levels and reaches 60.
        Assert.Equal(placedAt + 1 >= 60, c.isLevelMax);
        // Both currencies are plentiful, including the 50 boss souls due at level 50, so only the
        // maximum can stop the five attempts.
        s.data.purse.Restore(100_000_000, 1000);

        for (int i = 0; i < 5; i++)
            c.UpgradeChar();

        Assert.Equal(reached, c.levelChar);
        Assert.Equal(maxAfter, c.isLevelMax);
    }

    [Fact]
    public void A_level_bought_in_battle_is_stored_and_read_at_the_next_placement()
    {
        var s = new SquadWorld();
        s.Place(new[] { 1, 99, 99, 99 }, 5);
        s.data.purse.Restore(1_000_000, s.data.purse.gems);
        s.Hero(1).UpgradeChar();

        // The comma after the 6 keeps a level such as 60 from matching.
        Assert.Contains("{\"indexDataChar\":1,\"levelChar\":6,", s.store.GetString("ListDataChar"), StringComparison.Ordinal);
        // Taking the squad off and placing it again makes the hero read its level from the roster
        // record.
        s.squad.ResetSlot();
        s.squad.UpdateSlotFormation();
        Assert.Equal(6, s.Hero(1).levelChar);
        Assert.Equal(6, s.data.roster.heroRecords[1].levelChar);
    }

    [Fact]
    public void Booster_steps_compound_and_a_level_up_brings_back_the_rank_damage()
    {
        var s = new SquadWorld();
        s.Place(new[] { 0, 3, 99, 99 }, 4);
        var c = s.Hero(0);
        // A round starting value makes the steps readable: 5 percent gives 105, then 10 percent of
        // that gives 115.5.
        c.paramDamage = 100f;

        s.squad.RaiseBooster(1);
        Assert.Equal(105f, c.paramDamage, 3);
        s.squad.RaiseBooster(1);
        Assert.Equal(115.5f, c.paramDamage, 3);
        Assert.Equal(2, s.squad.LevelBooster());
        // The booster belongs to the whole squad, so the second hero has risen too.
        Assert.Equal(2, s.Hero(3).levelBooster);
        Assert.Equal(c.paramDamage + s.Gun(0).paramDamageBase, s.Gun(0).paramDamage, 3);
        Assert.Equal(s.Gun(0).paramDamage, s.TurretOf(0).damage);

        s.data.purse.Restore(1_000_000, s.data.purse.gems);
        c.UpgradeChar();
        // Buying a level recomputes damage from the rank table and drops the boosted amount, yet
        // the booster level stays at 2 until the squad is taken off.
        Assert.Equal(c.baseTypeChar!.DamageCurrent(5), c.paramDamage);
        Assert.Equal(2, c.levelBooster);

        s.squad.ResetSlot();
        Assert.Equal(0, c.levelBooster);
    }

    [Fact]
    public void An_empty_squad_has_booster_level_zero()
    {
        var s = new SquadWorld();
        s.Place(new[] { 99, 99, 99, 99 });
        Assert.Equal(0, s.squad.LevelBooster());
    }
}
