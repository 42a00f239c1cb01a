using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>The privacy-policy button: asks the native side to show the policy.</summary>
[RemadeAfterLoad]
public sealed class Yinsi : Component
{
    public void ClickYinsi() => AdsManagerInfo.Instance?.Click_Yinsi(() => { });
}
