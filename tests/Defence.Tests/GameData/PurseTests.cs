/*
 * Exercises the purse on its own in a ProfileWorld, and its labels both in a full ScreensScene and
 * in a small hand-built one. Lists subscribed to the refused and changed events record what the
 * purse reports, so the tests can check the number of reports as well as their content. Restore
 * puts the purse at a chosen balance first, and any report it causes is kept out of the lists by
 * subscribing or clearing afterwards.
 */
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.GameData;

/// <summary>
/// The one purse: its two affordability rules at their boundary, the cap, one change event per
/// change carrying the new balances, and labels that follow every change wherever it is made.
/// </summary>
public sealed class PurseTests
{
    /// <summary>
    /// Covers means held &gt;= price and holds more means held &gt; price, so the two differ only
    /// where both are equal: 100 against 100 gives true and false. An empty purse covers a price of
    /// 0 but does not hold more than it.
    /// </summary>
    public static TheoryData<Currency, int, int, bool, bool> Boundaries => new()
    {
        // currency, held, price, purchase rule (covers), shop rule (holds more than)
        { Currency.Gold, 100, 99, true, true },
        { Currency.Gold, 100, 100, true, false },
        { Currency.Gold, 100, 101, false, false },
        { Currency.Gem, 5, 4, true, true },
        { Currency.Gem, 5, 5, true, false },
        { Currency.Gem, 5, 6, false, false },
        { Currency.Gem, 0, 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Boundaries))]
    public void The_purchase_rule_pays_the_last_coin_and_the_shop_rule_wants_one_left(Currency currency, int held, int price, bool covers, bool holdsMore)
    {
        var p = new ProfileWorld();
        var purse = p.data.purse;
        // The other currency is set to 7, so a rule that read the wrong balance would answer
        // differently in several rows.
        purse.Restore(currency == Currency.Gold ? held : 7, currency == Currency.Gem ? held : 7);
        var refused = new List<Currency>();
        purse.refused += refused.Add;

        Assert.Equal(covers, purse.Covers(currency, price));
        Assert.Equal(holdsMore, purse.HoldsMoreThan(currency, price));
        // Asking is silent; only an attempt to pay may report a refusal.
        Assert.Empty(refused);

        // Pay checks and takes in one step. When the price is not covered, the balance stays and
        // the currency is reported once.
        bool paid = purse.Pay(currency, price);
        Assert.Equal(covers, paid);
        Assert.Equal(covers ? held - price : held, purse.Held(currency));
        Assert.Equal(covers ? [] : new[] { currency }, refused);
    }

    [Fact]
    public void The_cap_holds_every_addition_and_the_balance_never_wraps()
    {
        var p = new ProfileWorld();
        var purse = p.data.purse;
        // Gold has room for 2 of the 5 added and gems for none, so both must end exactly at the
        // cap.
        purse.Restore(Purse.Cap - 2, Purse.Cap);
        purse.AddGold(5);
        purse.AddGems(1);
        Assert.Equal((Purse.Cap, Purse.Cap), (purse.gold, purse.gems));
        Assert.Equal(Purse.Cap, p.store.flushed[Purse.KeyGold].intValue);
        // The plain int sum would overflow here, so this shows the limit is applied without
        // wrapping. The next line shows the lower end: 3 - 10 gives 0, not -7.
        Assert.Equal(Purse.Cap, Purse.Capped(Purse.Cap - 1, int.MaxValue));
        Assert.Equal(0, Purse.Capped(3, -10));
    }

    [Fact]
    public void Each_change_is_told_once_with_the_new_balances_and_a_refusal_or_an_empty_drop_tells_nothing()
    {
        var p = new ProfileWorld();
        var purse = p.data.purse;
        purse.Restore(1000, 10);
        var told = new List<(int gold, int gems)>();
        purse.changed += (gold, gems) => told.Add((gold, gems));

        // From 1000 and 10: gold rises to 1250, gems fall to 6, the payments of 5000 gold and 7
        // gems are refused, and 3 gems make 9. Adding 0 tells nothing, which leaves three reports.
        purse.AddGold(250);
        purse.SpendGems(4);
        purse.SpendGold(5000);
        purse.Pay(Currency.Gem, 7);
        purse.AddGems(3, atSavePoint: true);
        purse.AddGems(0, atSavePoint: true);
        Assert.Equal(new[] { (1250, 10), (1250, 6), (1250, 9) }, told);

        // at the cap an addition moves nothing, so nothing is told
        purse.Restore(Purse.Cap, 9);
        told.Clear();
        purse.AddGold(10);
        Assert.Empty(told);
    }

    [Fact]
    public void The_money_labels_follow_a_change_made_away_from_every_screen()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // The purse is changed directly, with no screen asked to refresh, so the labels can only
        // follow through the purse.
        s.data.purse.AddGold(1234);
        s.data.purse.AddGems(56);
        string gold = s.data.purse.gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string gems = s.data.purse.gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(gold, s.TextAt("Canvas/BarTopHome/Bar/Gold/Value"));
        Assert.Equal(gems, s.TextAt("Canvas/BarTopHome/Bar/Gems/Value"));
        Assert.Equal(gold, s.manager.goldLabel!.text);
    }

    [Fact]
    public void Destroyed_labels_let_go_of_the_purse_that_outlives_them()
    {
        var p = new ProfileWorld();
        Text? gold = null;
        MoneyLabels? labels = null;
        p.world.Build(() =>
        {
            var go = p.world.CreateObject("Bar");
            gold = p.world.CreateObject("Gold", go.transform).AddComponent<Text>();
            labels = go.AddComponent<MoneyLabels>();
        });
        // No gem label is given, so binding has to work with null.
        labels!.Bind(p.data.purse, gold, null);
        p.data.purse.AddGold(1);
        Assert.Equal(p.data.purse.gold.ToString(System.Globalization.CultureInfo.InvariantCulture), gold!.text);

        p.world.Destroy(labels.gameObject);
        p.world.Step(1f / 60f);
        string shown = gold.text;
        // The purse lives on after the labels are destroyed. A handler still attached would write
        // a balance one higher into the text.
        p.data.purse.AddGold(1);
        Assert.Equal(shown, gold.text);
    }
}
