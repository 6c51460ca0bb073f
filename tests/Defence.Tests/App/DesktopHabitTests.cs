/*
 * Drives the whole game headless through ScreensScene and reads the results back from the audio
 * mix, the stored profile and the time scale. Each test builds its own scene, acts by pointer, key
 * or focus change, then steps frames so the game can react before anything is asserted.
 * PressSlider and ClickVolume are the two probes of the volume tests: one sets a slider by
 * position, the other measures the loudness of a fresh click sound. Values read before the action
 * serve as the reference for the values read after it.
 */
using Defence.TestSupport;
using Defence.App;
using Defence.Feedback;
using Defence.GameData;
using Defence.Tests.Home;

namespace Defence.Tests.App;

/// <summary>
/// The settings' volume sliders (kept in the profile and put into every sound of their kind), the
/// mute key, the pause when the window loses the focus, and the pause popup's way out of the game.
/// </summary>
public sealed class DesktopHabitTests
{
    private const string Settings = "Canvas/PopupSetting/Frame/";
    private const string Pause = "Canvas/PopupPause/Frame/";

    private static void OpenSettings(ScreensScene s)
    {
        s.Click("Canvas/BarTopHome/Bar/BtnSetting");
        s.Settle();
        Assert.True(s.PanelOpen(s.ui.settingsPopup));
    }

    // A press on a slider's track at a share of its width, through the pointer path.
    private static void PressSlider(ScreensScene s, string row, float share)
    {
        // The layout has to be current first, because the press position is worked out from the
        // bar's screen rectangle.
        s.world.ui.SyncLayout();
        var bar = s.world.ui.Find(Settings + row + "/Slider/Bar")!.GetComponent<RectTransform>()!.screenRect;
        // A bar starting at x 100 and 200 wide, pressed at share 0.25, gets the click at x 150,
        // halfway up its height.
        s.world.input.QueueClick(new Vector2(bar.x + bar.width * share, bar.center.Y));
        s.Frames(3);
    }

    private static RecordingAudioDevice Audio(ScreensScene s) => (RecordingAudioDevice)s.world.audio;

    // The volume of the next button click's sound.
    private static float ClickVolume(ScreensScene s)
    {
        var audio = Audio(s);
        // Earlier sounds are dropped so that Assert.Single sees just the click played on the next
        // line; it also fails if that click made no sound or two.
        audio.oneShots.Clear();
        s.world.Instance<SoundManager>().PlaySoundButton();
        return Assert.Single(audio.oneShots).volume;
    }

    /// <summary>
    /// Share 0 is a case of its own: a stored "0" has to survive the restart as silence and not be
    /// taken for a missing value.
    /// </summary>
    [Theory]
    [InlineData("MusicVolume", PlayerSwitches.KeyMusicVolume, 0.25f)]
    [InlineData("EffectsVolume", PlayerSwitches.KeyEffectsVolume, 0.5f)]
    [InlineData("EffectsVolume", PlayerSwitches.KeyEffectsVolume, 0f)]
    public void A_volume_slider_sets_its_sounds_at_once_and_the_next_run_keeps_it(string row, string key, float share)
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var music = s.world.Instance<SoundManager>().asBG;
        // Both full volumes are measured before the slider moves, since the expected values below
        // are these times the share.
        float musicFull = music.audibleVolume;
        float clickFull = ClickVolume(s);
        OpenSettings(s);
        Assert.Equal("100 %", s.TextAt(Settings + row + "/TxtValue"));

        PressSlider(s, row, share);
        int percent = (int)MathF.Round(share * 100f);
        Assert.Equal(percent.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Stored(key));
        Assert.Equal(percent + " %", s.TextAt(Settings + row + "/TxtValue"));
        bool isMusic = key == PlayerSwitches.KeyMusicVolume;
        // Each slider is checked against both kinds of sound: its own is scaled by the share, the
        // other stays at its full value.
        Assert.Equal(isMusic ? musicFull * share : musicFull, music.audibleVolume, 3);
        Assert.Equal(isMusic ? clickFull : clickFull * share, ClickVolume(s), 3);
        // the music switch keeps its own meaning: nothing stored for it
        Assert.Null(s.Stored(PlayerSwitches.KeyMusicOn));

