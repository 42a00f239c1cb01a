namespace Haylark.Desktop.Hosting;

/// <summary>Raylib could not open the game window.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }
}
