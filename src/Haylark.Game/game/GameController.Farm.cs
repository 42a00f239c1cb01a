using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Feel;
using Haylark.Game.Interface;
using Haylark.Game.Progression;

namespace Haylark.Game.Flow;

/// <summary>The farm side of the controller: naming the farm, buying upgrades, animals standing on the farm.</summary>
public sealed partial class GameController
{
    private const float PulseScale = 1.15f;
    private const float PulseHalfSeconds = 0.5f;
    private const float FarmAnimalsHalfWidth = 2f;
    private const float FarmAnimalsNearGap = 8.5f;
    private const float FarmAnimalsDepth = 3.5f;

    /// <summary>Live preview of the name being typed.</summary>
    public void UpdateFarmName()
    {
        tempNameText.text = Loc.GetLocalizedValueReplace("players_farm", FarmController.FarmNameToken, nameInput.text);
    }

    public void DoneWithFarmTut()
    {
        var farmName = nameInput.text;
        if (farmName.Length == 0)
        {
            farmName = FarmController.DefaultFarmName;
        }
        FarmController.instance!.SetFarmName(farmName);
        farmNameText.text = Loc.GetLocalizedValueReplace("players_farm", FarmController.FarmNameToken, farmName);
        farmTutPopup.SetActive(false);
    }

    private void RefreshUpgradeButton()
    {
        if (upgradeButtonSeq != null)
        {
            // Stopped where it is: the button keeps whatever scale the pulse had reached.
            upgradeButtonSeq.Kill();
            upgradeButtonSeq = null;
        }
        var farm = FarmController.instance!;
        if (farm.upgradeNumber >= farm.GetMaxUpgradeNumber())
        {
            upgradeButton.gameObject.SetActive(false);
            return;
        }
        if (numStars < farm.GetUpgradeCost())
        {
            upgradeButton.interactable = false;
            return;
        }
        upgradeButton.interactable = true;
        var t = upgradeButton.transform;
        t.localScale = Vector3.One;
        upgradeButtonSeq = world.tweens.Sequence()
            .Append(t.TweenScale(PulseScale, PulseHalfSeconds))
            .Append(t.TweenScale(1f, PulseHalfSeconds))
            .SetLoops(-1)
            .SetTarget(t);
    }

    public void UpgradeFarm()
    {
        var farm = FarmController.instance!;
        int price = farm.GetUpgradeCost();
        if (farm.upgradeNumber >= farm.GetMaxUpgradeNumber())
        {
            // Past the last upgrade a purchase would spend stars on nothing and store a count beyond the list.
            Log.Info("Every farm upgrade is owned: nothing to buy");
        }
        else if (scores.TrySpend(price))
        {
            farm.Upgrade();
            CelebratePurchase(farm);
            upgradeButtonText.text = NumberText.Plain(farm.GetUpgradeCost());
            starText.text = NumberText.Plain(numStars);
        }
        RefreshUpgradeButton();
    }

    // The new upgrade appears in a puff with the register's ring (the farm itself punches its scale).
    private void CelebratePurchase(FarmController farm)
    {
        int bought = farm.upgradeNumber - 1;
        if (bought >= 0 && bought < farm.farmUpgrades.Count && farm.farmUpgrades[bought] != null)
        {
            world.feel.Purchase(farm.farmUpgrades[bought].transform.position);
        }
    }

    /// <summary>Idle animals of random kinds standing short of the course end; they take no part in physics.</summary>
    private void AddAnimalsToFarm(int n)
    {
        if (n > 0 && ballModels.Count == 0)
        {
            Log.Error("No animal models to stand on the farm.");
            return;
        }
        var rotation = MathUtil.Euler(0f, 180f, 0f);
        for (int i = 0; i < n; i++)
        {
            var template = ballModels[world.random.Range(0, ballModels.Count)];
            float x = world.random.Range(-FarmAnimalsHalfWidth, FarmAnimalsHalfWidth);
            float z = lastSeg.position.Z - FarmAnimalsNearGap + FarmAnimalsDepth * world.random.Value();
            var animal = Instantiate(template, new Vector3(x, 0f, z), rotation);
            animal.transform.SetParent(lastSeg, true);
            AnimalBodies.TakeOutOfPlay(animal);
        }
    }
}
