using System.Numerics;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>
/// Copies made after a reload take the destroyed scene's objects. Whatever the old scene had set going on them (a
/// tween, a delayed call, a contact, a listener added at run time, a press on a button) must not reach the copy:
/// it behaves as a new copy does, which a world that makes every copy new shows.
/// </summary>
public sealed class CopyRecyclerTests
{
    private sealed record Seen(int clicks, int addedListenerCalls, int delayedCalls, float pieceX, int pieceEnters, int pieceExits,
        int wallEnters, int wallExits, bool sameButton);

    [Fact]
    public void NothingTheOldSceneSetGoingReachesTheCopiesBuiltInItsObjects()
    {
        var fresh = Play(recycle: false);
        var kept = Play(recycle: true);
        Assert.True(kept.sameButton, "the copy did not take the destroyed button, so nothing was tested");
        Assert.False(fresh.sameButton);
        Assert.Equal(fresh with { sameButton = true }, kept);
        // What a new copy gets: its own listener only, no delayed call, no tween, one new contact with the wall.
        Assert.Equal(new Seen(0, 0, 0, 0f, 1, 0, 2, 0, true), kept);
    }

    private static Seen Play(bool recycle)
    {
        using var host = new HeadlessHost(resourcesRoot: Path.GetTempPath());
        var world = host.world;
        world.recycler.enabled = recycle;
        var wall = new GameObject("wall");
        wall.AddComponent<BoxCollider>().isTrigger = true;
        var wallContacts = wall.AddComponent<ContactCounter>();
        Component.DontDestroyOnLoad(wall);

        var piece = GameObject.CreateTemplate("piece");
        piece.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(400, 400));
        var image = piece.AddComponent<Image>();
        piece.AddComponent<Button>().image = image;
        piece.AddComponent<InvokeTarget>();
        piece.AddComponent<BoxCollider>();
        piece.AddComponent<Rigidbody>();
        piece.AddComponent<ContactCounter>();
        Component.DontDestroyOnLoad(piece);
        int clicks = 0;
        piece.GetComponent<Button>()!.onClick.AddListener(() => clicks++);

        world.scenes.Register("Play", w =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            Component.Instantiate(piece, canvas.transform);
        });
        host.LoadScene("Play");
        host.Step(2);
        var old = host.Find("piece(Clone)") ?? host.Find("piece")!;
        var oldButton = old.GetComponent<Button>()!;
        int added = 0;
        oldButton.onClick.AddListener(() => added++);
        var oldTarget = old.GetComponent<InvokeTarget>()!;
        oldTarget.Invoke("CanShootTrue", 0.5f);
        old.transform.TweenMoveX(30f, 1f);
        host.Press();
        host.Step();

        host.world.LoadScene("Play");
        host.Step();
        var copy = host.Find("piece(Clone)") ?? host.Find("piece")!;
        bool same = ReferenceEquals(copy.GetComponent<Button>(), oldButton);
        host.Release();
        host.StepSeconds(1.5f);
        var contacts = copy.GetComponent<ContactCounter>()!;
        return new Seen(clicks, added, copy.GetComponent<InvokeTarget>()!.calls, copy.transform.position.X, contacts.enters, contacts.exits,
            wallContacts.enters, wallContacts.exits, same);
    }
}
