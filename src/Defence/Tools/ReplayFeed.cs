namespace Defence.Tools;

/// <summary>
/// Steps a battle's frames: each at the simulated frame time, or, when it plays a recording, at
/// the recorded frame's time with the recorded input queued for it.
/// </summary>
public sealed class ReplayFeed
{
    private readonly BattleRecording? recording;
    private int frame, inputCursor, timeCursor;

    public ReplayFeed(BattleRecording? recording) => this.recording = recording;

    /// <summary>Queues the next frame's input and gives its duration.</summary>
    public float Next(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (recording == null)
            return SimulateCommand.FrameSeconds;
        recording.Feed(input, frame, ref inputCursor);
        return recording.FrameSeconds(frame++, ref timeCursor);
    }
}
