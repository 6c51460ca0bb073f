namespace Defence.Desktop.Script;

/// <summary>A script line that cannot be read or carried out; the message names the file and the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message)
    {
    }

    public ScriptException(string message, Exception inner) : base(message, inner)
    {
    }

    public ScriptException()
    {
    }
}
