using System.Text;

namespace Defence.Desktop.Render;

/// <summary>
/// Texts as null-terminated UTF-8 for raylib, encoded once per distinct text. Drawing a label every
/// frame then costs a dictionary look-up, not a new native buffer.
/// </summary>
public sealed class TextCache
{
    private const int MaxEntries = 2048;
    private readonly Dictionary<string, byte[]> encoded = new(256, StringComparer.Ordinal);

    public byte[] Get(string text)
    {
        if (encoded.TryGetValue(text, out var bytes))
            return bytes;
        // Texts that change every frame (timers, counters) could grow this without end.
        if (encoded.Count >= MaxEntries)
            encoded.Clear();
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        encoded[text] = bytes;
        return bytes;
    }

    public int count => encoded.Count;
}
