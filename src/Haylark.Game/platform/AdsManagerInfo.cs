using System.Globalization;
using Haylark.Engine;

namespace Haylark.Game.Platform;

/// <summary>
/// The game's end of the command channel to the native application side: requests go out as compact JSON
/// commands; closes come back through the listener and run the one pending completion callback.
/// </summary>
public sealed partial class AdsManagerInfo : Component
{
    /// <summary>The engine's native player class, whose static field holds the current activity.</summary>
    public const string PlayerClassName = "com.haylark.engine.PlayerActivity";

    public static AdsManagerInfo? Instance { get => World.Current.adsManager; set => World.Current.adsManager = value; }

    public INativeClass? jc;
    public INativeObject? jo;
    public bool hasInit;
    public Action? onRewardedSuccessful;
    public readonly bool isOpen = true;
    public readonly bool hasAd = true;

    private ExActivityListener? _listener;
    private bool _reportedNoActivity;

    public AdsManagerInfo()
    {
    }

    /// <summary>A bridge with other fixed switches (tests of the closed and local-fallback bridges).</summary>
    public AdsManagerInfo(bool isOpen, bool hasAd)
    {
        this.isOpen = isOpen;
        this.hasAd = hasAd;
    }

    protected override void Awake()
    {
        Instance = this;
        if (!isOpen)
        {
            return;
        }
        DontDestroyOnLoad(gameObject);
        jc = world.services.native?.FindClass(PlayerClassName);
        jo = jc?.GetStatic("currentActivity");
        _listener = new ExActivityListener(world.mainThread);
        jo?.Call("setListener", _listener);
        checkInit();
    }

    protected override void Start()
    {
        // Switch states are fetched once per start, and only when a host is configured.
        if (Const.SERVER_URL != null)
        {
            StartCoroutine(RequestServer());
        }
    }

    public void PlayAdsVideo(Action? onSuccessful) => Request(Const.CMD_SHOW_VIEDO, onSuccessful);

    public void AddInsertScreenAds(Action? onSuccessful) => Request(Const.CMD_SHOW_INTERSTITIAL, onSuccessful);

    public void ShowBanner(Action? onSuccessful) => Request(Const.CMD_SHOW_BANNER, onSuccessful);

    public void HideBanner(Action? onSuccessful) => Request(Const.CMD_HIDE_BANNER, onSuccessful);

    public void Click_Yinsi(Action? onSuccessful) => Request(Const.CMD_CLICK_YINSI, onSuccessful);

    private void Request(int command, Action? onSuccessful)
    {
        if (!isOpen)
        {
            return;
        }
        onRewardedSuccessful = onSuccessful;
        sendToNative([new("cmd", command.ToString(CultureInfo.InvariantCulture))]);
    }

    private void checkInit()
    {
        Log.Info("==================================checkInit " + (hasInit ? "True" : "False"));
        if (hasInit)
        {
            return;
        }
        hasInit = true;
        sendToNative([
            new("cmd", Const.NATIVE_CMD_INIT_AD.ToString(CultureInfo.InvariantCulture)),
            new("exit", Const.forceToExit ? Const.FLAG_TRUE : Const.FLAG_FALSE),
        ]);
    }

    private void sendToNative(KeyValuePair<string, string>[] message)
    {
        if (hasAd)
        {
            if (jo == null)
            {
                if (!_reportedNoActivity)
                {
                    _reportedNoActivity = true;
                    Log.Info("No native activity: bridge commands are dropped");
                }
                return;
            }
            jo.Call("receiveUnityMessage", BridgeMessage.Write(message));
            return;
        }
        // Local fallback without a native side: a rewarded video completes at once.
        if (message[0].Value == Const.CMD_SHOW_VIEDO.ToString(CultureInfo.InvariantCulture))
        {
            ReceiveJavaMessage(BridgeMessage.Write([new("cmd", "8"), new(Const.FLAG, Const.FLAG_TRUE)]));
        }
    }

    /// <summary>Handles one inbound message on the main thread.</summary>
    public void ReceiveJavaMessage(string mes)
    {
        Dictionary<string, string?>? data;
        try
        {
            data = BridgeMessage.Read(mes);
        }
        catch (FormatException e)
        {
            Log.Error("ReceiveJavaMessage rejected " + mes + ": " + e.Message);
            return;
        }
        if (data == null)
        {
            Log.Error("======================ReceiveJavaMessage erro " + mes);
            return;
        }
        if (!data.TryGetValue("cmd", out var cmdText))
        {
            return;
        }
        if (cmdText == null || !int.TryParse(cmdText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var cmd))
        {
            Log.Error("ReceiveJavaMessage rejected " + mes + ": cmd is not a decimal integer");
            return;
        }
        if (cmd == Const.CMD_CLOSE_VIEDO || cmd == Const.CMD_CLOSE_INTERSTITIAL)
        {
            if (data.TryGetValue(Const.FLAG, out var flag) && flag == Const.FLAG_TRUE)
            {
                ReceiveVideoReward();
            }
        }
    }

    private void ReceiveVideoReward()
    {
        var callback = onRewardedSuccessful;
        onRewardedSuccessful = null;
        callback?.Invoke();
    }
}
