/*
 * Checks where the data folder lands on each system and when a display counts as present. The
 * tests pass in lookup functions for environment variables and system folders, so the rules of
 * Linux, Windows and macOS can be checked on any machine. In the expected results an explicit
 * option wins, then a usable environment variable, then the folder the system itself names.
 */
using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

public class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME counts as unset: "relative/xdg" leads to the folder under
    /// HOME, the same as null does.
    /// </summary>
    [Theory]
    [InlineData("/opt/d", "/xdg", "/home/p", "/opt/d")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/haylark")]
    [InlineData(null, "", "/home/p", "/home/p/.local/share/haylark")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/haylark")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/haylark")]
    public void TheOptionWinsThenXdgThenHome(string? option, string? xdg, string home, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };
        Assert.Equal(expected, DataFolder.Resolve(option, Env));
    }

    // Each system's rules, checked on any system: the environment and the system's own folder answers are given.
    [Theory]
    [InlineData(HostPlatform.Linux, "XDG_DATA_HOME=/xdg/|HOME=/home/p", "/xdg/haylark")]
    [InlineData(HostPlatform.Linux, "HOME=/home/p", "/home/p/.local/share/haylark")]
    [InlineData(HostPlatform.Linux, "", "/known/profile/.local/share/haylark")]
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=C:\Users\p\AppData\Local|HOME=/home/p", @"C:\Users\p\AppData\Local\Haylark")]
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=\\srv\home\p\Local\", @"\\srv\home\p\Local\Haylark")]
    [InlineData(HostPlatform.Windows, @"LOCALAPPDATA=relative\Local", @"K:\Known\LocalApplicationData\Haylark")]
    [InlineData(HostPlatform.Windows, "", @"K:\Known\LocalApplicationData\Haylark")]
    [InlineData(HostPlatform.MacOS, "HOME=/Users/p|XDG_DATA_HOME=/xdg", "/Users/p/Library/Application Support/Haylark")]
    [InlineData(HostPlatform.MacOS, "", "/known/profile/Library/Application Support/Haylark")]
    public void EachSystemKeepsTheDataWhereItsRulesSay(HostPlatform platform, string variables, string expected)
    {
        var env = new Dictionary<string, string>();
        // Variables are written as NAME=value with bars between them; an empty string gives no
        // entries, so that every variable is unset.
        foreach (var pair in variables.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            // Cuts at the first equals sign, so a value may contain more of them, but each entry
            // needs at least one.
            var eq = pair.IndexOf('=');
            env[pair[..eq]] = pair[(eq + 1)..];
        }
        // The made-up answers are easy to recognise: an expected path that starts with K:\Known or
        // /known shows that the variables were passed over and the system was asked.
        string Known(Environment.SpecialFolder folder) => folder switch
        {
            Environment.SpecialFolder.LocalApplicationData when platform == HostPlatform.Windows => @"K:\Known\LocalApplicationData",
            Environment.SpecialFolder.UserProfile => "/known/profile",
            _ => "",
        };
        Assert.Equal(expected, DataFolder.Resolve(null, n => env.GetValueOrDefault(n), platform, Known));
        // The option wins on each platform. The expected path goes through GetFullPath because
        // "/opt/d" gains a drive letter when the test itself runs on Windows.
        Assert.Equal(Path.GetFullPath("/opt/d"), DataFolder.Resolve("/opt/d", n => env.GetValueOrDefault(n), platform, Known));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(":0", true)]
    public void AWindowNeedsADisplay(string? display, bool expected)
    {
        // Only DISPLAY gets an answer and any other variable reads as unset; an empty value must
        // count as no display.
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => n == "DISPLAY" ? display : null));
    }
}
