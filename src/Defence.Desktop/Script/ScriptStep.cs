namespace Defence.Desktop.Script;

/// <summary>
/// One parsed line of a script: its line number in the file, what it does and its arguments.
/// Points are canvas units of the 1080 x 1920 view from its top-left corner (y down); seconds are
/// real time as the game's clock counts it.
/// </summary>
public readonly record struct ScriptStep(int line, ScriptStepKind kind, string argument = "", Vector2 from = default, Vector2 to = default,
    float seconds = 0f, ScriptKey key = ScriptKey.Escape);
