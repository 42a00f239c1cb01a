using System.Globalization;

namespace Haylark.Game.Platform;

/// <summary>Command numbers, message keys, request identity and the process-wide advertising switches of the bridge.</summary>
public static class Const
{
    public const int NATIVE_CMD_INIT = 1;
    public const int NATIVE_CMD_INIT_AD = 2;
    public const int NATIVE_CMD_HIDE_COVER = 3;
    public const int NATIVE_CMD_VIBRATE = 4;
    public const int NATIVE_CMD_SHOW_MORE = 5;
    public const int CMD_SHOW_VIEDO = 6;
    public const int CMD_SHOW_INTERSTITIAL = 7;
    public const int CMD_CLOSE_VIEDO = 8;
    public const int CMD_CLOSE_INTERSTITIAL = 9;
    public const int CMD_SHOW_BANNER = 10;
    public const int CMD_HIDE_BANNER = 11;
    public const int CMD_CLICK_YINSI = 20;

    public const string FLAG = "flag";
    public const string FLAG_TRUE = "1";
    public const string FLAG_FALSE = "0";

    public const int GAME_ID = 1020;
    public const int PLAT_ID = 116;
    public const int VERSION_CODE = 1100;

    /// <summary>Path of the switch-state endpoint; only its host is a setting.</summary>
    public const string SERVER_PATH = "/s/SwitchingState.aspx";

    /// <summary>Environment variable that names the switch-state host ("HOST" or "HOST:PORT").</summary>
    public const string SwitchHostVariable = "HAYLARK_SWITCH_HOST";

    // The switches are the world's; these names reach the current world's.
    public static bool adShow { get => Switches.adShow; set => Switches.adShow = value; }
    public static bool permanent_banner { get => Switches.permanent_banner; set => Switches.permanent_banner = value; }
    public static bool forceToExit { get => Switches.forceToExit; set => Switches.forceToExit = value; }
    public static bool autoVedio { get => Switches.autoVedio; set => Switches.autoVedio = value; }

    /// <summary>The switch-state endpoint, or none while no host is set.</summary>
    public static Uri? SERVER_URL => Switches.serverUrl;

    private static RemoteSwitches Switches => Haylark.Engine.World.Current.Get<RemoteSwitches>();

    /// <summary>
    /// Sets the endpoint's host from a "HOST[:PORT]" setting. The URL is built from the fixed scheme and path,
    /// so a setting can only name a host and port; anything else is refused with a log line.
    /// </summary>
    public static bool SetSwitchHost(string? setting)
    {
        Switches.serverUrl = null;
        if (string.IsNullOrWhiteSpace(setting))
        {
            return false;
        }
        var value = setting.Trim();
        string host = value;
        int port = -1;
        int colon = value.LastIndexOf(':');
        if (colon > 0 && value.IndexOf(':') == colon)
        {
            host = value[..colon];
            if (!int.TryParse(value[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) || port < 1 || port > 65535)
            {
                Haylark.Engine.Log.Error("Switch-state host setting has a bad port: " + value);
                return false;
            }
        }
        var kind = Uri.CheckHostName(host);
        if (kind is not (UriHostNameType.Dns or UriHostNameType.IPv4))
        {
            Haylark.Engine.Log.Error("Switch-state host setting is not a host name: " + value);
            return false;
        }
        var builder = new UriBuilder(Uri.UriSchemeHttps, host, port, SERVER_PATH);
        Switches.serverUrl = builder.Uri;
        return true;
    }
}
