using Defence.Feedback;

namespace Defence.Content;

/// <summary>
/// The sound manager's scene object: five sources as children and the nine clips made in code.
/// Music loops and plays when its object is switched on; the boss alarm loops on its own source,
/// which sounds only while its object is on.
/// </summary>
public static class SoundBuilder
{
    public static SoundManager Build(World world, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        SoundManager manager = null!;
        world.Build(() =>
        {
            var root = world.CreateObject("SoundManager", parent);
            var bg = Source(world, root, "BG", true, true, 0.55f);
            bg.music = true;
            var winLose = Source(world, root, "WinLose", false, false, 0.9f);
            var fx = Source(world, root, "FX", false, false, 0.8f);
            var fxMonster = Source(world, root, "FXMonster", false, false, 0.7f);
            var warning = Source(world, root, "Warning", true, true, 0.6f);
            // The jingles' source is switched on the first time a jingle plays.
            winLose.gameObject.SetActive(false);
            var boss = GameSounds.WarningBoss();
            warning.clip = boss;
            warning.gameObject.SetActive(false);
            manager = root.AddComponent<SoundManager>(m =>
            {
                m.asBG = bg;
                m.asWinLose = winLose;
                m.asFX = fx;
                m.asFXMonster = fxMonster;
                m.asWarning = warning;
                m.adBGHome = GameSounds.HomeMusic();
                m.adBGInGame = GameSounds.BattleMusic();
                m.adWin = GameSounds.Win();
                m.adLose = GameSounds.Lose();
                m.adUpgrade = GameSounds.Upgrade();
                m.adButton = GameSounds.Button();
                m.adWarning = GameSounds.Warning();
                m.adWarningBoss = boss;
                m.adAttackBarrie = GameSounds.AttackBarrie();
                m.adWallLow = GameSounds.WallLow();
            });
        });
        return manager;
    }

    private static AudioSource Source(World world, GameObject root, string name, bool loop, bool playOnAwake, float volume)
    {
        var go = world.CreateObject(name, root.transform);
        return go.AddComponent<AudioSource>(s =>
        {
            s.loop = loop;
            s.playOnAwake = playOnAwake;
            s.volume = volume;
        });
    }
}