        // The scene is started again from what was saved, so the mix values below must come from
        // the store and not from memory.
        var next = s.Restart();
        next.Settle();
        Assert.Equal(isMusic ? share : 1f, next.world.audioMix.musicVolume, 3);
        Assert.Equal(isMusic ? 1f : share, next.world.audioMix.effectsVolume, 3);
        Assert.Equal(isMusic ? musicFull * share : musicFull, next.world.Instance<SoundManager>().asBG.audibleVolume, 3);
    }

    /// <summary>
    /// The value -5 tells a fall back to full volume from clamping, which would give 0; for 130
    /// both would give 1.
    /// </summary>
    [Theory]
    [InlineData(130)]
    [InlineData(-5)]
    public void A_stored_volume_out_of_range_is_named_and_plays_at_full_volume(int stored)
    {
        var s = new ScreensScene(level: 3, store: p => p.SetInt(PlayerSwitches.KeyMusicVolume, stored));
        s.Settle();
        Assert.Equal(1f, s.world.audioMix.musicVolume);
        Assert.Contains(s.log.lines, l => l.Contains("stored " + PlayerSwitches.KeyMusicVolume + " " + stored, StringComparison.Ordinal));
    }

    [Fact]
    public void M_mutes_every_sound_and_unmutes_them_keeping_the_volumes_and_the_music_switch()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        var music = s.world.Instance<SoundManager>().asBG;
        float musicOn = music.audibleVolume;
        float click = ClickVolume(s);
        // Both sounds must be audible beforehand, or the zeros expected after muting would prove
        // nothing.
        Assert.True(musicOn > 0f && click > 0f);

        s.world.input.QueueKeyTap(GameKey.Mute);
        s.Frames(2);
        Assert.True(s.world.audioMix.muted);
        Assert.Equal(0f, music.audibleVolume);
        Assert.Equal(0f, ClickVolume(s));
        // Muting acts on the mix and leaves the player's music choice on.
        Assert.True(PlayerSwitches.MusicOn(s.game.sound));

        s.world.input.QueueKeyTap(GameKey.Mute);
        s.Frames(2);
        Assert.False(s.world.audioMix.muted);
        // Equality is exact here: unmuting brings back the same volumes, with no tolerance.
        Assert.Equal(musicOn, music.audibleVolume);
        Assert.Equal(click, ClickVolume(s));
        Assert.Null(s.Stored(PlayerSwitches.KeyMusicOn));
    }

    [Fact]
    public void A_battle_pauses_when_the_window_loses_the_focus_and_stays_paused_when_it_comes_back()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        s.Seconds(1f);
        Assert.False(s.Active("Canvas/PopupPause"));
        s.world.input.SetApplicationFocus(false);
        s.Frames(2);
        Assert.True(s.Active("Canvas/PopupPause"));
        Assert.Equal(0f, s.world.time.timeScale);
        // A full second passes after the focus returns, so a delayed resume would be caught too.
        s.world.input.SetApplicationFocus(true);
        s.Seconds(1f);
        Assert.True(s.Active("Canvas/PopupPause"));
        Assert.Equal(0f, s.world.time.timeScale);
    }

    [Fact]
    public void Losing_the_focus_at_home_pauses_nothing_and_a_battle_started_without_it_runs()
    {
        var s = new ScreensScene(level: 3);
        s.Settle();
        s.world.input.SetApplicationFocus(false);
        s.Frames(5);
        // The focus is still away when this battle starts, so it is the loss of focus during a
        // battle that pauses, not the lack of it.
        s.StartBattleFromHome();
        s.Seconds(1f);
        Assert.False(s.Active("Canvas/PopupPause"));
        Assert.True(s.world.time.timeScale > 0f);
    }

    [Fact]
    public void Quit_in_the_pause_saves_the_battles_gold_and_asks_the_game_to_end()
    {
        var s = new ScreensScene(level: 3);
        s.StartBattleFromHome();
        s.Seconds(1f);
        // gold dropped in the battle waits for its save point
        s.data.purse.AddGold(1234, atSavePoint: true);
        // The total is taken as text after the gold is added, to compare it with the stored value
        // before and after quitting.
        string gold = s.data.purse.gold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        s.Click("Canvas/InGame/BtnPause");
        s.Settle();
        // Opening the pause has not written the gold yet, which ties the save checked below to the
        // quit button.
        Assert.NotEqual(gold, s.Stored(Purse.KeyGold));
        Assert.False(s.world.quitRequested);
        s.Click(Pause + "BtnQuit");
        Assert.True(s.world.quitRequested);
        Assert.Equal(gold, s.Stored(Purse.KeyGold));
    }
}
