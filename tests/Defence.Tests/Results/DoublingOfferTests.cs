using Defence.Tests.Home;

namespace Defence.Tests.Results;

/// <summary>"x2 Claim" is offered only when the result popup has something to double.</summary>
public sealed class DoublingOfferTests
{
    private const string Win = "Canvas/PopupWin/Frame/";
    private const string Lose = "Canvas/PopupGameOver/Frame/";

    [Theory]
    // won, gold the battle earned, whether "x2 Claim" is offered
    [InlineData(false, 0, false)]
    [InlineData(false, 350, true)]
    [InlineData(true, 0, true)] // a victory always pays gems, and doubles them
    [InlineData(true, 500, true)]
    public void The_doubling_offer_comes_only_with_something_to_double(bool won, int gold, bool offered)
    {
        var s = new ScreensScene(level: 4);
        s.StartBattleFromHome();
        s.manager.goldEarn = gold;
        string popup = won ? Win : Lose;
        if (won)
        {
            s.Win();
        }
        else
        {
            s.manager.HitWall(10_000_000);
            s.Settle();
        }
        int goldOwn = s.data.purse.gold, gems = s.data.purse.gems;

        Assert.Equal(offered, s.Active(popup + "Claim/BtnX2"));
        // without an offer the way on is there at once, and it takes the first click
        Assert.Equal(!offered, s.Active(popup + "Leave"));
        if (offered)
            return;
        s.WaitOutClaim();
        Assert.False(s.Active(popup + "Claimed"));
        Assert.Equal(goldOwn, s.data.purse.gold);
        Assert.Equal(gems, s.data.purse.gems);
        s.Click(popup + "Leave/BtnReplay");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        Assert.Equal(4, s.manager.levelMap);
    }
}
