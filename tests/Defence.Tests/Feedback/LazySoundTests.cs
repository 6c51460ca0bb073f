/*
 * Checks that a clip's samples are synthesised on their first read, and so only on a device that
 * reads them. Play builds the game on a given device and runs the home screen and a battle; the
 * tests then look at isMade on the clips. LoadingDevice reads the samples of whatever it is told
 * to play, while the silent and recording devices must leave them unmade. Reading samples makes
 * them, so isMade has to be checked first.
 */
using Defence.TestSupport;
using Defence.Battle;
using Defence.Content;
using Defence.Feedback;
using Defence.GameData;
using Defence.Tests.Battle;

namespace Defence.Tests.Feedback;

/// <summary>Clips are synthesised only when a device that plays them asks for their samples.</summary>
public sealed class LazySoundTests
{
    /// <summary>A device that loads what it is asked to play, the way the desktop one does.</summary>
    private sealed class LoadingDevice : IAudioDevice
    {
        /// <summary>
        /// Names in order of first load, each kept once.
        /// </summary>
        public readonly List<string> loaded = new();

        public bool available => true;

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume) => Load(clip);

        public void Start(AudioSource source)
        {
            // A source can be started with no clip set, and then there is nothing to load.
            if (source.clip != null)
                Load(source.clip);
        }

        public void Stop(AudioSource source)
        {
        }

        public void Refresh(AudioSource source)
        {
        }

        public bool IsPlaying(AudioSource source) => false;

        public void Update()
        {
        }

        private void Load(AudioClip clip)
        {
            // Reading the samples is what triggers the synthesis, so this assertion is also the
            // load itself.
            Assert.NotEmpty(clip.samples);
            if (!loaded.Contains(clip.name))
                loaded.Add(clip.name);
        }
    }

    private static AudioClip?[] ManagerClips(SoundManager s) =>
        [s.adBGHome, s.adBGInGame, s.adWin, s.adLose, s.adUpgrade, s.adButton, s.adWarning, s.adWarningBoss, s.adAttackBarrie];

    /// <summary>Builds the game scene on a device, shows the home screen, then plays level 3 for a while.</summary>
    private static (GameSceneContext game, World world) Play(IAudioDevice device)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("indexStartBegin", 1);
        // The device is in place before the scene is built, so sounds started during the build
        // reach it too.
        var world = new World(3, prefs) { audio = device };
        var game = GameScene.Build(world, Scene.Tables);
        world.Run(1f, Scene.Frame);
        GameScene.StartBattle(world, 3);
        world.Run(20f, Scene.Frame);
        return (game, world);
    }

    [Fact]
    public void A_silent_battle_synthesises_no_sound()
    {
        foreach (var device in new IAudioDevice[] { new SilentAudioDevice(), new RecordingAudioDevice() })
        {
            var (game, world) = Play(device);
            // Proves that a battle took place: monsters are out or it has ended. Without this, a
            // scene where nothing happened would pass as silent.
            Assert.True(game.spawner.monstersOut.Count > 0 || game.gameManager.isGameOver || game.gameManager.isWin);
            foreach (var clip in ManagerClips(game.sound))
                Assert.False(clip!.isMade, clip.name + " was synthesised on a device that plays nothing");
            var cry = world.FindObjectOfType<Enemy>(includeInactive: true);
            Assert.NotNull(cry);
            Assert.False(cry.dieCry!.isMade);
        }
    }

    [Fact]
    public void A_playing_device_synthesises_what_it_plays_and_nothing_else()
    {
        var device = new LoadingDevice();
        var (game, _) = Play(device);
        Assert.Contains("BGHome", device.loaded);
        Assert.Contains("BGInGame", device.loaded);
        // Works both ways: a clip made without being played fails, and so does one played but not
        // marked as made.
        foreach (var clip in ManagerClips(game.sound))
            Assert.Equal(device.loaded.Contains(clip!.name), clip.isMade);
    }

    [Fact]
    public void Samples_are_made_once_and_are_the_same_as_a_fresh_clip()
    {
        var clip = GameSounds.Upgrade();
        Assert.False(clip.isMade);
        var first = clip.samples;
        Assert.True(clip.isMade);
        // The second read must return the very same array, not an equal one made again.
        Assert.Same(first, clip.samples);
        Assert.Equal(GameSounds.Upgrade().samples, first);
        var shot = GunSounds.Shot(GunFamily.Shotgun);
        Assert.False(shot.isMade);
        Assert.Equal(GunSounds.Shot(GunFamily.Shotgun).samples, shot.samples);
    }
}
