namespace Haylark.Engine;

/// <summary>
/// Keyboard and gamepad menu input for a headless host, given to the interface or the game as the window's input
/// gives it: the press key belongs, from the moment it goes down until it is up, to the menus while they have a
/// focused control and the game does not take the press, else to the game as a press at the screen centre.
/// </summary>
public sealed class HeadlessKeys
{
    private readonly HeadlessHost _host;
    private bool _held;
    private bool _toMenus;

    public HeadlessKeys(HeadlessHost host)
    {
        _host = host;
    }

    private World world => _host.world;

    /// <summary>Steps the focus (an arrow, Tab, the d-pad), then runs the frame that sees it and the one after.</summary>
    public void Move(NavigationMove move)
    {
        world.ui.navigation.ReportMove(move);
        _host.Step(2);
    }

    /// <summary>Enter or a gamepad's A: acts on the focused control while the ring shows, else presses for the game.</summary>
    public void Enter()
    {
        if (world.ui.focus.takesActivate)
        {
            world.ui.navigation.ReportActivate();
            _host.Step(2);
            return;
        }
        _host.Press();
        _host.Step();
        _host.Release();
        _host.Step();
    }

    public void Pages(int pages)
    {
        world.ui.navigation.ReportPages(pages);
        _host.Step(2);
    }

    /// <summary>A key going down, as a key chosen in a menu sees it.</summary>
    public void Key(int code)
    {
        world.ui.navigation.ReportKey(code);
        _host.Step(2);
    }

    public void PressKeyDown()
    {
        if (_held)
        {
            return;
        }
        _held = true;
        _toMenus = world.ui.focus.takesSelectKey;
        if (_toMenus)
        {
            world.ui.navigation.ReportSelect(true);
        }
        else
        {
            _host.Press();
        }
    }

    public void PressKeyUp()
    {
        if (!_held)
        {
            return;
        }
        _held = false;
        if (_toMenus)
        {
            world.ui.navigation.ReportSelect(false);
        }
        else
        {
            _host.Release();
        }
    }

    /// <summary>A short press of the press key: the next control on a menu, a tap in a run.</summary>
    public void Tap()
    {
        PressKeyDown();
        _host.Step();
        PressKeyUp();
        _host.Step();
    }

    /// <summary>Holds the press key for a time, then lets go.</summary>
    public void Hold(float seconds)
    {
        PressKeyDown();
        _host.StepSeconds(seconds);
        PressKeyUp();
        _host.Step();
    }

    /// <summary>A press held until the focused control acts.</summary>
    public void LongPress() => Hold(UiFocus.LongPressSeconds + _host.timeStep * 2f);

    /// <summary>What the window does as another window takes the focus: the press let go, the game told.</summary>
    public void LoseFocus()
    {
        world.input.ReleaseAll();
        world.input.ReportFocusLost();
        _held = false;
        _host.Step();
    }
}
