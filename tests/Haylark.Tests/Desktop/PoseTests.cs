/*
 * Checks the part and root matrices that PoseAnimator computes for a small voxel animal in its
 * running, flying, jumping and hit states. Each test builds the animal with Fixture, sets triggers
 * on its Animator, steps the host's clock where the state depends on elapsed time, and calls
 * Compute to fill a PoseBuffer. The results are judged by where chosen points of the model end up,
 * within ranges, so the exact curves may change.
 */
using System.Numerics;
using Haylark.Desktop.Rendering;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

public class PoseTests
{
    private static readonly Vector3 Hip = new(-0.2f, 0.3f, 0.2f);

    /// <summary>
    /// Builds a body with one leg and one wing. The caller owns the returned host and must keep it
    /// until the test ends, then dispose it.
    /// </summary>
    private static (HeadlessHost host, Animator animator, BakedModel baked) Fixture()
    {
        var host = new HeadlessHost();
        var model = new VoxelModel("test");
        int leg = model.Part("leg_fl", Hip);
        int wing = model.Part("wing_l", new Vector3(-0.3f, 0.5f, 0f));
        model.Box(0f, 0.5f, 0f, 0.5f, 0.4f, 0.6f, Color.white);
        model.Box(-0.2f, 0.15f, 0.2f, 0.1f, 0.3f, 0.1f, Color.white, leg);
        model.Box(-0.45f, 0.5f, 0f, 0.3f, 0.05f, 0.2f, Color.white, wing);
        // Roles and pivots are indexed by part number: 0 is the body, 1 the leg and 2 the wing, in
        // the order the parts were made above. The tests read pose.parts by the same numbers.
        var roles = new[] { PartRole.Body, PartRole.LegFrontLeft, PartRole.WingLeft };
        var pivots = new[] { Vector3.Zero, Hip, new Vector3(-0.3f, 0.5f, 0f) };
        var (min, max) = model.Bounds();
        var baked = new BakedModel(default, model.version, roles, pivots, min, max);
        var go = new GameObject("animal");
        var animator = go.AddComponent<Animator>();
        animator.parameters.AddRange(["Idle", "Run", "Fly", "Jump", "Hit"]);
        // Fixed so that the swing and flap at a given time are the same on every run.
        animator.phase = 0f;
        return (host, animator, baked);
    }

    /// <summary>
    /// Part matrices are in column-vector form while Vector3.Transform expects row vectors, hence
    /// the transpose. The root matrix is in row form and is used without it.
    /// </summary>
    private static Vector3 Apply(Matrix4x4 columnForm, Vector3 p) => Vector3.Transform(p, Matrix4x4.Transpose(columnForm));

    [Fact]
    public void RunningSwingsTheLegAboutItsHipAndLeavesTheBodyStill()
    {
        var (host, animator, baked) = Fixture();
        using var _ = host;
        animator.SetTrigger("Run");
        var pose = new PoseBuffer();
        PoseAnimator.Compute(baked, animator, 0.1f, pose);
        Assert.Equal(Matrix4x4.Identity, pose.parts[0]);
        // The hip is the leg's pivot, so a pure rotation about it leaves it in place, while the
        // foot 0.3 below must move.
        Assert.True(Vector3.Distance(Hip, Apply(pose.parts[1], Hip)) < 1e-5f);
        var foot = new Vector3(-0.2f, 0f, 0.2f);
        Assert.True(Vector3.Distance(foot, Apply(pose.parts[1], foot)) > 0.05f);
    }

    [Fact]
    public void FlyingFlapsTheWingAndLiftsTheAnimal()
    {
        var (host, animator, baked) = Fixture();
        using var _ = host;
        animator.SetTrigger("Fly");
        var pose = new PoseBuffer();
        PoseAnimator.Compute(baked, animator, 0.05f, pose);
        // The wing's outer edge: its box is centred at x = -0.45 and is 0.3 wide, so it ends at
        // -0.6.
        var tip = new Vector3(-0.6f, 0.5f, 0f);
        Assert.True(MathF.Abs(Apply(pose.parts[2], tip).Y - tip.Y) > 0.05f);
        Assert.True(pose.root.Translation.Y > 0.05f);
    }

