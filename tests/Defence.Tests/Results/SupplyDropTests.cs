/*
 * Drives supply drones from their call to the payout of their popup. A drone is called by the
 * battle or by the Fly helper, flies in, and is tapped by its badge or its body; this opens
 * PopupSupply and sets the time scale to 0. The popup first offers a bonus video, then, when its
 * timer runs out, a claim video, and after a watched video a summary whose claim button pays and
 * lets the battle run on. Tests record purse, wall, barriers and booster before the popup and
 * compare them afterwards. The last theory checks the card arithmetic without a drone.
 */
using Defence.Content;
using Defence.Results;
using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>Supply drones in a battle: their calls, the popup that freezes the battle, its two video offers and what the cards pay.</summary>
public sealed class SupplyDropTests
{
    private const string Popup = "Canvas/PopupSupply/Frame/";
    private const string Summary = Popup + "Summary/Panel/";

    /// <summary>
    /// Scene with its battle started from the home screen; adFill false leaves the ad network
    /// without videos to show.
    /// </summary>
    private static ScreensScene Battle(int level, bool adFill = true)
    {
        var s = new ScreensScene(level: level, adFill: adFill);
        s.StartBattleFromHome();
        return s;
    }

    /// <summary>Calls a drone and lets it fly in.</summary>
    private static void Fly(ScreensScene s, int drone)
    {
        // A badge can be tapped after the flight, so the wait is the flight time plus a small
        // margin of 0.2 seconds.
        s.game.drones.CallDrone(drone);
        s.Seconds(Drone.FlyInSeconds + 0.2f);
    }

    private static bool PopupOpen(ScreensScene s) => s.Screen("PopupSupply").gameObject.activeSelf;

    [Fact]
    public void Level_six_calls_drone_0_when_wave_2_begins_and_its_badge_opens_the_popup_that_freezes_the_battle()
    {
        var s = new ScreensScene(level: 6);
        // level 6 starts its battle as the home screen opens
        s.Settle();
        // Drones exist from the start as inactive objects, so activeSelf tells whether one has
        // been called.
        var drone = s.game.drones.listDrone[0]!.gameObject;
        Assert.False(drone.activeSelf);
        Assert.False(s.Active("Canvas/InGame/DroneBadges/BtnDrone0"));
        bool called = false;
        // Up to 7,200 frames for the second wave to arrive, so a drone that is never called fails
        // the test instead of hanging it.
        for (int i = 0; i < 60 * 120 && !called; i++)
        {
            s.Frames(1);
            called = drone.activeSelf;
            // Checked on each frame, so a call that comes only in a later wave fails here.
            Assert.True(s.game.spawner.indexWave <= 2);
        }
        Assert.True(called);
        Assert.Equal(2, s.game.spawner.indexWave);
        s.Seconds(Drone.FlyInSeconds + 0.2f);
        Assert.True(s.Active("Canvas/InGame/DroneBadges/BtnDrone0"));

        s.Click("Canvas/InGame/DroneBadges/BtnDrone0");
        s.Settle();
        // The drone goes away as soon as its badge has opened the popup.
        Assert.False(drone.activeSelf);
        Assert.True(PopupOpen(s));
        Assert.Equal(0f, s.world.time.timeScale);
        // the battle stands still behind the popup
        float waveCountdown = s.game.spawner.waveCountdown;
        float health = s.manager.health;
        var positions = s.game.spawner.monstersOut.ConvertAll(e => e.transform.position);
        s.Seconds(3f);
        Assert.Equal(waveCountdown, s.game.spawner.waveCountdown);
        Assert.Equal(health, s.manager.health);
        Assert.Equal(positions, s.game.spawner.monstersOut.ConvertAll(e => e.transform.position));
    }

    [Fact]
    public void The_first_fall_to_70_percent_calls_drone_2_and_a_tap_on_its_body_opens_the_popup()
    {
        var s = Battle(3);
        // Takes 31% of a full wall, leaving about 69%, just below the limit: a wall of 1,000 would
        // lose 310 and keep 690.
        s.manager.HitWall((int)(s.manager.startHealth * 0.31f));
        var drone = s.game.drones.listDrone[2]!;
        Assert.True(drone.gameObject.activeSelf);
        s.Seconds(Drone.FlyInSeconds + 0.2f);

        // the body, not the badge: the tap lands on the field's tap area over the drone
        var screen = s.world.mainCamera!.WorldToScreenPoint(drone.body!.position);
        var point = new Vector2(screen.X, screen.Y);
        // Makes sure the tap will reach the field's tap area; if the badge lay on top, the test
        // would pass without touching the body.
        Assert.Equal("TapArea", s.world.ui.Raycast(point).gameObject!.name);
        s.world.input.QueueClick(point);
        s.Frames(3);
        Assert.False(drone.gameObject.activeSelf);
        Assert.True(PopupOpen(s));
        Assert.Equal(0f, s.world.time.timeScale);
    }

