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

    private static RemoteSwitches Switches => Haylark.Engine.World.Current.remoteSwitches;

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
        foreach (var c in setting)
        {
            if (char.IsControl(c))
            {
                Haylark.Engine.Log.Error("Switch-state host setting holds a control character: " + Haylark.Engine.LogText.Excerpt(setting, 300));
                return false;
            }
        }
        var value = setting.Trim();
        if (!TrySplitHostAndPort(value, out var host, out int port, out bool ipv6))
        {
            Haylark.Engine.Log.Error("Switch-state host setting has a bad port: " + Haylark.Engine.LogText.Excerpt(value, 300));
            return false;
        }
        if (host.Length > MaxHostNameLength)
        {
            Haylark.Engine.Log.Error("Switch-state host name is longer than " + MaxHostNameLength + " characters");
            return false;
        }
        var kind = Uri.CheckHostName(host);
        bool allowed = ipv6 ? kind == UriHostNameType.IPv6 : kind is UriHostNameType.Dns or UriHostNameType.IPv4;
        if (!allowed)
        {
            Haylark.Engine.Log.Error("Switch-state host setting is not a host name: " + Haylark.Engine.LogText.Excerpt(value, 300));
            return false;
        }
        var builder = new UriBuilder(Uri.UriSchemeHttps, ipv6 ? "[" + host + "]" : host, port, SERVER_PATH);
        Switches.serverUrl = builder.Uri;
        return true;
    }

    /// <summary>Longest host name DNS allows.</summary>
    public const int MaxHostNameLength = 253;

    /// <summary>"HOST", "HOST:PORT", "[IPV6]" or "[IPV6]:PORT"; false when the port part is malformed.</summary>
    private static bool TrySplitHostAndPort(string value, out string host, out int port, out bool ipv6)
    {
        port = -1;
        ipv6 = false;
        host = value;
        string? portText = null;
        if (value.StartsWith('['))
        {
            int close = value.IndexOf(']');
            if (close < 0)
            {
                host = "";
                return true;
            }
            ipv6 = true;
            host = value[1..close];
            var rest = value[(close + 1)..];
            if (rest.Length > 0)
            {
                if (rest[0] != ':')
                {
                    return false;
                }
                portText = rest[1..];
            }
        }
        else
        {
            int colon = value.LastIndexOf(':');
            if (colon > 0 && value.IndexOf(':') == colon)
            {
                host = value[..colon];
                portText = value[(colon + 1)..];
            }
        }
        return portText == null
            || (int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is >= 1 and <= 65535);
    }
}
