using Haylark.Engine;

namespace Haylark.Game.Progression;

/// <summary>The farm of the play scene: owned upgrades and the player's farm name.</summary>
public sealed class FarmController : Component
{
    public static FarmController? instance;
    public int upgradeNumber = 1;
    public string farmName = "Player";

    protected override void Awake()
    {
        instance = this;
        upgradeNumber = PlayerPrefs.GetInt("upgradeNumber", 1);
        farmName = PlayerPrefs.GetString("farmName", "Player");
    }

    public void SetFarmName(string n)
    {
        farmName = n;
        PlayerPrefs.SetString("farmName", n);
    }
}
