using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Game.Progression;

/// <summary>On the collection menu's opening button: the button exists only for players in the unlock variant.</summary>
public sealed class AnimalButtonABEnabler : Component
{
    protected override void Start()
    {
        if (!ABTestManager.TestingAnimalUnlocks)
        {
            gameObject.SetActive(false);
        }
    }
}
