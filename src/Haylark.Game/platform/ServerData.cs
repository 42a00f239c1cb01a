namespace Haylark.Game.Platform;

/// <summary>The switch-state response object, member for member (the parser reads a generic tree instead).</summary>
public sealed class ServerData
{
    public string gameid = "";
    public string gamename = "";
    public string platid = "";
    public string platname = "";
    public string status = "";
    public Dictionary<string, PlatData> data = new();
    public string Versionnumber = "";
}
