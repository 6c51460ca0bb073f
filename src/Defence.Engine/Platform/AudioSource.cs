namespace Defence.Engine.Platform;

/// <summary>A sound emitter on an object: its clip, loop, volume and mute.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;

    /// <summary>The source plays music (the music volume scales it), not an effect.</summary>
    public bool music;
    public bool playOnAwake;
    private float volumeValue = 1f;
    private bool muteValue;

    public float volume
    {
        get => volumeValue;
        set
        {
            // Clamped before the refresh, so 1.5 is stored and read back as 1.
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (HasOwner)
                world.audio.Refresh(this);
        }
    }

    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            if (HasOwner)
                world.audio.Refresh(this);
        }
    }

    private bool HasOwner => ownerSet;
    private bool ownerSet;

    internal override void OnActivityChanged(bool active)
    {
        ownerSet = true;
        if (active && playOnAwake && clip != null)
            Play();
        if (!active)
            world.audio.Stop(this);
    }

    internal override void OnComponentDestroyed() => world.audio.Stop(this);

    /// <summary>The world's mix for this source: its group's volume, 0 while everything is muted.</summary>
    public float mixGain => world.audioMix.Gain(music);

    /// <summary>The volume a device plays the source at: its own volume through the mix, 0 when muted.</summary>
    public float audibleVolume => mute ? 0f : volumeValue * mixGain;

    public bool isPlaying => ownerSet && world.audio.IsPlaying(this);

    public void Play()
    {
        ownerSet = true;
        // With no clip or an inactive object the request is dropped, not kept for a later
        // activation.
        if (clip == null || !gameObject.activeInHierarchy)
            return;
        world.audio.Start(this);
    }

    public void Stop()
    {
        if (ownerSet)
            world.audio.Stop(this);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        ownerSet = true;
        if (oneShot == null || !gameObject.activeInHierarchy)
            return;
        world.audio.PlayOneShot(this, oneShot, volumeScale);
    }
}