    [Fact]
    public void A_drone_still_out_leaves_when_the_battle_ends_and_a_call_while_it_flies_changes_nothing()
    {
        var s = Battle(3);
        Fly(s, 1);
        var drone = s.game.drones.listDrone[1]!;
        var place = drone.body!.position;
        // A second call while the drone is out must not restart its flight: after one more frame
        // the body may have moved on a little, but less than 0.1 units.
        s.game.drones.CallDrone(1);
        s.Frames(1);
        Assert.True(Vector3.Distance(place, drone.body.position) < 0.1f);
        // The end of the battle must remove both the drone and its badge.
        s.Win();
        Assert.False(drone.gameObject.activeSelf);
        Assert.False(s.Active("Canvas/InGame/DroneBadges/BtnDrone1"));
    }

    [Fact]
    public void The_bonus_video_pays_bonus_and_normal_cards_with_one_total_per_kind()
    {
        var s = Battle(4);
        s.Seconds(2f);
        var p = s.world.Instance<PopupSupply>();
        var turret = s.game.squad.listCharInFormation[0];
        // Recorded before the drone arrives, so the differences at the end are the payout. The
        // checks on them need a battle that earns nothing in between.
        int gold = s.data.purse.gold, gems = s.data.purse.gems, barriers = s.ui.controlBarrier!.countBarrier, booster = turret.levelBooster;
        float start = s.manager.startHealth, health = s.manager.health;
        Fly(s, 0);
        s.Click("Canvas/InGame/DroneBadges/BtnDrone0");
        s.Settle();

        // level 4: gold cards pay their percentage times 5, the wall card 20 % of the wall
        int wall = 20 * (int)(start / 100f);
        Assert.Equal("+150", s.TextAt(Popup + "BonusCards/Card0/TxtValue"));
        Assert.Equal("+250", s.TextAt(Popup + "Cards/Card0/TxtValue"));
        Assert.Equal("+20%", s.TextAt(Popup + "Cards/Card1/TxtValue"));
        // The label shows the percentage, but the card's value already holds the wall points it
        // will pay.
        Assert.Equal(wall, p.normalCards[1]!.value);

        s.Click(Popup + "Offers/Bonus/BtnBonus");
        Assert.True(s.Active("AdCanvas/Advertisement"));
        Assert.Equal(PopupSupply.PlacementBonus, s.network.showingPlacement);
        s.WatchAdToEnd();
        s.Frames(2);

        Assert.True(s.Active(Summary + "BtnClaim"));
        // Once the video is paid for, both offers and the timer bar make way for the summary.
        Assert.False(s.Active(Popup + "Offers/Bonus"));
        Assert.False(s.Active(Popup + "Offers/Claim"));
        Assert.False(s.Active(Popup + "Offers/Slider"));
        // one gold slot: 150 from the bonus card and 250 from the normal card
        Assert.Equal("400", s.TextAt(Summary + "Slots/Slot0/TxtValue"));
        Assert.Equal(wall.ToString(), s.TextAt(Summary + "Slots/Slot1/TxtValue"));
        // Slots follow the numbers of TypeSupply, so the next three are barriers, gems and booster
        // levels, as the payout below confirms.
        Assert.Equal("2", s.TextAt(Summary + "Slots/Slot2/TxtValue"));
        Assert.Equal("3", s.TextAt(Summary + "Slots/Slot3/TxtValue"));
        Assert.Equal("1", s.TextAt(Summary + "Slots/Slot4/TxtValue"));
        Assert.Equal(0f, s.world.time.timeScale);
        // nothing is paid before the claim
        Assert.Equal(gold, s.data.purse.gold);

        s.Click(Summary + "BtnClaim");
        s.Settle();
        Assert.False(PopupOpen(s));
        Assert.Equal(1f, s.world.time.timeScale);
        Assert.Equal(gold + 400, s.data.purse.gold);
        Assert.Equal(gems + 3, s.data.purse.gems);
        Assert.Equal(barriers + 2, s.ui.controlBarrier.countBarrier);
        Assert.Equal(booster + 1, turret.levelBooster);
        // The wall card raises the wall's maximum as well as its current health.
        Assert.Equal(start + wall, s.manager.startHealth);
        // The battle ran on while the drone flew in, so up to 100 points of damage are allowed
        // for.
        Assert.True(s.manager.health >= health + wall - 100f);
        Assert.Equal((gold + 400).ToString(), s.TextAt("Canvas/InGame/Gold/Value"));
    }

