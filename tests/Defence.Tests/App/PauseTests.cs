/*
 * Plays real battles through ScreensScene and works the pause popup by clicks and keys, with the
 * time scale as the main witness: 0 while paused, 1 or 1.5 while playing. Battle brings a scene to
 * one second into a fight, and the tests go on from there. Frames steps a few frames to catch a
 * popup in motion, while Settle lets it come to rest, so the choice between them is part of what a
 * test checks. The last two tests follow the vibration and music switches from the button to the
 * stored value and its effect.
 */
using Defence.TestSupport;
using Defence.Actions;
using Defence.App;
using Defence.Battle;
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.App;

/// <summary>The pause popup of a battle, its keys and speed-up rules, and the music and vibration switches.</summary>
public sealed class PauseTests
{
    private const string Pause = "Canvas/PopupPause/Frame/";
    private const string PauseButton = "Canvas/InGame/BtnPause";

    /// <summary>
    /// The speed-up is switched on after the battle has started and before the second of play, so
    /// that second already runs under the chosen speed.
    /// </summary>
    private static ScreensScene Battle(int level, bool speedUp = false)
    {
        var s = new ScreensScene(level: level);
        s.StartBattleFromHome();
        if (speedUp)
            s.world.FindObjectOfType<UpSpeedSetting>(true)!.Upspeed();
        s.Seconds(1f);
        return s;
    }

    /// <summary>
    /// The spawner's list may still hold monsters that are dead or switched off, so both are
    /// filtered out; a listed object without an Enemy would make this throw.
    /// </summary>
    private static List<Enemy> Living(ScreensScene s) =>
        s.game.spawner.monstersOut.ConvertAll(g => g.GetComponent<Enemy>()!).FindAll(e => e.gameObject.activeInHierarchy && !e.isDie);

    private static bool PauseOpen(ScreensScene s) => s.Active("Canvas/PopupPause");

    /// <summary>
    /// Levels 5 and 7 stand on either side of the rule for the home button, which is hidden in the
    /// first case and shown in the second.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(7, true)]
    public void The_pause_button_freezes_the_battle_and_shows_home_from_level_7(int level, bool home)
    {
        var s = Battle(level);
        s.Click(PauseButton);
        s.Settle();
        Assert.True(PauseOpen(s));
        Assert.Equal(0f, s.world.time.timeScale);
        Assert.Equal(home, s.Active(Pause + "Home/BtnHome"));
        // The countdown and positions are taken once the pause has settled and compared after two
        // more seconds; exact equality means nothing moved at all.
        float waveCountdown = s.game.spawner.waveCountdown;
        var monsters = s.game.spawner.monstersOut.ConvertAll(e => e.transform.position);
        s.Seconds(2f);
        Assert.Equal(waveCountdown, s.game.spawner.waveCountdown);
        Assert.Equal(monsters, s.game.spawner.monstersOut.ConvertAll(e => e.transform.position));
    }

