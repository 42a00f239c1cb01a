using System.Numerics;

namespace Haylark.Engine;

// Copies made ahead of their use, for pools filled while a scene loads instead of in play.
public sealed partial class World
{
    /// <summary>
    /// A copy of <paramref name="template"/> made ahead of its use: hidden, not awake and not numbered, a root or
    /// under <paramref name="parent"/>. <see cref="TakeAhead(GameObject)"/> numbers, shows and wakes it as
    /// Instantiate would a copy made at that moment, so what a run plays and shows is the same either way.
    /// </summary>
    public GameObject InstantiateAhead(GameObject template, Transform? parent = null)
    {
        MakeCurrentIfNone();
        int lastId = _lastObjectId;
        var copy = TemplateCopier.Copy(template, this);
        // The copy takes its numbers when taken, after whatever was made in between.
        _lastObjectId = lastId;
        Number(copy, false);
        copy.SetActiveRaw(false);
        if (parent != null)
        {
            copy.transform.AttachRaw(parent);
            copy.persistent = parent.gameObject.persistent;
        }
        else
        {
            _roots.Add(copy);
        }
        copy.RefreshActiveInHierarchy(false);
        return copy;
    }

    /// <summary>Hands out a copy made ahead where it was made: numbered now, shown and woken.</summary>
    public void TakeAhead(GameObject copy)
    {
        copiesMade++;
        Number(copy, true);
        copy.SetActive(true);
    }

    /// <summary>Hands out a root copy made ahead at a place and turn: numbered now, placed, shown and woken.</summary>
    public void TakeAhead(GameObject copy, Vector3 position, Quaternion rotation)
    {
        copy.transform.localPosition = position;
        copy.transform.localRotation = rotation;
        TakeAhead(copy);
    }

    // What play wakes (copies made ahead, popups) joins the draw and contact lists without growing them: room for
    // it is made when a scene has been built.
    private const int PlayRoom = 512;

    private void MakeRoomForPlay()
    {
        rendering.MakeRoom(PlayRoom);
        physics.MakeRoom(PlayRoom);
    }

    // In the order the copier numbers a tree: each object before its children (0 until taken).
    private void Number(GameObject go, bool taken)
    {
        go.Renumber(taken ? NextObjectId() : 0);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            Number(kids[i].gameObject, taken);
        }
    }
}
