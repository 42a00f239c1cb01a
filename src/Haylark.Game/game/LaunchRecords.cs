using Haylark.Engine;

namespace Haylark.Game.Flow;

/// <summary>
/// Each animal's launch record, kept by the world: a new scene's animals take the records of the last scene's, so
/// the first launch of every animal of every run makes nothing new.
/// </summary>
public sealed class LaunchRecords
{
    // Room for the longest column and the animals it rescues, so a longer column than before grows nothing.
    private const int ColumnRoom = 32;
    private readonly Dictionary<GameObject, LaunchRecord> _byAnimal = new(ColumnRoom, ReferenceEqualityComparer.Instance);
    private readonly Stack<LaunchRecord> _free = new(ColumnRoom);
    private int _sceneLoad = -1;

    public LaunchRecords()
    {
        for (int i = 0; i < ColumnRoom; i++)
        {
            _free.Push(LaunchRecord.Spare());
        }
    }

    /// <summary>The record of this animal in this run.</summary>
    public LaunchRecord For(GameObject animal, GameController run)
    {
        int load = run.gameObject.world?.sceneLoadCount ?? 0;
        if (load != _sceneLoad)
        {
            _sceneLoad = load;
            foreach (var record in _byAnimal.Values)
            {
                _free.Push(record);
            }
            _byAnimal.Clear();
        }
        if (_byAnimal.TryGetValue(animal, out var kept) && ReferenceEquals(kept.controller, run))
        {
            return kept;
        }
        if (_free.TryPop(out var free))
        {
            free.Rebind(animal, run);
        }
        else
        {
            free = new LaunchRecord(animal, run);
        }
        _byAnimal[animal] = free;
        return free;
    }
}