    /// <summary>
    /// The frame counts put the press at different moments of the slide, from 2 frames after the
    /// key up to 10; there is no Settle before the click for that reason.
    /// </summary>
    [Theory]
    [InlineData("Home/BtnHome", 2)]
    [InlineData("Home/BtnHome", 10)]
    [InlineData("BtnContinue", 6)]
    [InlineData("BtnReplay", 2)]
    public void A_button_pressed_while_the_pause_slides_in_does_its_work(string button, int frames)
    {
        var s = Battle(7);
        s.world.input.PushKey(GameKey.Pause);
        s.Frames(frames);
        Assert.True(PauseOpen(s));
        s.Click(Pause + button);
        s.Settle();
        Assert.False(PauseOpen(s));
        Assert.Equal(1f, s.world.time.timeScale);
        // Home is the one button that leaves the battle; continue and replay must both end on the
        // battle screen with the home bar closed.
        Assert.Equal(button != "Home/BtnHome", s.PanelOpen(s.ui.battleScreen));
        Assert.Equal(button == "Home/BtnHome", s.PanelOpen(s.ui.homeBottomBar));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void Continue_resumes_at_the_speed_the_player_chose(bool speedUp, float scale)
    {
        var s = Battle(3, speedUp);
        s.Click(PauseButton);
        s.Settle();
        s.Click(Pause + "BtnContinue");
        s.Settle();
        Assert.False(PauseOpen(s));
        Assert.Equal(scale, s.world.time.timeScale);
    }

    [Fact]
    public void Home_leaves_the_battle_at_normal_speed_keeping_the_gold_it_paid()
    {
        var s = Battle(8, speedUp: true);
        s.manager.Earn(120, 0);
        // The purse is read after the pay, so this total includes the battle's gold and is what
        // the store must hold after leaving.
        int gold = s.data.purse.gold;
        s.Click(PauseButton);
        s.Settle();
        s.Click(Pause + "Home/BtnHome");
        s.Settle();
        Assert.False(PauseOpen(s));
        // The speed-up is on in this battle, yet home runs at 1; the 1.5 comes back with the next
        // battle below.
        Assert.Equal(1f, s.world.time.timeScale);
        Assert.False(s.PanelOpen(s.ui.battleScreen));
        Assert.True(s.PanelOpen(s.ui.homeBottomBar));
        Assert.True(s.game.spawner.isGameOver);
        Assert.Empty(Living(s));
        Assert.Equal(gold.ToString(), s.Stored(Purse.KeyGold));
        // the choice stays for the next battle
        s.StartBattleFromHome();
        Assert.Equal(1.5f, s.world.time.timeScale);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1.5f)]
    public void Replay_restarts_the_level_and_the_new_battle_restores_the_speed_up(bool speedUp, float scale)
    {
        var s = Battle(4, speedUp);
        // Six more seconds bring monsters onto the field, checked next, so that an empty field
        // after the replay means something.
        s.Seconds(6f);
        Assert.NotEmpty(Living(s));
        // A called drone and a damaged wall give the replay more state to undo: the drone must be
        // off and the health back at its starting value.
        s.game.drones.CallDrone(0);
        s.manager.HitWall(30);
        s.Click(PauseButton);
        s.Settle();
        s.Click(Pause + "BtnReplay");
        // One frame, not Settle: the level has to be reset and running at its speed right away,
        // while the popup may still be closing.
        s.Frames(1);
        Assert.Equal(scale, s.world.time.timeScale);
        Assert.Empty(Living(s));
        Assert.Equal(0, s.game.spawner.indexWave);
        Assert.Equal(s.manager.startHealth, s.manager.health);
        Assert.False(s.game.drones.listDrone[0]!.gameObject.activeSelf);
        s.Settle();
        Assert.False(PauseOpen(s));
        Assert.True(s.PanelOpen(s.ui.battleScreen));
        Assert.Contains("LevelCurrentUser: 4", s.analytics.events);
    }

    [Fact]
    public void P_opens_and_closes_the_pause_and_escape_opens_it_and_plays_on()
    {
        // With the speed-up on, closing the pause has to return to 1.5; a plain reset to 1 would
        // be caught.
        var s = Battle(3, speedUp: true);
        s.world.input.PushKey(GameKey.Pause);
        s.Frames(1);
        Assert.True(PauseOpen(s));
        Assert.Equal(0f, s.world.time.timeScale);
        // The popup comes to rest before the second press, so each press meets it fully open or
        // closed.
        s.Settle();
        s.world.input.PushKey(GameKey.Pause);
        s.Frames(1);
        Assert.Equal(1.5f, s.world.time.timeScale);
        s.Settle();
        Assert.False(PauseOpen(s));

        s.world.input.PushKey(GameKey.Back);
        s.Frames(1);
        Assert.True(PauseOpen(s));
        s.Settle();
        s.world.input.PushKey(GameKey.Back);
        s.Frames(1);
        s.Settle();
        Assert.False(PauseOpen(s));
        Assert.Equal(1.5f, s.world.time.timeScale);
    }

