/*
 * Drives a SoundManager in a small world whose audio device records what it is asked to play. Make
 * builds the manager, sets its mute flag and steps one frame, so a test starts from a manager that
 * has already had its first step. The device keeps two records: oneShots holds single effects with
 * their volume, and started holds the names of clips begun on a source, newest last. The tests
 * read these next to the state of the manager's own sources. The mute flag and the music switch
 * are separate states and are tested apart.
 */
using Defence.TestSupport;
using Defence.Content;
using Defence.Feedback;

namespace Defence.Tests.Feedback;

public sealed class SoundManagerTests
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The mute flag is set before the first frame, so the manager's first step already sees it.
    /// Unmuted, the home track is running by the time this returns, which is why tests count starts
    /// from a baseline.
    /// </summary>
    private static (World world, SoundManager sound, RecordingAudioDevice device) Make(bool mute = false)
    {
        var world = new World { audio = new RecordingAudioDevice() };
        var device = (RecordingAudioDevice)world.audio;
        var sound = SoundBuilder.Build(world);
        sound.isMute = mute;
        world.Step(Frame);
        return (world, sound, device);
    }

    private static int Count(RecordingAudioDevice device, string clip)
    {
        int n = 0;
        foreach (var s in device.oneShots)
            if (s.clip == clip)
                n++;
        return n;
    }

    /// <summary>
    /// Pairs a method's name with the clip it should play. Each name also needs a case in Call, or
    /// the test ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string, string> Effects => new()
    {
        { nameof(SoundManager.PlaySoundButton), "Button" },
        { nameof(SoundManager.PlaySoundUpgrade), "Upgrade" },
        { nameof(SoundManager.PlaySoundWarning), "Warning" },
        { nameof(SoundManager.PlaySoundAttackBarrie), "AttackBarrie" },
        { nameof(SoundManager.PlaySoundWin), "Win" },
        { nameof(SoundManager.PlaySoundLose), "Lose" },
    };

    private static void Call(SoundManager sound, string op)
    {
        switch (op)
        {
            case nameof(SoundManager.PlaySoundButton): sound.PlaySoundButton(); break;
            case nameof(SoundManager.PlaySoundUpgrade): sound.PlaySoundUpgrade(); break;
            case nameof(SoundManager.PlaySoundWarning): sound.PlaySoundWarning(); break;
            case nameof(SoundManager.PlaySoundAttackBarrie): sound.PlaySoundAttackBarrie(); break;
            case nameof(SoundManager.PlaySoundWin): sound.PlaySoundWin(); break;
            case nameof(SoundManager.PlaySoundLose): sound.PlaySoundLose(); break;
            default: throw new ArgumentException(op);
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_plays_its_clip_once_and_nothing_while_muted(string op, string clip)
    {
        var (_, sound, device) = Make();
        Call(sound, op);
        Assert.Equal(1, Count(device, clip));

        // A second manager with its own device is used, so the effect counted above cannot blur
        // the check that nothing at all was played.
        var (_, muted, quiet) = Make(mute: true);
        Call(muted, op);
        Assert.Empty(quiet.oneShots);
    }

    [Fact]
    public void The_wall_hit_plays_at_eight_tenths_of_its_source()
    {
        var (_, sound, device) = Make();
        sound.PlaySoundAttackBarrie();
        var shot = Assert.Single(device.oneShots);
        // The expected volume is taken from the source itself, so the test holds for any source
        // volume: at 0.5 the hit would play at 0.4.
        Assert.Equal(0.8f * sound.asFXMonster.volume, shot.volume, 4);
    }

    [Fact]
    public void Home_music_starts_with_the_manager_and_battle_music_replaces_it_from_the_start()
    {
        var (_, sound, device) = Make();
        Assert.Same(sound.adBGHome, sound.asBG.clip);
        Assert.True(sound.asBG.isPlaying);
        // The home track's own start is already in the list, so exactly one more entry means that
        // the battle track was started once.
        int before = device.started.Count;
        sound.PlaySoundBGInGame();
        Assert.Same(sound.adBGInGame, sound.asBG.clip);
        Assert.Equal("BGInGame", device.started[^1]);
        Assert.Equal(before + 1, device.started.Count);
    }

    [Fact]
    public void Muted_home_music_swaps_the_clip_without_starting_it_and_battle_music_changes_nothing()
    {
        var (_, sound, device) = Make();
        sound.PlaySoundBGInGame();
        sound.isMute = true;
        int started = device.started.Count;

        // The two tracks behave differently while muted: the home call still puts its clip on the
        // source, the battle call leaves the source as it is. The second battle call proves it,
        // because the clip stays on home.
        sound.PlaySoundBGInGame();
        Assert.Same(sound.adBGInGame, sound.asBG.clip);
        sound.PlaySoundBGHome();
        Assert.Same(sound.adBGHome, sound.asBG.clip);
        sound.PlaySoundBGInGame();
        Assert.Same(sound.adBGHome, sound.asBG.clip);
        Assert.Equal(started, device.started.Count);
    }

    [Fact]
    public void Music_switched_off_changes_clips_silently_until_switched_on_again()
    {
        var (_, sound, device) = Make();
        sound.DisableSound();
        Assert.False(sound.asBG.isPlaying);
        int started = device.started.Count;
        // With the music off, both calls change only the clip. The last one set, home, is what
        // ActivatedSound starts below.
        sound.PlaySoundBGInGame();
        sound.PlaySoundBGHome();
        Assert.Same(sound.adBGHome, sound.asBG.clip);
        Assert.Equal(started, device.started.Count);
        Assert.False(sound.asBG.isPlaying);

        sound.ActivatedSound();
        Assert.True(sound.asBG.isPlaying);
        Assert.Equal("BGHome", device.started[^1]);
    }

    [Fact]
    public void A_jingle_silences_the_battle_track_until_the_home_track_starts_audible()
    {
        var (_, sound, device) = Make();
        Assert.False(sound.asWinLose.gameObject.activeSelf);
        sound.PlaySoundBGInGame();
        sound.PlaySoundWin();
        // The track is silenced by the source's mute and not stopped, so it still counts as
        // playing under the jingle. Starting the home track has to clear that mute, or the menu
        // would stay silent after a battle.
        Assert.True(sound.asBG.mute);
        Assert.True(sound.asBG.isPlaying);
        Assert.True(sound.asWinLose.gameObject.activeSelf);
        Assert.Equal(1, Count(device, "Win"));

        sound.PlaySoundBGHome();
        Assert.False(sound.asBG.mute);
        Assert.Same(sound.adBGHome, sound.asBG.clip);
        Assert.Equal("BGHome", device.started[^1]);
    }

    [Fact]
    public void The_boss_warning_sounds_three_game_seconds_and_a_second_boss_does_not_extend_it()
    {
        var (world, sound, device) = Make();
        sound.PlaySoundWarningBoss();
        Assert.True(sound.asWarning.gameObject.activeSelf);
        Assert.Equal("WarningBoss", device.started[^1]);
        world.Run(2f);
        sound.PlaySoundWarningBoss();
        // This is 3.05 seconds after the first warning but only 1.05 after the second. Had the
        // second call restarted the three seconds, the source would still be active here.
        world.Run(1.05f);
        Assert.False(sound.asWarning.gameObject.activeSelf);
    }

    [Fact]
    public void A_boss_warning_during_a_pause_waits_for_play_to_resume()
    {
        var (world, sound, _) = Make();
        world.time.timeScale = 0;
        sound.PlaySoundWarningBoss();
        // Ten seconds at a time scale of 0 use up none of the warning's three. After play resumes
        // it is still active at 2.9 seconds and gone at 3.1.
        world.Run(10f);
        Assert.True(sound.asWarning.gameObject.activeSelf);
        world.time.timeScale = 1;
        world.Run(2.9f);
        Assert.True(sound.asWarning.gameObject.activeSelf);
        world.Run(0.2f);
        Assert.False(sound.asWarning.gameObject.activeSelf);
    }

    [Fact]
    public void No_boss_warning_while_muted()
    {
        var (world, sound, _) = Make(mute: true);
        sound.PlaySoundWarningBoss();
        world.Step(Frame);
        Assert.False(sound.asWarning.gameObject.activeSelf);
    }

    [Fact]
    public void The_volume_slider_starts_the_music_at_a_tenth_and_drives_it_from_then_on()
    {
        var (world, sound, _) = Make();
        sound.UpdateVolumeSound();
        // Without a slider the call leaves the music at 0.55.
        Assert.Equal(0.55f, sound.asBG.volume);

        sound.sliderBG = world.CreateObject("Volume").AddComponent<Slider>();
        sound.UpdateVolumeSound();
        Assert.Equal(0.1f, sound.asBG.volume, 4);
        // UpdateVolumeSound is not called again: moving the slider alone has to change the volume,
        // so the call above must have tied the two together.
        sound.sliderBG.value = 0.7f;
        Assert.Equal(0.7f, sound.asBG.volume, 4);
    }

    [Fact]
    public void The_mute_switches_set_and_clear_the_flag()
    {
        var (_, sound, _) = Make();
        // The names read the other way round: ActiveFalse turns muting on, UnActiveFalse turns it
        // off.
        sound.ActiveFalseSoundManager();
        Assert.True(sound.isMute);
        sound.UnActiveFalseSoundManager();
        Assert.False(sound.isMute);
    }
}
