namespace Haylark.Game.Platform;

/// <summary>One switch entry of the switch-state response.</summary>
public sealed class PlatData
{
    public string status = "";
}