    [Fact]
    public void AJumpHopsForFourTenthsOfASecondThenGoesBackToTheMovingState()
    {
        var (host, animator, baked) = Fixture();
        using var _ = host;
        animator.SetTrigger("Run");
        // Jump comes after Run without replacing it, as the animal must be running again once the
        // hop is over.
        animator.SetTrigger("Jump");
        var pose = new PoseBuffer();
        // Halfway through the 0.4 s hop, near its top. The hop follows the host's clock, so the
        // zero passed to Compute does not hold it at its start.
        host.StepSeconds(0.2f);
        PoseAnimator.Compute(baked, animator, 0f, pose);
        float mid = pose.root.Translation.Y;
        // Brings the time since the trigger to 0.5 s, past the end of the hop.
        host.StepSeconds(0.3f);
        PoseAnimator.Compute(baked, animator, 0.1f, pose);
        Assert.True(mid > 0.3f);
        // Back to running: only the stride's small bob is left, and the legs swing again.
        Assert.InRange(pose.root.Translation.Y, 0f, 0.08f);
        Assert.NotEqual(Matrix4x4.Identity, pose.parts[1]);
    }

    /// <summary>
    /// One row for each stage of a hit. At 0.05 s the animal is squashed on the ground, so the
    /// point at height 1 has sunk while the root has hardly risen. At 0.3 s the root is in the air.
    /// At 3 s the animal lies toppled, so that point is no longer high above the root.
    /// </summary>
    public static TheoryData<float, float, float, float, float> HitMoments => new()
    {
        // seconds after the hit; the height of the model's top and of its origin, lowest and highest
        { 0.05f, 0.3f, 0.95f, 0f, 0.01f },
        { 0.3f, 0.2f, 1.6f, 0.5f, 1f },
        { 3f, -0.5f, 0.5f, 0.2f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(HitMoments))]
    public void AHitSquashesHopsAndKnocksTheAnimalOverWhereItStands(float seconds, float topMin, float topMax, float rootMin, float rootMax)
    {
        var (host, animator, baked) = Fixture();
        using var _ = host;
        animator.SetTrigger("Hit");
        host.StepSeconds(seconds);
        var pose = new PoseBuffer();
        // The time passed here is 3 in every row, so the differences between rows come from the
        // host's clock alone.
        PoseAnimator.Compute(baked, animator, 3f, pose);
        // Follows a point one unit above the model's origin, which shows both squashing and
        // toppling.
        var top = Vector3.Transform(new Vector3(0f, 1f, 0f), pose.root);
        Assert.InRange(top.Y, topMin, topMax);
        Assert.InRange(pose.root.Translation.Y, rootMin, rootMax);
        // Within its place: the root never slides across the ground.
        Assert.Equal(0f, pose.root.Translation.X, 3);
        Assert.Equal(0f, pose.root.Translation.Z, 3);
    }

    [Fact]
    public void AFlyerHitInTheAirDropsToTheGroundAsItTumbles()
    {
        var (host, animator, baked) = Fixture();
        using var _ = host;
        animator.SetTrigger("Fly");
        // Fly is set first so that the hit starts from flying height, not from the ground.
        animator.SetTrigger("Hit");
        var pose = new PoseBuffer();
        host.StepSeconds(0.05f);
        PoseAnimator.Compute(baked, animator, 3f, pose);
        float early = pose.root.Translation.Y;
        host.StepSeconds(3f);
        PoseAnimator.Compute(baked, animator, 3f, pose);
        Assert.True(early > 0.1f, "still in the air: " + early);
        // The same resting range as the 3 s row of HitMoments: a flyer ends up lying as low as an
        // animal hit on the ground.
        Assert.InRange(pose.root.Translation.Y, 0.2f, 0.5f);
    }
}
