using Haylark.Engine;
using Haylark.Game.Interface;
using Haylark.Game.Platform;

namespace Haylark.Game.Progression;

/// <summary>One animal kind of the catalogue: its unlock level, whether it is unlocked, how many were rescued.</summary>
public sealed class Unlockable
{
    public string id;
    public string name;
    public bool isUnlocked;
    public int targetValue;
    public int currentValue;
    public UnlockType unlockType;
    public int numSaved;
    private readonly World _world;

    // The texts the collection shows for the kind, made once (the saved line again only when the count moved).
    private string? _iconPath;
    private string? _rowName;
    private string? _lockedLine;
    private int _lockedLineLevel;
    private string? _savedLine;
    private int _savedLineCount;
    private string? _savedLineName;

    public Unlockable(World world, string id, string name, int targetValue, UnlockType unlockType)
    {
        _world = world;
        this.id = id;
        this.name = name;
        this.targetValue = targetValue;
        this.unlockType = unlockType;
        RefreshCurrentValue();
        isUnlocked = currentValue >= targetValue;
        int saved = RefreshNumSaved();
        var manager = world.unlockManager;
        if (manager != null)
        {
            manager.totalAnimalsSaved += saved;
        }
    }

    public string savedKey => SaveKeys.AnimalsSaved(id);

    public int RefreshCurrentValue()
    {
        currentValue = unlockType == UnlockType.Level ? _world.unlockProgress.levelNumber : 0;
        return targetValue;
    }

    /// <summary>
    /// Compares with the currentValue already held; call RefreshCurrentValue first when the level
    /// may have moved.
    /// </summary>
    public void RefreshUnlock() => isUnlocked = currentValue >= targetValue;

    /// <summary>
    /// With a target of 5, the call that first sees level 5 returns true; a repeat returns false,
    /// as isUnlocked is already updated.
    /// </summary>
    public bool CheckNewUnlock()
    {
        bool was = isUnlocked;
        RefreshCurrentValue();
        isUnlocked = currentValue >= targetValue;
        return isUnlocked != was;
    }

    public int RefreshNumSaved()
    {
        numSaved = _world.prefs.GetIntInRange(savedKey, 0, 0, int.MaxValue);
        return numSaved;
    }

    public int GetNumSaved() => numSaved;

    public void AddNumSaved(int amt)
    {
        numSaved = Math.Max(0, Saturating.Add(numSaved, amt));
        _world.prefs.SetInt(savedKey, numSaved);
    }

    /// <summary>The kind's icon; none when the resource is missing.</summary>
    public Sprite? GetSprite() => _world.resources.Load<Sprite>(_iconPath ??= "AnimalIcons/" + id);

    /// <summary>The name of the kind's row in the collection.</summary>
    public string rowName => _rowName ??= "Row_" + id;

    /// <summary>The row's line: how many were saved once unlocked, else the level that unlocks the kind.</summary>
    public string RowLine()
    {
        if (!isUnlocked)
        {
            if (_lockedLine == null || _lockedLineLevel != targetValue)
            {
                _lockedLine = "Unlock at level " + NumberText.Plain(targetValue);
                _lockedLineLevel = targetValue;
            }
            return _lockedLine;
        }
        if (_savedLine == null || _savedLineCount != numSaved || !ReferenceEquals(_savedLineName, name))
        {
            _savedLine = NumberText.Grouped(numSaved) + " " + name + " saved";
            _savedLineCount = numSaved;
            _savedLineName = name;
        }
        return _savedLine;
    }
}
