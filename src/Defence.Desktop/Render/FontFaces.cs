using System.Diagnostics;

namespace Defence.Desktop.Render;

/// <summary>
/// The game's two faces, DejaVu Sans bold and regular, found through fontconfig and rasterised in
/// memory (null: not found). Needs no window: the start prepares them while the window opens.
/// </summary>
public sealed class FontFaces
{
    public readonly FontAtlas? bold;
    public readonly FontAtlas? regular;

    private FontFaces(FontAtlas? bold, FontAtlas? regular)
    {
        this.bold = bold;
        this.regular = regular;
    }

    /// <summary>Finds and rasterises both faces at a pixel size, each on its own thread.</summary>
    public static FontFaces Prepare(int size)
    {
        var codepoints = Codepoints();
        var bold = Task.Run(() => FontAtlas.Rasterise(Find("DejaVu Sans:bold"), size, codepoints));
        var regular = FontAtlas.Rasterise(Find("DejaVu Sans"), size, codepoints);
        return new FontFaces(bold.GetAwaiter().GetResult(), regular);
    }

    private static string? Find(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null)
                return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            // fontconfig answers with its nearest match; only a DejaVu Sans file will do.
            bool isBold = pattern.Contains("bold", StringComparison.OrdinalIgnoreCase);
            string file = Path.GetFileName(path);
            bool right = file.StartsWith("DejaVuSans", StringComparison.Ordinal)
                && !file.Contains("Mono", StringComparison.Ordinal)
                && !file.Contains("Condensed", StringComparison.Ordinal)
                && file.Contains("Bold", StringComparison.Ordinal) == isBold;
            return right && File.Exists(path) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(260);
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        int[] symbols = [0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x25B6, 0x25C0, 0x2713, 0x2715, 0x221E, 0x20AC];
        list.AddRange(symbols);
        return list.ToArray();
    }
}