    [Fact]
    public void No_pause_over_another_frozen_popup_or_after_the_battle_ended()
    {
        var s = Battle(4);
        s.game.drones.CallDrone(0);
        s.Seconds(2f);
        // The badge of the called drone opens the supply popup, which freezes the battle itself
        // and so must keep the pause from opening on top.
        s.Click("Canvas/InGame/DroneBadges/BtnDrone0");
        s.Settle();
        s.world.input.PushKey(GameKey.Pause);
        s.Frames(2);
        Assert.False(PauseOpen(s));
        // the back key takes the supply popup's no thanks, and the battle plays on
        s.world.input.PushKey(GameKey.Back);
        s.Frames(2);
        s.Settle();
        Assert.False(PauseOpen(s));
        Assert.False(s.Screen("PopupSupply").gameObject.activeSelf);
        Assert.Equal(1f, s.world.time.timeScale);

        s.Win();
        // Both keys are pushed together after the win, as either one would open the pause during a
        // battle.
        s.world.input.PushKey(GameKey.Pause);
        s.world.input.PushKey(GameKey.Back);
        s.Frames(2);
        Assert.False(PauseOpen(s));
    }

    [Fact]
    public void Vibration_off_in_the_pause_stops_the_hand_gun_rumble_at_once_and_is_kept()
    {
        var s = Battle(3);
        var haptics = (RecordingHaptics)s.world.haptics;
        s.Click(PauseButton);
        s.Settle();
        Assert.True(s.Active(Pause + "Vibration/BtnOn"));
        // BtnOn is the face shown while vibration is on, so pressing it switches vibration off and
        // brings up BtnOff.
        s.Click(Pause + "Vibration/BtnOn");
        Assert.False(s.game.vibration.isVibration);
        Assert.True(s.Active(Pause + "Vibration/BtnOff"));
        Assert.Equal("0", s.Stored(PlayerSwitches.KeyVibrationOn));
        s.Click(Pause + "BtnContinue");
        s.Settle();
        // The count is taken after the clicks in the popup, so a difference could come only from
        // the tap in the battle.
        int before = haptics.played.Count;
        s.Click("Canvas/InGame/TapArea");
        Assert.Equal(before, haptics.played.Count);
    }

    [Fact]
    public void Music_off_in_the_home_settings_keeps_battles_silent_of_music_and_holds_for_the_next_run()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.Click("Canvas/BarTopHome/Bar/BtnSetting");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.settingsPopup));
        s.Click("Canvas/PopupSetting/Frame/Music/BtnOn");
        Assert.False(s.game.sound.asBG.gameObject.activeSelf);
        Assert.Equal("0", s.Stored(PlayerSwitches.KeyMusicOn));
        s.Click("Canvas/PopupSetting/Frame/BtnClosed");
        s.Settle();
        Assert.False(s.PanelOpen(s.ui.settingsPopup));

        s.StartBattleFromHome();
        // Starting a battle must not bring the music object back, and the sound manager's own mute
        // stays off: the switch silences music alone.
        Assert.False(s.game.sound.asBG.gameObject.activeSelf);
        Assert.False(s.game.sound.isMute);

        // a new run on the same save starts with the music off, and the switch turns it back on
        var next = new ScreensScene(level: 3, store: p =>
        {
            // Just the music switch is carried over from the flushed values, so the silence in the
            // new run can come from nothing else in the old save.
            foreach (var (key, value) in s.prefs.flushed)
                if (key == PlayerSwitches.KeyMusicOn)
                    p.SetInt(key, int.Parse(value.ToString()!, System.Globalization.CultureInfo.InvariantCulture));
        });
        next.Settle();
        Assert.False(next.game.sound.asBG.gameObject.activeSelf);
        next.Click("Canvas/BarTopHome/Bar/BtnSetting");
        next.Settle();
        // BtnOff is the face shown while the music is off; pressing it turns the music on again
        // and stores "1".
        next.Click("Canvas/PopupSetting/Frame/Music/BtnOff");
        Assert.True(next.game.sound.asBG.gameObject.activeSelf);
        Assert.Equal("1", next.Stored(PlayerSwitches.KeyMusicOn));
    }
}
