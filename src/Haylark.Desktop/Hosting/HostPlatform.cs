namespace Haylark.Desktop.Hosting;

/// <summary>The desktop systems whose rules decide where the player's data lives.</summary>
public enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}
