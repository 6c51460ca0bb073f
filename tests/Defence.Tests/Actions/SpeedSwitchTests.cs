using Defence.Actions;
using Defence.Content;
using Defence.Results;
using Defence.Tests.Home;

namespace Defence.Tests.Actions;

/// <summary>
/// The speed switch and whatever stands the battle still (the not-enough alert, a supply popup, a
/// tutorial step): when the battle moves again it moves at the pace the switch shows.
/// </summary>
public sealed class SpeedSwitchTests
{
    private const string Speed = ActionBattle.Controls + "Speed/";

    private static bool ShowsFast(ScreensScene s) => s.Active(Speed + "BtnOffUpspeed");

    [Theory]
    [InlineData("alert", true)]
    [InlineData("alert", false)]
    [InlineData("supply", true)]
    [InlineData("supply", false)]
    [InlineData("tutorial", true)]
    [InlineData("tutorial", false)]
    public void After_a_freeze_the_battle_runs_at_the_pace_the_switch_shows(string freeze, bool fast)
    {
        ScreensScene s;
        if (freeze == "tutorial")
        {
            // a new player's first battle; its field step comes three seconds in
            s = new ScreensScene(firstRun: true);
            TutorialBuilder.Build(s.world);
            s.Seconds(1f);
        }
        else
        {
            s = new ScreensScene(level: 3);
            s.StartBattleFromHome();
        }
        if (fast)
            s.Click(Speed + "BtnOnUpspeed");
        Assert.Equal(fast, ShowsFast(s));
        Assert.Equal(fast ? UpSpeedSetting.FastScale : 1f, s.world.time.timeScale);

        switch (freeze)
        {
            case "alert":
                s.ui.ShowNotEnoughAlert();
                s.Settle();
                Assert.Equal(0f, s.world.time.timeScale);
                s.Click("Canvas/PopupAlert/Frame/BtnClose");
                break;
            case "supply":
                s.game.drones.CallDrone(2);
                s.Seconds(Drone.FlyInSeconds + 0.2f);
                s.Click("Canvas/InGame/DroneBadges/BtnDrone2");
                s.Settle();
                Assert.Equal(0f, s.world.time.timeScale);
                s.Click("Canvas/PopupSupply/Frame/BtnNoThank");
                break;
            default:
                Assert.True(s.RunUntil(() => s.Active("TutorialCanvas/Step4"), 5f));
                Assert.Equal(0f, s.world.time.timeScale);
                s.Click("Canvas/InGame/TapArea");
                break;
        }

        Assert.Equal(fast, ShowsFast(s));
        Assert.Equal(fast ? UpSpeedSetting.FastScale : 1f, s.world.time.timeScale);
        if (freeze == "tutorial")
            // the next step (a hero card) follows at once
            return;
        s.Settle();
        Assert.Equal(fast ? UpSpeedSetting.FastScale : 1f, s.world.time.timeScale);
        // the switch still works both ways from there
        s.Click(fast ? Speed + "BtnOffUpspeed" : Speed + "BtnOnUpspeed");
        Assert.Equal(!fast, ShowsFast(s));
        Assert.Equal(fast ? 1f : UpSpeedSetting.FastScale, s.world.time.timeScale);
    }

    [Fact]
    public void Leaving_a_fast_battle_for_home_plays_home_at_normal_speed_and_the_next_battle_fast_again()
    {
        var s = new ScreensScene(level: 8);
        s.StartBattleFromHome();
        s.Click(Speed + "BtnOnUpspeed");
        s.Click("Canvas/InGame/BtnPause");
        s.Settle();
        s.Click("Canvas/PopupPause/Frame/Home/BtnHome");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));

        // an alert on the home screen gives back normal speed, not the battle's
        s.ui.ShowNotEnoughAlert();
        s.Settle();
        s.Click("Canvas/PopupAlert/Frame/BtnClose");
        s.Settle();
        Assert.Equal(1f, s.world.time.timeScale);

        s.StartBattleFromHome();
        Assert.True(ShowsFast(s));
        Assert.Equal(UpSpeedSetting.FastScale, s.world.time.timeScale);
    }
}
