using System.Globalization;
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Localization;
using Haylark.Game.Platform;

namespace Haylark.Game.Progression;

/// <summary>
/// The farm of the play scene: shows the upgrades the player owns, buys the next one (with a punch and a camera
/// slide toward it) and keeps the farm's name on its sign.
/// </summary>
public sealed class FarmController : Component
{
    public const string FarmNameToken = "[Player Name]";
    public const string DefaultFarmName = SaveKeys.FarmNameDefault;

    // Languages whose farm phrase does not read well on the world sign; the sign stays blank for them.
    private static readonly string[] BlankSignLanguages = ["ch-s", "ch-t", "jap", "ru"];

    private static readonly Vector3 PunchSize = new(0.12f, 0.12f, 0.12f);
    private const float PunchSeconds = 1.5f;
    private const int PunchVibrato = 4;
    private const float SlideSeconds = 0.8f;
    // Sideways slide of the rig per unit of depth between it and the new upgrade.
    private const float SlidePerDepth = 4.704631f;

    public static FarmController? instance { get => World.Current.farm; set => World.Current.farm = value; }

    public List<FarmUpgrade> farmUpgrades = new();
    public int upgradeNumber = 1;
    public SdfText? farmNameText;
    public string farmName = DefaultFarmName;

    /// <summary>The play camera's rig, slid toward the newest upgrade (none: the view stays).</summary>
    public Transform? cameraRig;

    /// <summary>The animals living on the farm (scene-supplied; may be none).</summary>
    public FarmHerd? herd;

    protected override void Awake()
    {
        instance = this;
        upgradeNumber = world.prefs.GetIntInRange(SaveKeys.UpgradeNumber, SaveKeys.UpgradeNumberDefault, 1, int.MaxValue);
        farmName = world.prefs.GetString(SaveKeys.FarmName, DefaultFarmName);
        UpdateSign();
    }

    protected override void Start()
    {
        Refresh(false);
    }

    private void Refresh(bool shouldRepositionCamera)
    {
        FarmUpgrade? focus = null;
        for (int i = 0; i < farmUpgrades.Count; i++)
        {
            var u = farmUpgrades[i];
            u.gameObject.SetActive(IsShown(i, u));
            if (i == upgradeNumber - 1 && shouldRepositionCamera)
            {
                focus = u;
                if (i != 0)
                {
                    u.transform.TweenPunchScale(PunchSize, PunchSeconds, PunchVibrato, 0f);
                }
            }
        }
        if (focus != null && shouldRepositionCamera)
        {
            SlideRigToward(focus.transform.position);
        }
    }

    private bool IsShown(int i, FarmUpgrade u)
    {
        if (i >= upgradeNumber)
        {
            return false;
        }
        if (u.upgradeGroup == null)
        {
            return true;
        }
        // The last member in group order that is owned; a member missing from the list counts as owned.
        int shownAt = 0;
        foreach (var member in u.upgradeGroup.upgrades)
        {
            int position = farmUpgrades.IndexOf(member);
            if (position < upgradeNumber)
            {
                shownAt = position;
            }
        }
        return i == shownAt;
    }

    private void SlideRigToward(Vector3 focus)
    {
        var rig = cameraRig;
        if (rig == null)
        {
            return;
        }
        float dz = focus.Z - rig.position.Z;
        Log.Info((dz / SlidePerDepth).ToString(CultureInfo.InvariantCulture));
        Log.Info(dz.ToString(CultureInfo.InvariantCulture));
        rig.TweenMoveX(focus.X + dz / SlidePerDepth, SlideSeconds);
    }

    public int GetMaxUpgradeNumber() => farmUpgrades.Count;

    public void Upgrade()
    {
        upgradeNumber += 1;
        Refresh(true);
        world.prefs.SetInt(SaveKeys.UpgradeNumber, upgradeNumber);
    }

    public void SetFarmName(string n)
    {
        farmName = n;
        world.prefs.SetString(SaveKeys.FarmName, n);
        world.prefs.Save();
        UpdateSign();
    }

    public int GetUpgradeCost() => Saturating.Add(Saturating.Multiply(5, upgradeNumber), 5);

    private void UpdateSign()
    {
        var manager = LocalizationManager.instance;
        if (farmNameText == null || manager == null)
        {
            Log.Error("The farm sign needs its text and a loaded language.");
            return;
        }
        farmNameText.text = Array.IndexOf(BlankSignLanguages, manager.GetCurrentLanguage()) >= 0
            ? ""
            : manager.GetLocalizedValueReplace("players_farm", FarmNameToken, farmName);
    }
}
