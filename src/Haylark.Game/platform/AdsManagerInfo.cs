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
    /// <summary>
    /// One slot shared by all request kinds: a new request replaces a callback still waiting, even
    /// with null.
    /// </summary>
    public Action? onRewardedSuccessful;
    /// <summary>
    /// When false, Awake only claims the instance slot and requests return without storing or
    /// running their callback.
    /// </summary>
    public readonly bool isOpen = true;
    public readonly bool hasAd = true;

    private ExActivityListener? _listener;
    private readonly Dictionary<int, (KeyValuePair<string, string>[] message, object?[] call)> _commands = new();
    private const int MaxKnownMessages = 16;
    private readonly Dictionary<string, bool> _knownMessages = new(MaxKnownMessages);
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
        // The commands a run's end sends are ready before the first run ends.
        Command(Const.CMD_SHOW_INTERSTITIAL);
        Command(Const.CMD_SHOW_VIEDO);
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
        var sent = Command(command);
        sendToNative(sent.message, sent.call);
    }

    // A command's message never changes: each is made and written once, with the argument list the native side
    // is called with.
    private (KeyValuePair<string, string>[] message, object?[] call) Command(int command)
    {
        if (!_commands.TryGetValue(command, out var sent))
        {
            KeyValuePair<string, string>[] message = [new("cmd", command.ToString(CultureInfo.InvariantCulture))];
            sent = (message, [BridgeMessage.Write(message)]);
            _commands[command] = sent;
        }
        return sent;
    }

    private void checkInit()
    {
        Log.Info("==================================checkInit " + (hasInit ? "True" : "False"));
        if (hasInit)
        {
            return;
        }
        hasInit = true;
        // With forceToExit off this sends {"cmd":"2","exit":"0"}.
        sendToNative([
            new("cmd", Const.NATIVE_CMD_INIT_AD.ToString(CultureInfo.InvariantCulture)),
            new("exit", Const.forceToExit ? Const.FLAG_TRUE : Const.FLAG_FALSE),
        ]);
    }

    private void sendToNative(KeyValuePair<string, string>[] message, object?[]? written = null)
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
            jo.Call("receiveUnityMessage", written ?? [BridgeMessage.Write(message)]);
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
        // The native side answers with the same few messages: each is read once.
        if (!_knownMessages.TryGetValue(mes, out bool rewards))
        {
            if (!TryRead(mes, out rewards))
            {
                return;
            }
            if (_knownMessages.Count < MaxKnownMessages)
            {
                _knownMessages[mes] = rewards;
            }
        }
        if (rewards)
        {
            ReceiveVideoReward();
        }
    }

    // False for a message that is not understood (logged); rewards tells whether it closes a video or interstitial
    // that was watched.
    private static bool TryRead(string mes, out bool rewards)
    {
        rewards = false;
        Dictionary<string, string?>? data;
        try
        {
            data = BridgeMessage.Read(mes);
        }
        catch (FormatException e)
        {
            Log.Error("ReceiveJavaMessage rejected " + mes + ": " + e.Message);
            return false;
        }
        if (data == null)
        {
            Log.Error("======================ReceiveJavaMessage erro " + mes);
            return false;
        }
        if (!data.TryGetValue("cmd", out var cmdText))
        {
            return true;
        }
        if (cmdText == null || !int.TryParse(cmdText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var cmd))
        {
            Log.Error("ReceiveJavaMessage rejected " + mes + ": cmd is not a decimal integer");
            return false;
        }
        rewards = (cmd == Const.CMD_CLOSE_VIEDO || cmd == Const.CMD_CLOSE_INTERSTITIAL)
            && data.TryGetValue(Const.FLAG, out var flag) && flag == Const.FLAG_TRUE;
        return true;
    }

    private void ReceiveVideoReward()
    {
        var callback = onRewardedSuccessful;
        // Cleared before the call, so a callback that starts another request keeps the new one's
        // callback, and a repeated close message runs nothing twice.
        onRewardedSuccessful = null;
        callback?.Invoke();
    }
}
