/*
 * Checks the popup that offers currency for a video and the alert that stops game time. Battle
 * starts a level with no gold and RefusedLevelUp triggers the offer, while other tests open the
 * popups directly through the ui. The tests then watch the video, close the popup or press Back,
 * and compare the purse, the save, the labels and the time scale. Popups are queued and open at
 * the end of a frame, so a frame has to run between asking for one and checking it.
 */
using Defence.Actions;
using Defence.GameData;
using Defence.Results;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>The currency offer after a refused gold level-up, and the alert that freezes the game.</summary>
public sealed class OfferAndAlertTests
{
    private const string Offer = "Canvas/PopupAdsGold/Frame/";

    /// <summary>
    /// The purse starts at 0, so an amount paid later is the whole balance. With adFill false, no
    /// video can be shown.
    /// </summary>
    private static ScreensScene Battle(int level, bool adFill = true)
    {
        var s = new ScreensScene(level: level, adFill: adFill, store: p => p.SetInt(Purse.KeyGold, 0));
        s.StartBattleFromHome();
        return s;
    }

    /// <summary>A hero level bought in battle without the gold for it.</summary>
    private static void RefusedLevelUp(ScreensScene s)
    {
        // Empties the gold again, since the battle may have earned some by now, and keeps the gems
        // as they are.
        s.data.purse.Restore(0, s.data.purse.gems);
        s.game.squad.listCharInFormation[0].UpgradeChar();
        // popups asked for open in their turn, at the end of the frame
        s.Frames(1);
    }

    [Fact]
    public void A_refused_level_up_at_level_7_offers_the_levels_gold_offer_paid_after_the_video()
    {
        int offer = ScreensScene.Tables.dataMap.GoldOffer(7, 7000);
        // The invariant culture keeps the expected digits the same on every machine.
        string text = offer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var s = Battle(7);
        RefusedLevelUp(s);
        Assert.True(s.PanelOpen(s.ui.goldOffer));
        s.Seconds(0.4f);
        Assert.Equal("+ " + text, s.TextAt(Offer + "TxtValue"));
        s.Settle();

        s.Click(Offer + "BtnWatch");
        Assert.Equal(PopupAdsGold.PlacementGold, s.network.showingPlacement);
        s.WatchAdToEnd();
        s.Frames(2);
        Assert.False(s.PanelOpen(s.ui.goldOffer));
        // The balance was 0, so it must equal the offer exactly; the save and the battle's gold
        // label are checked for the same amount.
        Assert.Equal(offer, s.data.purse.gold);
        Assert.Equal(text, s.Stored(Purse.KeyGold));
        Assert.Equal(text, s.TextAt("Canvas/InGame/Gold/Value"));
    }

