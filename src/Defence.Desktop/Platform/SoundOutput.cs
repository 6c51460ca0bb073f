namespace Defence.Desktop.Platform;

/// <summary>
/// Whether this machine has anything to play sound on: a sound card or a sound server. Without
/// either, opening raylib's device only fills the console with the sound library's complaints.
/// </summary>
public static class SoundOutput
{
    public static bool Exists(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER")))
            return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any();
    }
}
