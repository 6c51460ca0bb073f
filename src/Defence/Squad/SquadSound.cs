using Defence.Feedback;

namespace Defence.Squad;

/// <summary>The projectiles' one-shot sounds: half volume, silent while the game is muted.</summary>
public static class SquadSound
{
    public const float VolumeScale = 0.5f;

    public static void Play(SoundManager? soundManager, AudioSource? source, AudioClip? clip)
    {
        if (source == null || clip == null || (soundManager != null && soundManager.isMute))
            return;
        source.PlayOneShot(clip, VolumeScale);
    }
}
