/*
 * Starts a full game scene with both balances three below the cap, earns money in one of five
 * ways, and checks the purse in memory, in the store and after a restart. Each case plays through
 * the real screens, so the waits and clicks must keep their order: a reward is claimed only once
 * its popup is open and its ad has ended. The shared checks after the switch use the row's two
 * flags to decide which balance must have risen.
 */
using Defence.GameData;
using Defence.Results;
using Defence.Tests.Battle;
using Defence.Tests.Home;

namespace Defence.Tests.GameData;

/// <summary>
/// A purse at the top of what the save keeps: every way gold and gems come in stops there, the
/// battle's own tally too, and the next start finds the full purse (not a wrapped, negative one).
/// </summary>
public sealed class PurseCapTests
{
    private const int Cap = Purse.Cap;
    /// <summary>
    /// Three below the cap, so a gain of 3 or more must be cut off, while a currency that was not
    /// earned is still recognisable by its unchanged balance.
    /// </summary>
    private const int Near = Cap - 3;
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Offer = "Canvas/PopupAdsGold/Frame/";
    private const string Supply = "Canvas/PopupSupply/Frame/";
    private const string Cheat = "CheatCanvas/Cheat/Frame/";

    public static TheoryData<string, bool, bool> Paths => new()
    {
        // way in, adds gold, adds gems
        { "kills", true, false },
        { "victory and x2", true, true },
        { "supplies", true, true },
        { "gold offer", true, false },
        { "developer panel", true, true },
    };

    /// <summary>
    /// A flag of true expects exactly Cap and false expects exactly Near, so a way in that touches
    /// the wrong currency fails too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_way_in_stops_at_the_cap_and_the_next_start_keeps_it(string path, bool gold, bool gems)
    {
        // The balances are put in the store before the game starts, so they pass through normal
        // loading.
        var s = new ScreensScene(level: 10, store: p =>
        {
            p.SetInt(Purse.KeyGold, Near);
            p.SetInt(Purse.KeyGems, Near);
        });
        Assert.Equal(Near, s.data.purse.gold);
        switch (path)
        {
            case "kills":
                s.StartBattleFromHome();
                // the battle's running tally is at the top too
                s.manager.goldEarn = Near;
                FieldKills.KillOne(s.world, s.game, "Boss");
                FieldKills.KillOne(s.world, s.game);
                Assert.Equal(Cap, s.manager.goldEarn);
                Assert.Equal(Cap.ToString(), s.TextAt("Canvas/InGame/Gold/Value"));
                // This much damage ends the battle, and the game over popup must show the capped
                // tally.
                s.manager.HitWall(10_000_000);
                Assert.Equal(Cap.ToString(), s.TextAt("Canvas/PopupGameOver/Frame/Rewards/Gold/Value"));
                break;
            case "victory and x2":
                s.StartBattleFromHome();
                // A set tally makes the win pay far more than the 3 gold that are missing,
                // whatever the battle itself earned.
                s.manager.goldEarn = 500;
                s.Win();
                s.Click(Win + "Claim/BtnX2");
                s.WatchAdToEnd();
                s.Frames(2);
                Assert.True(s.Active(Win + "Claimed"));
                break;
            case "supplies":
                s.StartBattleFromHome();
                var cards = s.world.FindObjectOfType<PopupSupply>(true)!.normalCards;
                // The first two cards are overwritten so that the supply surely pays both gold and
                // gems. Five gems on top of a tally of Near would pass the cap by 2.
                cards[0]!.typeSupply = TypeSupply.Gold;
                cards[0]!.percentGold = cards[0]!.value = 50;
                cards[1]!.typeSupply = TypeSupply.Cash;
                cards[1]!.value = 5;
                s.manager.bossSoulEarn = Near;
                s.game.drones.CallDrone(0);
                // The drone must have flown in before its badge can be clicked; the extra 0.2
                // seconds is a margin.
                s.Seconds(Drone.FlyInSeconds + 0.2f);
                s.Click("Canvas/InGame/DroneBadges/BtnDrone0");
                s.Settle();
                s.Seconds(Defence.Content.SupplyPopupBuilder.BonusSeconds);
                s.Click(Supply + "Offers/Claim/BtnClaim");
                s.WatchAdToEnd();
                s.Frames(2);
                s.Click(Supply + "Summary/Panel/BtnClaim");
                s.Settle();
                Assert.Equal(Cap, s.manager.bossSoulEarn);
                break;
            case "gold offer":
                s.StartBattleFromHome();
                // With no gold the upgrade cannot be paid, which opens the offer. The balance goes
                // back to Near before the ad is watched, otherwise the reward would be added to 0
                // and never reach the cap.
                s.data.purse.Restore(0, s.data.purse.gems);
                s.game.squad.listCharInFormation[0].UpgradeChar();
                Assert.True(s.PanelOpen(s.ui.goldOffer));
                s.Settle();
                s.data.purse.Restore(Near, s.data.purse.gems);
                s.Click(Offer + "BtnWatch");
                s.WatchAdToEnd();
                s.Frames(2);
                break;
            case "developer panel":
                s.Settle();
                s.world.input.PushKey(GameKey.DeveloperPanel);
                s.Frames(2);
                s.Click(Cheat + "BtnAddGold");
                s.Click(Cheat + "BtnAddGem");
                break;
        }
        // A gain may wait for the next save point before it is stored, so the test lets one
        // interval pass before it reads the store.
        s.Seconds(Purse.SavePointSeconds + 0.2f);

        Assert.Equal(gold ? Cap : Near, s.data.purse.gold);
        Assert.Equal(gems ? Cap : Near, s.data.purse.gems);
        Assert.Equal(s.data.purse.gold.ToString(), s.Stored(Purse.KeyGold));
        Assert.Equal(s.data.purse.gems.ToString(), s.Stored(Purse.KeyGems));
        // The restart must load the capped balance as it is, without falling back to a default.
        var again = s.Restart();
        Assert.Equal(gold ? Cap : Near, again.data.purse.gold);
        Assert.Equal(gems ? Cap : Near, again.data.purse.gems);
    }
}
