namespace Haylark.Engine;

/// <summary>
/// Keyboard key codes as the desktop window reports them (the common GLFW numbering), the ones the window and
/// the menus keep for themselves, and short names for the rest.
/// </summary>
public static class KeyCodes
{
    public const int Space = 32;
    public const int P = 80;
    public const int Escape = 256;
    public const int Enter = 257;
    public const int Tab = 258;
    public const int Backspace = 259;
    public const int Right = 262;
    public const int Left = 263;
    public const int Down = 264;
    public const int Up = 265;
    public const int PageUp = 266;
    public const int PageDown = 267;
    public const int F1 = 290;
    public const int F11 = 300;
    public const int F12 = 301;
    public const int KeypadEnter = 335;
    public const int LeftShift = 340;
    public const int LeftAlt = 342;
    public const int RightAlt = 346;

    private static readonly string[] LetterNames = MakeRange('A', 26);
    private static readonly string[] DigitNames = MakeRange('0', 10);
    private static readonly string[] FunctionNames = MakeFunctionNames();

    /// <summary>
    /// Keys a player may not take for the press or the pause: Esc (back and pause), Enter and Alt (Alt+Enter is the
    /// window's), F11 (the window's), and the menu keys (Tab, arrows, pages, erase).
    /// </summary>
    public static bool IsReserved(int code) => code switch
    {
        Escape or Enter or KeypadEnter or Tab or Backspace or F11 or LeftAlt or RightAlt => true,
        >= Right and <= PageDown => true,
        _ => false,
    };

    /// <summary>A key the window can report that a player may choose.</summary>
    public static bool CanBind(int code) => code > 0 && code <= 348 && !IsReserved(code) && Name(code).Length > 0;

    /// <summary>A short name to show for the key ("" for one that has none); Space's is the caller's to translate.</summary>
    public static string Name(int code) => code switch
    {
        >= 'A' and <= 'Z' => LetterNames[code - 'A'],
        >= '0' and <= '9' => DigitNames[code - '0'],
        >= F1 and <= F12 => FunctionNames[code - F1],
        Space => "Space",
        39 => "'",
        44 => ",",
        45 => "-",
        46 => ".",
        47 => "/",
        59 => ";",
        61 => "=",
        91 => "[",
        92 => "\\",
        93 => "]",
        96 => "`",
        260 => "Insert",
        261 => "Delete",
        268 => "Home",
        269 => "End",
        >= 320 and <= 329 => "Num " + DigitNames[code - 320],
        334 => "Num +",
        333 => "Num -",
        LeftShift => "Shift",
        341 => "Ctrl",
        344 => "Right Shift",
        345 => "Right Ctrl",
        _ => "",
    };

    private static string[] MakeRange(char first, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = ((char)(first + i)).ToString();
        }
        return names;
    }

    private static string[] MakeFunctionNames()
    {
        var names = new string[12];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = "F" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return names;
    }
}
