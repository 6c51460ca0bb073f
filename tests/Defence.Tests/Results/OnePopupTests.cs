/*
 * Checks how popups, toasts and notices take turns on the real scene. A refused purchase must show
 * the offer without a toast, a defeat must close the offer and drop a later one, and a hero notice
 * must wait while the shop is open but may open over the heroes screen. Some steps run only a few
 * frames, not a full Settle, because the order in which things are asked for is what is being
 * tested. Open is the strict check for a panel that is up and staying.
 */
using Defence.GameData;
using Defence.Feedback;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>One popup at a time, in a fixed order, on the real scene: what waits, what is dropped, and every button at the first click.</summary>
public sealed class OnePopupTests
{
    private const string Card = "Canvas/InGame/HeroCards/Card0/Body/Hero/BtnUpgrade";

    private static ScreensScene Battle(int level, int gold)
    {
        var s = new ScreensScene(level: level, adFill: false, store: p => p.SetInt(Purse.KeyGold, gold));
        s.StartBattleFromHome();
        return s;
    }

    /// <summary>
    /// A panel that is animating out can still count as open for PanelOpen, so one that is leaving
    /// is ruled out here.
    /// </summary>
    private static bool Open(ScreensScene s, UiAnimation? panel) => s.PanelOpen(panel) && !panel!.isLeaving;

    [Fact]
    public void A_refused_level_up_in_battle_shows_the_offer_without_the_red_toast_across_it()
    {
        var s = Battle(4, 50);
        s.Click(Card);
        Assert.Equal(50, s.data.purse.gold);
        Assert.True(Open(s, s.ui.goldOffer));
        // Looks at each of 60 frames in turn, so a toast that shows only briefly is caught too.
        for (int i = 0; i < 60; i++)
        {
            Assert.False(s.Active("Canvas/Toasts/NotEnoughGold"), "the toast lies over the offer");
            Assert.False(s.Active("Canvas/InGame/NotEnoughGold"), "the battle's toast shows under the offer");
            s.Frames(1);
        }
        Assert.True(Open(s, s.ui.goldOffer));
    }

    [Fact]
    public void The_defeat_closes_an_open_gold_offer_and_a_late_one_is_dropped()
    {
        var s = Battle(4, 50);
        s.Click(Card);
        Assert.True(Open(s, s.ui.goldOffer));
        // Ends the battle directly while the offer is open, without going through HitWall.
        s.manager.health = 0f;
        s.manager.GameOver();
        Assert.True(s.RunUntilOpen(s.ui.defeatPopup, 4f));
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.goldOffer));

        // an offer asked for while the defeat is up belongs to the battle that is over
        s.ui.ShowGoldOffer(0);
        s.Seconds(1f);
        Assert.False(s.PanelOpen(s.ui.goldOffer));
        Assert.True(Open(s, s.ui.defeatPopup));
        // The log line shows that the late offer was thrown away and is not waiting for its turn.
        Assert.Contains(s.log.lines, l => l.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hero_notice_that_comes_after_the_player_went_on_to_the_shop_waits_for_home_and_closes_at_the_first_click()
    {
        // The 100 gems pay for the unlock of hero 1 below.
        var s = new ScreensScene(level: 3, store: p => p.SetInt(Purse.KeyGems, 100));
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        // unlock a hero, and off home and to the shop before its notice comes
        s.world.ui.Click("Canvas/UIChar/Sheet/Body/TabHeroes/Cards/Viewport/Content/Card1/BtnUnlock");
        // Only two frames pass before the player leaves, so the notice has not opened yet when the
        // heroes screen closes.
        s.Frames(2);
        s.world.ui.Click("Canvas/UIChar/Sheet/Header/BtnBack");
        s.Frames(2);
        // The shop button can be tapped only once nothing covers its centre, so the test waits up
        // to a second for that.
        Assert.True(s.RunUntil(() => s.world.ui.TakesTapAtCentre(s.world.ui.Find("Canvas/BarBottomHome/Bar/BtnShop")!), 1f));
        s.Click("Canvas/BarBottomHome/Bar/BtnShop");
        // The hero is already unlocked at this point; only its notice is held back.
        Assert.True(s.data.roster.heroUnlocked[1]);
        // Two seconds give a notice that does not wait the time to appear over the shop.
        s.Seconds(2f);
        Assert.True(Open(s, s.ui.shopScreen));
        Assert.False(s.Active("Canvas/Notice/Panel"), "the notice opened over the shop");

        // Back leaves the shop, and the held notice must then come within two seconds.
        s.world.input.PushKey(GameKey.Back);
        s.Frames(2);
        Assert.True(s.RunUntil(() => s.Active("Canvas/Notice/Panel"), 2f));
        Assert.False(Open(s, s.ui.shopScreen));
        // its button works the first frame it can be clicked
        var ok = s.world.ui.Find("Canvas/Notice/Panel/Frame/BtnOk")!;
        // Stops at the first frame in which the button is both interactable and reachable, so the
        // click below tests that very moment.
        Assert.True(s.RunUntil(() => ok.GetComponent<Button>()!.IsInteractable() && s.world.ui.TakesTapAtCentre(ok), 2f));
        s.Click("Canvas/Notice/Panel/Frame/BtnOk");
        s.Settle();
        Assert.False(s.Active("Canvas/Notice/Panel"));
        // With the notice gone, nothing may be left over the home bar to swallow taps.
        Assert.True(s.world.ui.TakesTapAtCentre(s.world.ui.Find("Canvas/BarBottomHome/Bar/BtnBattle")!));
    }

    [Fact]
    public void A_notice_asked_for_on_the_heroes_screen_opens_over_it()
    {
        var s = new ScreensScene(level: 3, store: p => p.SetInt(Purse.KeyGems, 100));
        s.Settle();
        s.Click("Canvas/BarBottomHome/Bar/BtnHeroes");
        s.Settle();
        s.Click("Canvas/UIChar/Sheet/Body/TabHeroes/Cards/Viewport/Content/Card1/BtnUnlock");
        Assert.True(s.RunUntil(() => s.Active("Canvas/Notice/Panel"), 1f));
        // The heroes screen must stay open under the notice, unlike the shop, which makes it wait.
        Assert.True(Open(s, s.ui.heroScreen));
    }
}
