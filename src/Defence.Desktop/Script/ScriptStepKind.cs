namespace Defence.Desktop.Script;

/// <summary>What one line of a --script file does.</summary>
public enum ScriptStepKind
{
    Wait = 0,
    Click = 1,
    Tap = 2,
    Drag = 3,
    Key = 4,
    Shot = 5,
    Dump = 6,
    Quit = 7,
    WaitFor = 8,
}
