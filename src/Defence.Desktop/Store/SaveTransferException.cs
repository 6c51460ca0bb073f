namespace Defence.Desktop.Store;

/// <summary>A save file for import that is refused; the message names the first bad entry.</summary>
public sealed class SaveTransferException : Exception
{
    public SaveTransferException(string message)
        : base(message)
    {
    }

    public SaveTransferException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public SaveTransferException()
    {
    }
}
