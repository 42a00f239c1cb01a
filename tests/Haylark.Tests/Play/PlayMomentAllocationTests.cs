using Haylark.Game.Flow;
using Haylark.Tests.Game;

namespace Haylark.Tests.Play;

/// <summary>
/// The game's own bot plays the real game headless, scene after scene: once the world is warm (its first scene
/// played), the frames of the moments a run is made of (a crossing's score popup, a near miss, a star flying to
/// the balance, a vehicle's first trip, a crash that sets no new best, the end card of such a run with its
/// interstitial asked of the native side) allocate nothing; a new best makes its one new text. Each scene is a
/// round: a moment that allocates does so in every scene, where the runtime's own rare allocation on the thread
/// shows in one at most.
/// </summary>
public class PlayMomentAllocationTests
{
    private const int Frames = 9000;
    private const int Rounds = 2;

    private enum Moment
    {
        Score,
        Star,
        FirstTrip,
        Crash,
        EndCard,
    }

    // Moments a run need not come to (the bot may finish every run it plays).
    private static bool Optional(Moment m) => m is Moment.Crash or Moment.EndCard;

    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    public void TheMomentsOfAWarmRunAllocateNothing(int level)
    {
        using var f = GameFixture.Boot(level, cohort: "HarderBalancing", seed: 12345, width: 540, height: 960);
        var world = f.world;
        var player = f.hooks.createAutoplay!(world);
        int warmScene = world.sceneLoadCount + 1;
        int startedScene = world.sceneLoadCount, framesInScene = 0, bestScene = -1, sceneBest = 0;
        // Per scene once warm: the most any frame of each moment allocated, and whether it came at all.
        var most = new List<long[]>();
        for (int frame = 0; frame < Frames; frame++)
        {
            var gc = GameController.instance!;
            int loads = world.sceneLoadCount;
            int score = GameController.score, stars = gc.numStars, gameovers = f.hooks.summary!.gameovers, best = gc.scores.storedBest;
            long copies = world.copiesMade;
            bool cardShown = gc.gameOverPopup.activeSelf;
            if (bestScene != loads)
            {
                bestScene = loads;
                sceneBest = best;
            }
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.BeforeFrame(world);
            f.host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Loads and a scene's first two frames (its starts, and the starts of what those made) make what the
            // scene is made of; the moments come after.
            framesInScene = startedScene == loads ? framesInScene + 1 : 0;
            startedScene = loads;
            if (loads < warmScene || framesInScene < 2 || world.sceneLoadCount != loads)
            {
                continue;
            }
            while (most.Count <= loads - warmScene)
            {
                most.Add(Enumerable.Repeat(-1L, Enum.GetValues<Moment>().Length).ToArray());
            }
            var scene = most[loads - warmScene];
            Note(scene, Moment.Score, GameController.score != score && !gc.isGameOver, bytes);
            Note(scene, Moment.Star, gc.numStars != stars, bytes);
            // A completion's farm welcome copies too: only the copies of play count here.
            Note(scene, Moment.FirstTrip, world.copiesMade != copies && !gc.isGameOver, bytes);
            Note(scene, Moment.Crash, f.hooks.summary.gameovers != gameovers && gc.scores.storedBest == best, bytes);
            Note(scene, Moment.EndCard, !cardShown && gc.gameOverPopup.activeSelf && gc.scores.storedBest == sceneBest, bytes);
        }
        foreach (Moment m in Enum.GetValues<Moment>())
        {
            var seen = most.FindAll(s => s[(int)m] >= 0);
            if (!Optional(m) || seen.Count > 0)
            {
                Assert.True(seen.Count >= (Optional(m) ? 1 : Rounds), m + " came in " + seen.Count + " warm scenes at level " + level);
            }
            long least = seen.Count == 0 ? 0 : seen.Min(s => s[(int)m]);
            Assert.True(least == 0, m + " frames allocate at level " + level + ": at least " + least + " B in each of " + seen.Count + " scenes");
        }
    }

    private static void Note(long[] scene, Moment moment, bool came, long bytes)
    {
        if (came)
        {
            scene[(int)moment] = Math.Max(scene[(int)moment], bytes);
        }
    }
}
