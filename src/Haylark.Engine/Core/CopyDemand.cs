using System.Runtime.InteropServices;

namespace Haylark.Engine;

/// <summary>
/// How many things of each kind the copier asked the recycler for between two scene unloads, and the most it ever
/// asked for in one: keeping more of a kind than a scene has ever used only holds memory, so that is the most the
/// recycler keeps of it.
/// </summary>
internal sealed class CopyDemand
{
    private readonly Dictionary<Type, int> _sinceUnload = new();
    private readonly Dictionary<Type, int> _most = new();

    // Asked on every copy: one look-up, not a read and a write.
    public void Asked(Type kind) => CollectionsMarshal.GetValueRefOrAddDefault(_sinceUnload, kind, out _)++;

    /// <summary>At an unload: what this scene asked for raises each kind's limit; the count starts again.</summary>
    public void EndOfScene()
    {
        foreach (var (kind, n) in _sinceUnload)
        {
            if (!_most.TryGetValue(kind, out int most) || n > most)
            {
                _most[kind] = n;
            }
        }
        foreach (var kind in _most.Keys)
        {
            _sinceUnload[kind] = 0;
        }
    }

    /// <summary>True while fewer than the most ever asked for of the kind (and the hard limit) are kept.</summary>
    public bool Allows(Type kind, int kept, int hardLimit) =>
        kept < hardLimit && _most.TryGetValue(kind, out int most) && kept < most;
}
