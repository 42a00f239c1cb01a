using Haylark.Game.Progression;

namespace Haylark.Game;

/// <summary>The farm side of the controller: naming the farm, buying upgrades, animals standing on the farm.</summary>
public sealed partial class GameController
{
    private const string FarmNameToken = "[Player Name]";

    /// <summary>Live preview of the name being typed.</summary>
    public void UpdateFarmName()
    {
        tempNameText.text = Loc.GetLocalizedValueReplace("players_farm", FarmNameToken, nameInput.text);
    }

    public void DoneWithFarmTut()
    {
        var farmName = nameInput.text;
        if (farmName.Length == 0)
        {
            farmName = "Player";
        }
        FarmController.instance!.SetFarmName(farmName);
        farmNameText.text = Loc.GetLocalizedValueReplace("players_farm", FarmNameToken, farmName);
        farmTutPopup.SetActive(false);
    }

    private void RefreshUpgradeButton()
    {
    }

    public void UpgradeFarm()
    {
        RefreshUpgradeButton();
    }

    private void AddAnimalsToFarm(int n)
    {
        _ = n;
    }
}
