/*
 * Tests what happens when animals, vehicles, stars and the scorer touch on a small two-lane road.
 * Scene builds the world, lays out the road and holds back its own traffic, so a test places the
 * objects that it wants to meet. Animals are moved by setting their position, and the host must
 * step after each move for the contact to be noticed. Results are read from the controller's
 * counters, from the components and from lines in the log. Most tests also repeat the contact, to
 * show what counts once and what counts again.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Scenes;

namespace Haylark.Tests.Course;

public class ContactTests
{
    private static readonly Quaternion FacingRight = MathUtil.Euler(0f, -90f, 0f);

    private sealed class Scene : IDisposable
    {
        public readonly CourseFixture f;
        public readonly Road road;
        public readonly GameObject animalTemplate;

        /// <summary>
        /// The order matters: the road needs the fixture's world, and its spawn timers can be set
        /// only once the lanes are laid out.
        /// </summary>
        public Scene()
        {
            f = CourseFixture.Bare(1);
            road = f.LayOut(f.SegmentTemplate(false, false), 2, -2.5f, false);
            animalTemplate = AnimalTemplates.Load(f.world, "Pig")!;
            // Keep the segment's own traffic out of these scenes.
            for (int i = 0; i < road.spawnTimers.Count; i++)
            {
                road.spawnTimers[i] = 1e6f;
            }
        }

        public GameObject Animal(float x, float z)
        {
            return Component.Instantiate(animalTemplate, new Vector3(x, 0.055f, z), Quaternion.Identity);
        }

        /// <summary>
        /// Copies the road's first obstacle template, so the car carries the same parts as one the
        /// road spawns.
        /// </summary>
        public GameObject Car(float x, float z) =>
            Component.Instantiate(road.obstacles[0], new Vector3(x, 0.05f, z), FacingRight);

        public void Dispose() => f.Dispose();
    }

    [Fact]
    public void AnimalTemplateCarriesEverythingTheColumnNeeds()
    {
        using var s = new Scene();
        var t = s.animalTemplate;
        Assert.Equal("Player", t.tag);
        Assert.False(t.GetComponent<MeshRenderer>()!.blobShadow);
        Assert.True(t.GetComponent<BoxCollider>()!.isTrigger);
        Assert.NotNull(t.GetComponent<Rigidbody>());
        var animator = t.GetComponent<Animator>()!;
        // The animator must know at least these four parameters; further ones are allowed.
        Assert.Subset(new HashSet<string>(animator.parameters), new HashSet<string> { "Idle", "Run", "Jump", "Hit" });
        var ball = t.GetComponent<Ball>()!;
        Assert.NotNull(ball.shadowTemplate);
        Assert.NotNull(ball.dustTemplate);
    }

    [Fact]
    public void ShadowFollowsFlatUnderTheAnimalAndDustRidesBehindIt()
    {
        using var s = new Scene();
        var animal = s.Animal(-3f, -1f);
        s.f.host.Step();
        animal.transform.position = new Vector3(-2f, 0.4f, -1.5f);
        s.f.host.Step();
        var ball = animal.GetComponent<Ball>()!;
        // The shadow takes X and Z from the animal but stays at 0.02, even with the animal 0.4 up.
        Assert.Equal(new Vector3(-2f, 0.02f, -1.5f), ball.shadow!.transform.position);
        var dust = animal.GetComponentInChildren<DustParticles>()!;
        // A local position is checked here: the dust keeps its offset from the animal however far
        // that moves.
        Assert.Equal(new Vector3(0f, 0.12f, -0.25f), dust.transform.localPosition);
    }

    [Fact]
    public void AHitEndsTheRunAndASecondHitOnlyReportsAgain()
    {
        using var s = new Scene();
        var animal = s.Animal(0f, s.road.LaneZ(0));
        s.f.host.Step();
        var animator = animal.GetComponent<Animator>()!;
        // Spawning may already have fired triggers, so the test counts from here.
        int triggersBefore = animator.triggerCount;

        int reports = CourseFixture.CountLines("make game over", () =>
        {
            s.Car(0f, s.road.LaneZ(0));
            s.f.host.Step(2);
        });
        Assert.Equal(1, reports);
        Assert.True(s.f.controller.isGameOver);
        Assert.False(animal.GetComponent<Ball>()!.alive);
        Assert.Equal("Hit", animator.state);
        Assert.Equal(triggersBefore + 1, animator.triggerCount);

        // As after a revive that left this animal down: a second vehicle reports again but does not knock it twice.
        s.f.controller.isGameOver = false;
        reports = CourseFixture.CountLines("make game over", () =>
        {
            s.Car(0.1f, s.road.LaneZ(0));
            s.f.host.Step(2);
        });
        Assert.Equal(1, reports);
        // The count has not moved since the first hit, so the second contact did not start the
        // animation again.
        Assert.Equal(triggersBefore + 1, animator.triggerCount);
    }

    [Fact]
    public void LeavingANearMissVolumeUnhurtScoresOnceAndAfterAHitNothing()
    {
        using var s = new Scene();
        float z = s.road.LaneZ(1);
        s.Car(0f, z);
        // At 0.75 to the side the animal is inside the car's near-miss volume but clear of the car
        // itself, as the game-over check below confirms.
        var animal = s.Animal(0.75f, z);
        var ball = animal.GetComponent<Ball>()!;
        // Puts the animal in the volume for one step and outside for the next, because the score
        // comes on leaving.
        void PassBy()
        {
            animal.transform.position = new Vector3(0.75f, 0.055f, z);
            s.f.host.Step();
            animal.transform.position = new Vector3(3f, 0.055f, z);
            s.f.host.Step();
        }

        Assert.Equal(1, CourseFixture.CountLines("near miss!", () =>
        {
            s.f.host.Step(2);
            Assert.False(s.f.controller.isGameOver);
            PassBy();
        }));

        // Hit while inside the volume: leaving it later scores nothing.
        Assert.Equal(0, CourseFixture.CountLines("near miss!", () =>
        {
            animal.transform.position = new Vector3(0.75f, 0.055f, z);
            s.f.host.Step();
            // Clearing the flag by hand stands for a hit, without a second car that would bring
            // its own volume.
            ball.alive = false;
            animal.transform.position = new Vector3(3f, 0.055f, z);
            s.f.host.Step();
        }));

        // A revived animal scores again.
        ball.Revive();
        Assert.Equal(1, CourseFixture.CountLines("near miss!", PassBy));
    }

    [Fact]
    public void CrossingTheScorerCountsOnlyForLiveAnimals()
    {
        using var s = new Scene();
        var c = s.f.controller;
        float scorerZ = s.f.Named("Scorer")[0].transform.position.Z;
        var animal = s.Animal(0f, scorerZ - 1f);
        var ball = animal.GetComponent<Ball>()!;
        s.f.host.Step();
        // Three steps, one before, one on and one past the line, so that the animal enters and
        // leaves the scorer instead of jumping over it.
        void Cross(float fromZ, float toZ)
        {
            animal.transform.position = new Vector3(0f, 0.055f, fromZ);
            s.f.host.Step();
            animal.transform.position = new Vector3(0f, 0.055f, scorerZ);
            s.f.host.Step();
            animal.transform.position = new Vector3(0f, 0.055f, toZ);
            s.f.host.Step();
        }

        int before = c.numBallsAcross;
        Cross(scorerZ - 1f, scorerZ + 1f);
        Assert.Equal(before + 1, c.numBallsAcross);

        ball.alive = false;
        Cross(scorerZ + 1f, scorerZ - 1f);
        // The animal that is down crosses in full and the count stays; after Revive the same
        // crossing adds one again.
        Assert.Equal(before + 1, c.numBallsAcross);

        ball.Revive();
        Cross(scorerZ - 1f, scorerZ + 1f);
        Assert.Equal(before + 2, c.numBallsAcross);
    }

    [Fact]
    public void AnAnimalAtTheEdgeOfAPoppingStarPicksItUpOnce()
    {
        using var s = new Scene();
        var c = s.f.controller;
        var star = Component.Instantiate(s.f.SegmentTemplate().transform.Find("Star")!.gameObject, new Vector3(0f, 0.22f, -1f), Quaternion.Identity);
        var animal = s.Animal(0f, -3f);
        s.f.host.Step();
        // Bounds are read after a step and used to work out how far to move the animal, so the
        // test does not depend on the size of either box.
        var (starMin, _) = star.GetComponent<BoxCollider>()!.WorldBounds();
        var (_, animalMax) = animal.GetComponent<BoxCollider>()!.WorldBounds();
        int stars = c.numStars;
        // Just inside the star's box at rest: the pop's inward swing leaves the animal outside for a moment.
        animal.transform.position += new Vector3(0f, 0f, starMin.Z + 0.01f - animalMax.Z);
        s.f.host.StepSeconds(1f);
        // Leaving and re-entering as the star changes size must not count as a second pickup.
        Assert.Equal(stars + 1, c.numStars);
        Assert.Equal(CoursePieces.StarScale, star.transform.localScale.X, 3);
    }

    [Fact]
    public void StarsCountOnTouchAlsoAfterAHitAndSpinSteadily()
    {
        using var s = new Scene();
        var c = s.f.controller;
        var star = Component.Instantiate(s.f.SegmentTemplate().transform.Find("Star")!.gameObject, new Vector3(0f, 0.22f, -1f), Quaternion.Identity);
        var animal = s.Animal(0f, -3f);
        s.f.host.Step();
        var before = star.transform.rotation;
        s.f.host.StepSeconds(1f);
        // The angle between two rotations is twice the arc cosine of their dot product: 0.7071
        // gives 45, doubled 90. Abs is needed because a quaternion and its negative are the same
        // rotation, and Clamp keeps a rounding error above 1 from giving NaN.
        float turned = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, star.transform.rotation)), 0f, 1f)) * 2f * MathUtil.Rad2Deg;
        Assert.Equal(90f, turned, 0);

        int stars = c.numStars;
        animal.transform.position = new Vector3(0f, 0.055f, -1f);
        s.f.host.Step();
        Assert.Equal(stars + 1, c.numStars);
        // The new total must be in the saved preferences in the same step, not only in the
        // controller.
        Assert.Equal(stars + 1, s.f.world.prefs.GetInt("stars", 0));

        // The pickup pops the star by half its size and back, and the animal standing in it counts once.
        float biggest = 0f;
        for (int i = 0; i < 20; i++)
        {
            s.f.host.Step();
            biggest = MathF.Max(biggest, star.transform.localScale.X);
        }
        // The peak is 1.5 times the resting scale; the upper bound leaves a little room for
        // rounding, and the lower one proves that a pop took place.
        Assert.InRange(biggest, CoursePieces.StarScale * 1.05f, CoursePieces.StarScale * 1.51f);
        Assert.Equal(CoursePieces.StarScale, star.transform.localScale.X, 3);
        Assert.Equal(stars + 1, c.numStars);

        // Unlike the scorer, a star ignores the alive flag. The animal has to leave and come back,
        // since standing in the star counts only once.
        animal.GetComponent<Ball>()!.alive = false;
        animal.transform.position = new Vector3(0f, 0.055f, -3f);
        s.f.host.Step();
        animal.transform.position = new Vector3(0f, 0.055f, -1f);
        s.f.host.Step();
        Assert.Equal(stars + 2, c.numStars);
    }

    [Fact]
    public void APickedUpStarPopsModestlyAndSettlesBackSoItDoesNotSwallowTheColumn()
    {
        using var s = new Scene();
        var c = s.f.controller;
        var star = Component.Instantiate(s.f.SegmentTemplate().transform.Find("Star")!.gameObject, new Vector3(0f, 0.22f, -1f), Quaternion.Identity);
        var rest = star.transform.localScale;
        var first = s.Animal(0f, -1f);
        var waiting = s.Animal(0.5f, -1f);
        // Read before the first step, because the first animal already stands on the star and is
        // counted as soon as the world runs.
        int stars = c.numStars;
        float largest = 0f;
        for (int i = 0; i < 20; i++)
        {
            s.f.host.Step();
            largest = MathF.Max(largest, star.transform.localScale.X / rest.X);
        }
        // The animal on the star picks it up once; the pop never reaches the animal standing beside it.
        Assert.Equal(stars + 1, c.numStars);
        // This is relative to the star's resting scale, so it holds whatever that scale is.
        Assert.InRange(largest, 1.2f, 2f);
        Assert.Equal(rest, star.transform.localScale);
        _ = first;
        _ = waiting;
    }

    [Fact]
    public void AHaltedVehicleStaysWithItsVolumeAndTheNextOneQueuesBehindIt()
    {
        using var s = new Scene();
        var road = s.road;
        float z = road.LaneZ(0);
        var animal = s.Animal(0f, z);
        s.f.host.Step();
        road.dir = 0;
        // A timer this short runs out within the next step, so exactly one car appears on lane 0.
        road.spawnTimers[0] = 0.001f;
        s.f.host.Step();
        var first = Assert.Single(road.spawned);
        // Long enough to drive 10 units and one second more: at speed 2 that is 6 seconds. A car
        // that did not halt would be well past the animal by then.
        s.f.host.StepSeconds(10f / road.speeds[0] + 1f);
        Assert.Contains(first, road.spawned);
        Assert.True(first.isAlive);
        float haltedX = first.transform.position.X;
        // The car came from -X and stopped just short of the animal's centre at 0.
        Assert.InRange(haltedX, -1f, 0f);
        var volume = first.GetComponent<NearMiss>()!.nearMiss!;
        // The near-miss volume is an object of its own, so it has to be checked that it halted
        // together with the car.
        Assert.Equal(first.transform.position, volume.transform.position);

        // The animal is gone and the run goes on; the next car of the lane runs into the halted one and stops too.
        Component.Destroy(animal);
        s.f.controller.isGameOver = false;
        road.spawnTimers[0] = 0.001f;
        s.f.host.Step();
        Assert.Equal(2, road.spawned.Count);
        var second = road.spawned[1];
        // Set back as soon as the second car exists, or a third could join during the long wait
        // and break the count of two.
        road.spawnTimers[0] = 1e6f;
        s.f.host.StepSeconds(10f / road.speeds[0] + 1f);
        Assert.Equal(2, road.spawned.Count);
        Assert.True(second.transform.position.X < haltedX);
        // The second car must stop behind the first but close to it, which shows that it was the
        // halted car that stopped it.
        Assert.True(second.transform.position.X > haltedX - 1.5f);
        Assert.Equal(haltedX, first.transform.position.X, 4);

        road.ClearSpawned();
        s.f.host.Step();
        // Clearing the road must take the separate volume along with its car, or it would stay on
        // the empty lane.
        Assert.False(volume.activeInHierarchy);
        Assert.False(first.activeInHierarchy);
    }
}