    [Fact]
    public void When_the_bonus_timer_runs_out_the_claim_video_pays_the_normal_cards_only()
    {
        var s = Battle(4);
        int gold = s.data.purse.gold, gems = s.data.purse.gems;
        Fly(s, 1);
        s.Click("Canvas/InGame/DroneBadges/BtnDrone1");
        s.Settle();
        Assert.True(s.Active(Popup + "Offers/Bonus/BtnBonus"));
        Assert.False(s.Active(Popup + "Offers/Claim"));

        // the timer runs on real time while the battle is frozen
        s.Seconds(SupplyPopupBuilder.BonusSeconds - 2f);
        Assert.True(s.Active(Popup + "Offers/Bonus/BtnBonus"));
        s.Seconds(1f);
        Assert.False(s.Active(Popup + "Offers/Bonus"));
        Assert.True(s.Active(Popup + "Offers/Claim/BtnClaim"));

        s.Click(Popup + "Offers/Claim/BtnClaim");
        Assert.Equal(PopupSupply.PlacementClaim, s.network.showingPlacement);
        s.WatchAdToEnd();
        s.Frames(2);
        // 250 is the normal gold card alone; the bonus card's 150 is missing.
        Assert.Equal("250", s.TextAt(Summary + "Slots/Slot0/TxtValue"));
        // Gems come from the bonus cards here, so without them their slot stays hidden.
        Assert.False(s.Active(Summary + "Slots/Slot3"));
        s.Click(Summary + "BtnClaim");
        s.Settle();
        Assert.Equal(gold + 250, s.data.purse.gold);
        Assert.Equal(gems, s.data.purse.gems);
        Assert.Equal(1f, s.world.time.timeScale);
    }

    [Fact]
    public void With_no_video_the_offers_do_nothing_visible_and_no_thanks_closes_the_popup_paying_nothing()
    {
        var s = Battle(4, adFill: false);
        int gold = s.data.purse.gold;
        Fly(s, 0);
        s.Click("Canvas/InGame/DroneBadges/BtnDrone0");
        s.Settle();
        // With no video to show, a tap must neither open an advert nor pay, and the popup stays
        // open and usable.
        s.Click(Popup + "Offers/Bonus/BtnBonus");
        s.Frames(10);
        Assert.False(s.Active("AdCanvas/Advertisement"));
        Assert.True(PopupOpen(s));
        Assert.False(s.Active(Summary + "BtnClaim"));
        // Waits out the bonus timer so that the claim button can be tried the same way.
        s.Seconds(SupplyPopupBuilder.BonusSeconds);
        s.Click(Popup + "Offers/Claim/BtnClaim");
        s.Frames(10);
        Assert.False(s.Active("AdCanvas/Advertisement"));
        // The battle must stay frozen until the popup is really closed.
        Assert.Equal(0f, s.world.time.timeScale);

        s.Click(Popup + "BtnNoThank");
        s.Settle();
        Assert.False(PopupOpen(s));
        Assert.Equal(1f, s.world.time.timeScale);
        Assert.Equal(gold, s.data.purse.gold);
    }

    [Fact]
    public void A_popup_opened_again_starts_clean_with_the_bonus_offer_and_no_summary()
    {
        var s = Battle(4);
        // The first round goes all the way through video and claim, so that the popup has a
        // summary and hidden offers left to reset.
        Fly(s, 0);
        s.Click("Canvas/InGame/DroneBadges/BtnDrone0");
        s.Settle();
        s.Click(Popup + "Offers/Bonus/BtnBonus");
        s.WatchAdToEnd();
        s.Frames(2);
        s.Click(Summary + "BtnClaim");
        s.Settle();
        // Taken after the first payout, so the second visit must leave it unchanged.
        int gold = s.data.purse.gold;

        // A different drone opens the same popup, so the reset may not depend on which drone was
        // tapped.
        Fly(s, 1);
        s.Click("Canvas/InGame/DroneBadges/BtnDrone1");
        s.Settle();
        Assert.False(s.Active(Summary + "BtnClaim"));
        Assert.True(s.Active(Popup + "Offers/Bonus/BtnBonus"));
        Assert.True(s.Active(Popup + "Offers/Slider"));
        Assert.False(s.Active(Popup + "Offers/Claim"));
        s.Click(Popup + "BtnNoThank");
        s.Settle();
        Assert.Equal(gold, s.data.purse.gold);
    }

