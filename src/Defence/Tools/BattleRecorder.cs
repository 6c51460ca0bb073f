namespace Defence.Tools;

/// <summary>Records a battle's input frame by frame into a <see cref="BattleRecording"/>.</summary>
public sealed class BattleRecorder : IInputRecorder
{
    public readonly BattleRecording recording;

    public BattleRecorder(BattleRecording recording)
    {
        ArgumentNullException.ThrowIfNull(recording);
        this.recording = recording;
    }

    public void Frame(float realDeltaTime, InputState input) => recording.AddFrame(realDeltaTime, input);
}