    [Theory]
    [InlineData(4, 0.3f)]
    [InlineData(4, 3f)]
    [InlineData(7, 0.3f)]
    public void A_refused_level_up_pressed_on_the_hero_card_opens_the_offer(int level, float after)
    {
        var s = new ScreensScene(level: level, store: p => p.SetInt(Purse.KeyGold, 50));
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnBattle");
        // The wait varies how soon after the battle button the card is pressed, from 0.3 to 3
        // seconds.
        s.Seconds(after);
        s.Click("Canvas/InGame/HeroCards/Card0/Body/Hero/BtnUpgrade");
        // A refused purchase takes nothing: the 50 gold stay.
        Assert.Equal(50, s.data.purse.gold);
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.goldOffer));
        Assert.True(s.Active(Offer + "BtnWatch"));
    }

    [Fact]
    public void A_second_shortage_while_the_offer_is_open_keeps_its_amount()
    {
        var s = Battle(7);
        RefusedLevelUp(s);
        s.Settle();
        // Moves the campaign to level 9 while the level 7 offer is open, so an amount worked out
        // again for the new level could be noticed.
        s.data.campaign.currentLevel = 9;
        RefusedLevelUp(s);
        s.Settle();
        Assert.Equal("+ " + ScreensScene.Tables.dataMap.GoldOffer(7, 7000).ToString(System.Globalization.CultureInfo.InvariantCulture), s.TextAt(Offer + "TxtValue"));
        Assert.Equal(7, s.world.Instance<PopupAdsGold>().stageLevelMap);
    }

    [Fact]
    public void The_close_button_and_the_no_fill_path_leave_the_balance_alone()
    {
        // With no video to show, Watch must leave the offer open and pay nothing, and closing it
        // must pay nothing either.
        var s = Battle(7, adFill: false);
        RefusedLevelUp(s);
        s.Settle();
        s.Click(Offer + "BtnWatch");
        s.Frames(10);
        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.True(s.PanelOpen(s.ui.goldOffer));
        s.Click(Offer + "BtnClose");
        Assert.False(s.PanelOpen(s.ui.goldOffer));
        Assert.Equal(0, s.data.purse.gold);
    }

    /// <summary>
    /// Kind 1 offers gems, 1 at level 1 and 13 at level 9. Kind 0 offers gold, and its -1 tells the
    /// body to take the amount from the campaign table.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, "+ 1")]
    [InlineData(9, 1, 13, "+ 13")]
    [InlineData(3, 0, -1, "")]
    public void Offer_amounts_grow_with_the_campaign_level(int level, int kind, int value, string label)
    {
        // gold: what the level's line of the campaign table offers (the level times 1000 where it names none)
        if (value < 0)
        {
            value = ScreensScene.Tables.dataMap.GoldOffer(level, level * 1000);
            label = "+ " + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var s = new ScreensScene(level: level);
        s.Settle();
        s.ui.ShowGoldOffer(kind);
        s.Seconds(0.4f);
        var offer = s.world.Instance<PopupAdsGold>();
        Assert.Equal(value, offer.value);
        Assert.Equal(kind, offer.indexType);
        Assert.Equal(label, s.TextAt(Offer + "TxtValue"));
        Assert.Equal(kind == 0 ? "Coin" : "Gem", s.world.ui.Find(Offer + "Badge/Avatar")!.GetComponent<Image>()!.sprite!.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_alert_freezes_the_battle_until_it_is_closed_and_then_runs_at_the_chosen_speed(bool speedUp)
    {
        var s = Battle(3);
        var upSpeed = s.world.FindObjectOfType<UpSpeedSetting>(true)!;
        // Speeds the battle up before the alert, so closing it has to bring back the fast scale
        // and not plain 1.
        if (speedUp)
            upSpeed.Upspeed();
        s.ui.ShowNotEnoughAlert();
        s.Settle();
        Assert.Equal(0f, s.world.time.timeScale);
        float waveCountdown = s.game.spawner.waveCountdown;
        s.Seconds(2f);
        // Exact equality is right here: at a time scale of 0 the countdown must not move at all in
        // two seconds.
        Assert.Equal(waveCountdown, s.game.spawner.waveCountdown);

        s.Click("Canvas/PopupAlert/Frame/BtnClose");
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.notEnoughAlert));
        Assert.Equal(speedUp ? UpSpeedSetting.FastScale : 1f, s.world.time.timeScale);
        Assert.Equal(speedUp, upSpeed.isUpspeed);
    }

    [Fact]
    public void The_back_key_closes_the_offer_and_then_the_alert_that_waited_for_it()
    {
        var s = new ScreensScene(level: 5);
        s.Settle();
        s.ui.ShowGoldOffer(0);
        s.ui.ShowNotEnoughAlert();
        s.Settle();
        // one popup at a time: the alert waits for the offer asked for before it
        Assert.True(s.PanelOpen(s.ui.goldOffer));
        Assert.False(s.PanelOpen(s.ui.notEnoughAlert));
        Assert.Equal("+ " + ScreensScene.Tables.dataMap.GoldOffer(5, 5000).ToString(System.Globalization.CultureInfo.InvariantCulture), s.TextAt(Offer + "TxtValue"));
        s.world.input.PushKey(GameKey.Back);
        // One frame lets the game take the key press before Settle waits for the popups to come to
        // rest.
        s.Frames(1);
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.goldOffer));
        Assert.True(s.PanelOpen(s.ui.notEnoughAlert));
        // The waiting alert has opened by itself after the offer closed, and only now is time
        // stopped; the second Back sets it going again.
        Assert.Equal(0f, s.world.time.timeScale);
        s.world.input.PushKey(GameKey.Back);
        s.Frames(1);
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.notEnoughAlert));
        Assert.Equal(1f, s.world.time.timeScale);
    }
}
