/*
 * Tests the parts of desktop input and window handling that work on plain values: button samples,
 * the fullscreen keys, and window placements given as text or checked against monitor rectangles.
 * The last two tests look at the native side, first by reading raylib's symbol table as a file and
 * then by loading the library and locating the window functions in it. None of them opens a
 * window.
 */
using Haylark.Desktop.Hosting;
using System.Runtime.InteropServices;
using Haylark.Desktop.Input;
using Raylib_cs;

namespace Haylark.Tests.Desktop;

/// <summary>The desktop's reading of buttons and window keys, without a window.</summary>
public class DesktopInputLogicTests
{
    // Each step: (state now, down at some moment since the last sample) -> (reads as down, a whole tap).
    [Theory]
    [InlineData("up:-", "up")]
    [InlineData("quick:tap", "up")]
    [InlineData("down:-,down:-,up:-", "down,down,up")]
    [InlineData("down:-,release:-,quick:tap", "down,up,up")]
    [InlineData("quick:tap,quick:tap", "up,up")]
    [InlineData("down:-,release:-,up:-", "down,up,up")]
    public void SamplesTurnIntoPressesReleasesAndTaps(string steps, string states)
    {
        var button = new SampledButton();
        var expected = states.Split(',');
        var inputs = steps.Split(',');
        for (int i = 0; i < inputs.Length; i++)
        {
            // "release" and "quick" feed the same pair, up now but down since the last sample, and
            // the previous sample decides between them. In "down,release,quick" the release
            // follows a down sample and is a plain up; the quick step follows an up sample, so a
            // whole press fitted in between and it is a tap.
            var parts = inputs[i].Split(':');
            // "release": up now, but the window layer still remembers it was down (the normal release frame).
            (bool now, bool since) = parts[0] switch
            {
                "down" => (true, true),
                "quick" => (false, true),
                "release" => (false, true),
                _ => (false, false),
            };
            bool down = button.Sample(now, since, out bool tapped);
            Assert.Equal(expected[i] == "down", down);
            Assert.Equal(parts[1] == "tap", tapped);
        }
    }

    [Fact]
    public void AForgottenPressDoesNotTurnItsReleaseIntoATap()
    {
        var button = new SampledButton();
        button.Sample(true, true, out _);
        // Sample remembers the press from the call before, and Forget must drop it without leaving
        // anything that the next sample could report as a tap.
        button.Forget();
        button.Sample(false, false, out bool tapped);
        Assert.False(tapped);
    }

    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void F11OrAltEnterTogglesFullscreen(bool f11, bool enter, bool alt, bool toggles)
    {
        Assert.Equal(toggles, WindowShortcuts.TogglesFullscreen(f11, enter, alt));
    }

    [Theory]
    [InlineData("100,50,540,960", true)]
    [InlineData("-20,-10,1280,720", true)]
    [InlineData("100,50,100,960", false)]
    [InlineData("100,50,400,400", true)]
    [InlineData("100,50,399,1280", false)]
    [InlineData("100,50,1280,399", false)]
    [InlineData("100,50,540", false)]
    [InlineData("a,b,c,d", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("1,2,99999,960", false)]
    public void AStoredPlacementIsReadOnlyWhenItIsUsable(string? text, bool usable)
    {
        // Each side must be at least 400: 400 by 400 passes, while 399 fails as width or as
        // height. Negative positions are valid, because a monitor can lie left of or above the
        // main one.
        Assert.Equal(usable, WindowPlacement.TryParse(text, out var p));
        if (usable)
        {
            // Formatting must give back the exact text, so a stored placement survives being read
            // and written again.
            Assert.Equal(text, p.Format());
        }
    }

    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(2000, 50, true)]
    [InlineData(3900, 50, false)]
    [InlineData(-1000, 50, false)]
    [InlineData(100, 1400, false)]
    public void APlaceIsKeptOnlyWhereAMonitorShowsIt(int x, int y, bool reachable)
    {
        // Together the monitors cover x from 0 to 1919 and from 1920 to 3839, with y up to 1079. A
        // window at x 3900 starts past the right edge, and one at -1000 that is 540 wide ends at
        // -460, so neither can be seen.
        var monitors = new (int, int, int, int)[] { (0, 0, 1920, 1080), (1920, 0, 1920, 1080) };
        var p = new WindowPlacement(x, y, 540, 960);
        Assert.Equal(reachable, p.IsReachableOn(monitors));
    }

    [Fact]
    public void AWindowFromABiggerScreenShrinksToTheLargestMonitor()
    {
        var monitors = new (int, int, int, int)[] { (0, 0, 1280, 720) };
        var p = new WindowPlacement(0, 0, 2560, 1440).FittedTo(monitors);
        Assert.Equal((1280, 720), (p.width, p.height));
    }

    // The window layer's own functions are found in the shipped library; anything that is not an ELF file gives none.
    [Fact]
    public void TheWindowLayersFunctionsAreFoundInRaylibsSymbolTable()
    {
        // The library is parsed as a file and not loaded, so this test doesn't depend on running
        // under Linux as the next one does.
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(library));
        var found = ElfSymbols.Find(library, ["InitWindow", "glfwGetMouseButton", "glfwSetInputMode", "glfwGetCurrentContext"]);
        Assert.Equal(4, found.Count);
        // Different values rule out a lookup that gives one answer for every name.
        Assert.NotEqual(found["InitWindow"], found["glfwGetMouseButton"]);

        var notElf = Path.GetTempFileName();
        File.WriteAllText(notElf, "not a library");
        Assert.Empty(ElfSymbols.Find(notElf, ["InitWindow"]));
        File.Delete(notElf);
    }

    // The library is found from one of its functions, and its table matches it as loaded (no window needed).
    [SkippableFact]
    public void TheLoadedLibraryAndItsWindowLayerAreFound()
    {
        Skip.If(!OperatingSystem.IsLinux(), "reads an ELF symbol table");
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib));
        // The address of one exported function is enough to tell which file it was loaded from.
        // Address 0 belongs to no library and must give null.
        var path = LoadedLibraryPath.Of(NativeLibrary.GetExport(raylib, "InitWindow"));
        Assert.Equal("libraylib.so", Path.GetFileName(path));
        Assert.Null(LoadedLibraryPath.Of(0));
        var layer = StickyMouseButton.Locate(out var problem);
        // The text from Locate becomes the failure message, so a failed run says what was missing.
        Assert.True(layer is { getCurrentContext: not 0, setInputMode: not 0, getMouseButton: not 0 }, problem ?? "no window layer");
    }
}
