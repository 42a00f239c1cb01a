using Haylark.Desktop.Hosting;

namespace Haylark.Tests.Desktop;

public class DataFolderTests
{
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

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData(":0", true)]
    public void AWindowNeedsADisplay(string? display, bool expected)
    {
        Assert.Equal(expected, DisplayCheck.HasDisplay(n => n == "DISPLAY" ? display : null));
    }
}
