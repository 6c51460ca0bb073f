using System.Globalization;

namespace Defence.Battle;

/// <summary>
/// Short texts for damage numbers, each made once and kept: below 1000 the whole number, above it
/// two or three figures with K, M or B ("1.2K", "35K", "120M"). The set of texts is small (a few
/// thousand), so they are all made with the battle scene and a hit only picks one.
/// </summary>
public sealed class NumberTexts
{
    private static readonly string[] Suffixes = ["K", "M", "B"];

    private readonly string?[] small = new string?[1000];

    // per suffix: 1.0 to 9.9 (90 texts), then 10 to 999 (990 texts)
    private readonly string?[][] large = [new string?[1080], new string?[1080], new string?[1080]];

    public NumberTexts()
    {
        for (int i = 0; i < 1000; i++)
            Of(i);
        for (int s = 0; s < Suffixes.Length; s++)
        {
            double unit = Math.Pow(1000.0, s + 1);
            for (int t = 10; t < 100; t++)
                Of((float)(t / 10.0 * unit));
            for (int w = 10; w < 1000; w++)
                Of((float)(w * unit));
        }
    }

    public string Of(float value)
    {
        if (!(value > 0f))
            return Cached(small, 0, 0, -1);
        if (value < 999.5f)
            return Cached(small, (int)MathF.Round(value), 0, -1);
        double v = value;
        int s = 0;
        v /= 1000.0;
        while (v >= 999.5 && s < Suffixes.Length - 1)
        {
            v /= 1000.0;
            s++;
        }
        if (v < 9.95)
        {
            int tenths = Math.Max(10, (int)Math.Round(v * 10.0));
            return Cached(large[s], tenths - 10, tenths, s);
        }
        int whole = Math.Min(999, (int)Math.Round(v));
        return Cached(large[s], 90 + whole - 10, whole * 10, s);
    }

    private static string Cached(string?[] table, int index, int tenthsOrWhole, int suffix)
    {
        if (suffix < 0)
            return table[index] ??= index.ToString(CultureInfo.InvariantCulture);
        if (table[index] != null)
            return table[index]!;
        int tenths = tenthsOrWhole;
        string text = tenths < 100
            ? string.Create(CultureInfo.InvariantCulture, $"{tenths / 10}.{tenths % 10}{Suffixes[suffix]}")
            : string.Create(CultureInfo.InvariantCulture, $"{tenths / 10}{Suffixes[suffix]}");
        return table[index] = text;
    }
}
