using Haylark.Engine;
using Haylark.Game.Progression;

namespace Haylark.Game.Flow;

public sealed partial class GameController
{
    /// <summary>The animals a road's cage may hold: the unlocked kinds under the unlocks experiment, else the column's.</summary>
    public List<GameObject> CageAnimalModels() =>
        ABTestManager.TestingAnimalUnlocks && AnimalUnlockManager.instance != null
            ? AnimalUnlockManager.instance.GetUnlockedAnimalModels()
            : ballModels;
}
