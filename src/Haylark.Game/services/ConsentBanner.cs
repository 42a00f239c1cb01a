/*
 * Builds the consent bar unless a live one is found by name, and lets either button end it.
 * Accepting records the answer and destroys the banner. Settings destroys the banner and hands the
 * recording on as a callback, which the settings overlay runs when it closes. Until then
 * AnsweredKey stays unset, so QuorrelConsent.ShowBanner can bring the banner back.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;
using static Haylark.Game.Interface.UiFactory;

namespace Haylark.Game.Services;

/// <summary>The consent banner along the bottom of the screen: accept, or open the consent settings.</summary>
public sealed class ConsentBanner : Component
{
    public const string ObjectName = "consentBanner";
    public const string AcceptButtonName = "ConsentAcceptButton";
    public const string SettingsButtonName = "ConsentSettingsButton";

    public static void Open(World world)
    {
        var open = world.Find(ObjectName);
        if (open != null && open.isAlive)
        {
            return;
        }
        var canvas = Canvas(ObjectName, 90);
        canvas.gameObject.AddComponent<ConsentBanner>().Build(canvas.transform);
    }

    private void Build(Transform root)
    {
        var bar = Panel("ConsentBar", root, Bottom, new Vector2(0, 40), new Vector2(1000, 300), UiColors.Panel, 44f).transform;
        Label("ConsentTitle", bar, Top, new Vector2(0, -24), new Vector2(900, 90), "privacy", 64, UiColors.Ink);
        // The buttons share one anchor: centres 460 apart and widths of 420 leave a gap of 40.
        Button(SettingsButtonName, bar, Bottom, new Vector2(-230, 30), new Vector2(420, 130), UiColors.Blue, "settings", OpenSettings, 56);
        Button(AcceptButtonName, bar, Bottom, new Vector2(230, 30), new Vector2(420, 130), UiColors.Green, "ok", Accept, 64);
    }

    private void Accept()
    {
        QuorrelConsent.RecordAnswer(world);
        Destroy(gameObject);
    }

    private void OpenSettings()
    {
        Destroy(gameObject);
        QuorrelConsent.ShowSettings(() => QuorrelConsent.RecordAnswer(world));
    }
}
