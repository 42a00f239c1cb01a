using System.Collections;
using System.Globalization;
using Haylark.Engine;

namespace Haylark.Game.Platform;

// The switch-state request: one form POST, waited for across frames, its answer copied into the switches.
public sealed partial class AdsManagerInfo
{
    /// <summary>The routine; nothing of it runs until it is started.</summary>
    public IEnumerator RequestServer()
    {
        var url = Const.SERVER_URL;
        var http = world.services.http;
        if (url == null || http == null)
        {
            Log.Info("Switch-state request skipped: " + (url == null ? "no host is set" : "no HTTP client"));
            yield break;
        }
        var form = new KeyValuePair<string, string>[]
        {
            new("gameid", Const.GAME_ID.ToString(CultureInfo.InvariantCulture)),
            new("platid", Const.PLAT_ID.ToString(CultureInfo.InvariantCulture)),
            new("versionnumber", Const.VERSION_CODE.ToString(CultureInfo.InvariantCulture)),
        };
        var request = http.PostForm(url, form, world.remoteSwitches.requestTimeout);
        yield return request;
        if (!string.IsNullOrEmpty(request.error))
        {
            Log.Error(LogText.Excerpt(request.error));
            yield break;
        }
        Log.Info("===================" + LogText.Excerpt(request.text));
        SwitchStateResponse.Apply(request.text);
    }
}
