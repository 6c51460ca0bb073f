namespace Defence.Desktop.Store;

/// <summary>The save cannot be used and cannot be safely replaced; the message says why.</summary>
public sealed class SaveUnavailableException : Exception
{
    public SaveUnavailableException(string message) : base(message) { }

    public SaveUnavailableException(string message, Exception inner) : base(message, inner) { }

    public SaveUnavailableException() { }
}
