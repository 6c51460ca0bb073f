using Defence.App;
using Defence.Content;
using Defence.Feedback;
using Defence.GameData;
using Defence.Tests.App;
using Defence.Tests.Home;
using Defence.Tutorial;

namespace Defence.Tests.GameData;

/// <summary>The list of keys an import may carry holds every key the game writes, under its kind.</summary>
public sealed class SaveKeysTests
{
    [Fact]
    public void Every_key_a_played_game_stores_is_known_with_its_kind()
    {
        // a first launch: the consent popup, the start-up chain and its first app-open check
        var launch = new StartupWorld(adFill: true);
        launch.Launch();
        launch.Frames(2);
        launch.Click("Canvas/PopupGDPR/Frame/BtnAgree");
        Assert.True(launch.RunUntilScene("Map1", maxSeconds: 20f));
        launch.Frames(120);

        // a battle won from home and its reward claimed, a hero level bought, then every switch and comfort row changed
        var s = new ScreensScene(level: 3, store: p => p.SetInt(Purse.KeyGold, 100000));
        s.StartBattleFromHome();
        s.Click("Canvas/InGame/HandGun/BtnUpgrade");
        s.Win();
        s.WaitOutClaim();
        var w = s.world;
        PlayerSwitches.SetMusic(w, s.game.sound, false);
        PlayerSwitches.SetVibration(w, s.game.vibration, false);
        var comfort = w.Instance<ComfortSettings>();
        comfort.SetCameraShake(false);
        comfort.SetSoftFlashes(true);
        comfort.SetShapeMarks(true);
        comfort.SetUiScale(ComfortSettings.ScaleLarge);
        KeyHints.Set(w, false);
        s.data.UpdateTimeX2Gold(3);
        s.data.campaign.SaveStars();
        s.data.formation.Save();
        w.Instance<TutorialManager>().SaveTutorial();
        s.Frames(2);

        var stored = launch.prefs.flushed.Concat(s.prefs.flushed).ToList();
        var keys = stored.Select(kv => kv.Key).ToHashSet();
        Assert.True(keys.Count >= 20, string.Join(", ", keys));
        foreach (var kv in stored)
        {
            Assert.True(SaveKeys.TryKind(kv.Key, out var kind), "\"" + kv.Key + "\" is stored but unknown to SaveKeys");
            Assert.Equal((kv.Key, kind), (kv.Key, kv.Value.kind));
        }
        Assert.False(SaveKeys.TryKind("Junk", out _));
    }
}
