namespace Defence.Engine.Input;

/// <summary>
/// Told of every frame's input once the frame has taken it, with the frame's real duration: every
/// press, drag, key and typed character reaches the game through here, whoever pushed it.
/// </summary>
public interface IInputRecorder
{
    void Frame(float realDeltaTime, InputState input);
}
