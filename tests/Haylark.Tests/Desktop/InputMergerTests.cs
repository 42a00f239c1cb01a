using Haylark.Desktop.Input;
using Haylark.Engine;
using Haylark.Tests.Engine;

namespace Haylark.Tests.Desktop;

/// <summary>The window's devices merged into the world's press and menu input, without a window.</summary>
public class InputMergerTests
{
    // Frames of keys: "E" Enter down now, "e" Enter went down since the last look, "A" Alt held, "F" F11 went
    // down, "-" nothing -> whether the game's press is held then, and whether the window toggled fullscreen.
    [Theory]
    [InlineData("AEe,AE,E,-", "up,up,up,up", "T,-,-,-")]
    [InlineData("Ae,-", "up,up", "T,-")]
    [InlineData("Ee,E,-", "down,down,up", "-,-,-")]
    [InlineData("F,-", "up,up", "T,-")]
    [InlineData("AEe,-,Ee,E,-", "up,up,down,down,up", "T,-,-,-,-")]
    public void AltEnterAndF11AreTheWindowsAndNeverAPress(string frames, string held, string toggled)
    {
        using var f = new UiFixture();
        var merger = new InputMerger();
        var reading = new DeviceReading();
        var frame = frames.Split(',');
        var expectHeld = held.Split(',');
        var expectToggle = toggled.Split(',');
        bool everPressed = false;
        for (int i = 0; i < frame.Length; i++)
        {
            reading.ClearPresses();
            reading.enterNow = frame[i].Contains('E', StringComparison.Ordinal);
            reading.enterPressed = frame[i].Contains('e', StringComparison.Ordinal);
            reading.altHeld = frame[i].Contains('A', StringComparison.Ordinal);
            reading.f11Pressed = frame[i].Contains('F', StringComparison.Ordinal);
            merger.Merge(reading, f.host.world, HeadlessHost.DefaultStep);
            f.host.Step();
            Assert.Equal(expectHeld[i] == "down", f.host.world.input.held);
            Assert.Equal(expectToggle[i] == "T", merger.fullscreenToggled);
            everPressed |= f.host.world.input.pressedThisFrame;
        }
        Assert.Equal(held.Contains("down", StringComparison.Ordinal), everPressed);
    }

    [Fact]
    public void APressKeyGoesToTheMenusOrTheGameAsItGoesDownAndStaysThereUntilItIsUp()
    {
        using var f = new UiFixture();
        int clicks = 0;
        var button = f.AddButton("menu");
        button.onClick.AddListener(() => clicks++);
        f.AddButton("other", y: -400);
        var merger = new InputMerger();
        var reading = new DeviceReading();
        var world = f.host.world;
        f.host.Step();

        void Frame(bool down, bool wentDown)
        {
            reading.ClearPresses();
            reading.holdKeyNow = down;
            reading.holdKeyPressed = wentDown;
            merger.Merge(reading, world, HeadlessHost.DefaultStep);
            f.host.Step();
        }

        // On a menu: a held press is the menus' (it fills the ring, then acts), never the game's.
        Frame(true, true);
        Assert.False(world.input.held);
        Assert.True(world.ui.focus.holdProgress > 0f);
        for (int i = 0; i < 60; i++)
        {
            Frame(true, false);
        }
        Assert.Equal(1, clicks);
        // The menu goes as the run starts, while the key is still down: it stays the menus' to its end.
        var claim = new GameObject("claim").AddComponent<ClaimsThePress>();
        Frame(true, false);
        Frame(true, false);
        Assert.False(world.input.held);
        Frame(false, false);
        Assert.False(world.input.held);

        // The game takes the next press, and keeps it when a menu comes up under it.
        Frame(true, true);
        Assert.True(world.input.held);
        claim.enabled = false;
        Frame(true, false);
        Frame(true, false);
        Assert.True(world.input.held);
        Assert.Equal(0f, world.ui.focus.holdProgress);
        Frame(false, false);
        Assert.False(world.input.held);
        Assert.Equal(1, clicks);
        Assert.Same(button, world.ui.focus.focused);
    }

    [Fact]
    public void WhileTypingKeysTypeAndNeitherPressNorPauseNorStep()
    {
        using var f = new UiFixture();
        var field = f.Panel("name", w: 500, h: 100).gameObject.AddComponent<InputField>();
        field.textComponent = f.Panel("nameLabel", field.transform).gameObject.AddComponent<Text>();
        f.host.Step();
        f.host.Press(540, 960);
        f.host.Step();
        f.host.Release();
        f.host.Step();
        Assert.NotNull(f.host.world.ui.focusedInput);
        var merger = new InputMerger();
        var reading = new DeviceReading();
        reading.ClearPresses();
        reading.holdKeyNow = reading.holdKeyPressed = true;
        reading.pauseKeyPressed = true;
        reading.tabPressed = true;
        reading.codepoints[0] = 'p';
        reading.codepoints[1] = ' ';
        reading.codepointCount = 2;
        merger.Merge(reading, f.host.world, HeadlessHost.DefaultStep);
        f.host.Step();
        Assert.False(f.host.world.input.held);
        Assert.False(f.host.world.input.pauseThisFrame);
        Assert.Equal(NavigationMove.None, f.host.world.ui.navigation.moveThisFrame);
        Assert.Equal("p ", field.text);
    }

    // Stick positions "x y" 0.2 s apart -> the menu step each gives ("-" none).
    [Theory]
    [InlineData("0 0.9,0 0.9,0 0.9,0 0.9,0 0.9,0 0.9", "Down,-,-,Down,Down,Down")]
    [InlineData("0 -0.6,0 0,0 -0.6", "Up,-,Up")]
    [InlineData("0.8 0.3,0.3 0.8,0.2 0.2", "Right,Down,-")]
    [InlineData("0.4 0.4,-0.7 0", "-,Left")]
    public void TheStickStepsOnceAsItTiltsThenRepeatsWhileHeld(string positions, string steps)
    {
        var stick = new StickSteps();
        var expected = steps.Split(',');
        var at = positions.Split(',');
        for (int i = 0; i < at.Length; i++)
        {
            var xy = at[i].Split(' ');
            var p = new System.Numerics.Vector2(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture),
                float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture));
            var step = stick.Step(p, 0.2f);
            Assert.Equal(expected[i], step == NavigationMove.None ? "-" : step.ToString());
        }
    }
}
