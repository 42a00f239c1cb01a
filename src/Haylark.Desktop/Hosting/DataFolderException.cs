namespace Haylark.Desktop.Hosting;

/// <summary>The data folder cannot be used (a file in its place, it cannot be made, or another copy holds it); the message is the one line to print.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message, bool heldByAnotherCopy = false)
        : base(message)
    {
        this.heldByAnotherCopy = heldByAnotherCopy;
    }

    public bool heldByAnotherCopy { get; }
}
