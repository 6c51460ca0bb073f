using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Defence.Desktop.Host;

/// <summary>
/// What each frame of a --stats run cost: the update, the drawing and the whole frame in
/// milliseconds, the draw calls and the meshes drawn. Kept for the last frames in fixed rings (a
/// frame adds nothing to the heap), written as one JSON object at the end with each figure's
/// median and 95th percentile and the cost of an empty present of the same window.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames of the start (the window's first frames, the scene's build) left out of the figures.</summary>
    public const int SkippedFrames = 30;

    private const int Capacity = 1 << 15;

    private readonly double[] update = new double[Capacity];
    private readonly double[] draw = new double[Capacity];
    private readonly double[] frame = new double[Capacity];
    private readonly double[] drawCalls = new double[Capacity];
    private readonly double[] meshes = new double[Capacity];
    private int seen;
    private int kept;

    /// <summary>Frames recorded so far (after the skipped ones), at most the rings' size.</summary>
    public int frames => kept;

    /// <summary>Adds one frame's figures; a negative draw-call count means the calls are not counted.</summary>
    public void Add(double updateMs, double drawMs, double frameMs, long calls, int meshCount)
    {
        if (seen++ < SkippedFrames)
            return;
        int i = (seen - SkippedFrames - 1) % Capacity;
        update[i] = updateMs;
        draw[i] = drawMs;
        frame[i] = frameMs;
        drawCalls[i] = calls;
        meshes[i] = meshCount;
        if (kept < Capacity)
            kept++;
    }

    /// <summary>The figures as one JSON object; <paramref name="presentMs"/> is the empty present measured in the same run.</summary>
    public string ToJson(double presentMs, bool uncapped, int width, int height) => JsonText.Write(w =>
    {
        w.WriteStartObject();
        w.WriteNumber("frames", kept);
        w.WriteBoolean("uncapped", uncapped);
        w.WriteNumber("width", width);
        w.WriteNumber("height", height);
        Figure(w, "updateMs", update, 3);
        Figure(w, "drawMs", draw, 3);
        Figure(w, "frameMs", frame, 3);
        Figure(w, "drawCalls", drawCalls, 0);
        Figure(w, "meshes", meshes, 0);
        Fixed(w, "presentMs", presentMs, 3);
        w.WriteEndObject();
    });

    private void Figure(Utf8JsonWriter w, string name, double[] ring, int decimals)
    {
        var sorted = ring.AsSpan(0, kept).ToArray();
        Array.Sort(sorted);
        w.WriteStartObject(name);
        Fixed(w, "median", Percentile(sorted, 0.5), decimals);
        Fixed(w, "p95", Percentile(sorted, 0.95), decimals);
        w.WriteEndObject();
    }

    // A figure with a fixed number of decimals, as the frame figures are read.
    private static void Fixed(Utf8JsonWriter w, string name, double value, int decimals)
    {
        w.WritePropertyName(name);
        w.WriteRawValue(value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture), skipInputValidation: true);
    }

    /// <summary>The q-quantile of sorted figures (nearest rank); 0 when there are none.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(q * (sorted.Length - 1) + 0.5))];

    /// <summary>The median of a timed action run <paramref name="runs"/> times after a few untimed ones.</summary>
    public static double MedianMs(Action action, int runs)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (int i = 0; i < 5; i++)
            action();
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return Percentile(times, 0.5);
    }
}
