using System.Diagnostics;

namespace Defence.Bench;

/// <summary>A timed run of frames: how long it took and how many bytes it allocated on this thread.</summary>
internal readonly record struct FrameRun(TimeSpan elapsed, long bytes, int frames)
{
    public double MicrosecondsPerFrame => elapsed.TotalMicroseconds / frames;

    public double BytesPerFrame => bytes / (double)frames;

    /// <summary>Runs <paramref name="warmup"/> frames untimed, then times <paramref name="frames"/> more; each gets its index.</summary>
    public static FrameRun Time(Action<int> frame, int warmup, int frames)
    {
        for (int i = 0; i < warmup; i++)
            frame(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            frame(i);
        sw.Stop();
        return new FrameRun(sw.Elapsed, GC.GetAllocatedBytesForCurrentThread() - bytes, frames);
    }
}
