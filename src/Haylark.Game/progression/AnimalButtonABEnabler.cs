using Haylark.Engine;
using Haylark.Game.Platform;

namespace Haylark.Game.Progression;

/// <summary>On the collection menu's opening button: the button exists only for players in the unlock variant.</summary>
[RemadeAfterLoad]
public sealed class AnimalButtonABEnabler : Component
{
    protected override void Start()
    {
        if (!world.experimentFlags.TestingAnimalUnlocks)
        {
            gameObject.SetActive(false);
        }
    }
}
