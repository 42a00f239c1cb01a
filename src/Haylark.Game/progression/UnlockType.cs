namespace Haylark.Game.Progression;

/// <summary>What an unlock target is measured in.</summary>
public enum UnlockType
{
    Level = 0,
}