    /// <summary>
    /// One row per kind of card with the amount to put on it, so each kind goes through the same
    /// payout test.
    /// </summary>
    public static TheoryData<TypeSupply, int> Kinds => new()
    {
        { TypeSupply.Gold, 40 },
        { TypeSupply.AddWallHealth, 10 },
        { TypeSupply.AddBarrier, 3 },
        { TypeSupply.Cash, 5 },
        { TypeSupply.booster, 2 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_card_pays_what_it_shows(TypeSupply kind, int amount)
    {
        var s = Battle(9);
        s.Seconds(1f);
        // The popup is still closed, so the search has to include inactive objects. The card is
        // changed before the drone is tapped, because its shown amount is worked out from these
        // fields when the popup opens.
        var card = s.world.FindObjectOfType<PopupSupply>(true)!.normalCards[0]!;
        card.typeSupply = kind;
        // Just the percentage that belongs to the kind is filled; the other kinds take their
        // amount from value.
        card.percentGold = kind == TypeSupply.Gold ? amount : 0;
        card.percentHP = kind == TypeSupply.AddWallHealth ? amount : 0;
        card.value = amount;
        var turret = s.game.squad.listCharInFormation[0];
        float start = s.manager.startHealth;
        int gold = s.data.purse.gold, gems = s.data.purse.gems, barriers = s.ui.controlBarrier!.countBarrier, booster = turret.levelBooster;
        // the wall card's percentage of the wall, the gold card's per level (level 9: times 10)
        int worth = kind switch
        {
            TypeSupply.Gold => amount * 10,
            TypeSupply.AddWallHealth => amount * (int)(start / 100f),
            _ => amount,
        };

        Fly(s, 0);
        s.Click("Canvas/InGame/DroneBadges/BtnDrone0");
        s.Settle();
        Assert.Equal(kind == TypeSupply.AddWallHealth ? "+" + amount + "%" : "+" + worth, s.TextAt(Popup + "Cards/Card0/TxtValue"));
        // The full wait brings up the claim offer, which pays the normal cards without the bonus
        // ones.
        s.Seconds(SupplyPopupBuilder.BonusSeconds);
        s.Click(Popup + "Offers/Claim/BtnClaim");
        s.WatchAdToEnd();
        s.Frames(2);
        // the other two normal cards: 20 % of the wall and one booster level
        int otherWall = 20 * (int)(start / 100f);
        // Cards of one kind share a slot, so a booster card of 2 shows 3 together with the normal
        // booster card.
        int total = worth + kind switch { TypeSupply.AddWallHealth => otherWall, TypeSupply.booster => 1, _ => 0 };
        Assert.Equal(total.ToString(), s.TextAt(Summary + "Slots/Slot" + (int)kind + "/TxtValue"));
        s.Click(Summary + "BtnClaim");
        s.Settle();

        Assert.Equal(gold + (kind == TypeSupply.Gold ? worth : 0), s.data.purse.gold);
        // The wall and booster cards in the other two places pay in each case, so their share is
        // expected whatever kind is tested.
        Assert.Equal(start + otherWall + (kind == TypeSupply.AddWallHealth ? worth : 0), s.manager.startHealth);
        Assert.Equal(gems + (kind == TypeSupply.Cash ? worth : 0), s.data.purse.gems);
        Assert.Equal(barriers + (kind == TypeSupply.AddBarrier ? worth : 0), s.ui.controlBarrier.countBarrier);
        Assert.Equal(booster + 1 + (kind == TypeSupply.booster ? worth : 0), turret.levelBooster);
    }

    /// <summary>
    /// At level 9 gold is multiplied by 10 and at level 24 by 25, so 50 gives 500 and 1,250. The
    /// wall share follows the wall's size, 240 of 1,250 and 600 of 3,000, while its label stays
    /// +20%. Gems ignore both.
    /// </summary>
    [Theory]
    [InlineData(TypeSupply.AddWallHealth, 20, 1250f, 9, 240, "+20%")]
    [InlineData(TypeSupply.Gold, 50, 1250f, 9, 500, "+500")]
    [InlineData(TypeSupply.Cash, 7, 1250f, 9, 7, "+7")]
    [InlineData(TypeSupply.Gold, 50, 1250f, 24, 1250, "+1250")]
    [InlineData(TypeSupply.AddWallHealth, 20, 3000f, 9, 600, "+20%")]
    public void Card_amounts_follow_the_wall_and_the_campaign_level(TypeSupply kind, int amount, float wall, int level, int value, string label)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        // Wall and level are set directly, since CreateValue works from their current values and
        // no battle of that level is needed.
        s.manager.startHealth = wall;
        s.data.campaign.currentLevel = level;
        var card = s.world.FindObjectOfType<PopupSupply>(true)!.normalCards[0]!;
        card.typeSupply = kind;
        card.percentGold = amount;
        card.percentHP = amount;
        card.value = amount;
        card.CreateValue();
        Assert.Equal(value, card.value);
        Assert.Equal(label, card.txtValue!.text);
    }
}
