/*
 * Drives an audio source through its calls on a device that was not opened, and checks that
 * nothing plays, nothing throws and the log gets a single line.
 */
using Defence.Desktop.Platform;

namespace Defence.Desktop.Tests.Platform;

public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Without_a_device_every_sound_is_silent_and_said_once()
    {
        var log = new MemoryLog();
        var world = new World(1);
        using var device = new RaylibAudioDevice(log, open: false);
        world.audio = device;
        var clip = new AudioClip("click", new short[2205]);
        var go = world.CreateObject("Speaker");
        // The clip loops, so it can't simply have run out by the time isPlaying is checked.
        var source = go.AddComponent<AudioSource>(s => { s.clip = clip; s.loop = true; });
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        source.volume = 0.3f;
        source.mute = true;
        device.Update();
        Assert.False(source.isPlaying);
        Assert.False(device.available);
        source.Stop();
        world.Destroy(go);
        // Steps the world once after Destroy, with the silent device still attached.
        world.Step(1 / 60f);
        Assert.Single(log.lines);
        Assert.Contains("silent", log.lines[0], StringComparison.Ordinal);
    }
}
