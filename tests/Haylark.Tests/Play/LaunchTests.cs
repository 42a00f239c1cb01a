/*
 * Follows the column through launching, the camera's travel, regrouping at the next stop and the
 * finish. Each test loads a RunFixture, launches animals by Shoot, LaunchColumn or a held press,
 * and steps the host's time to check positions and GameController's state. The last launch of a
 * column sets the camera off; its arrival updates lastTargetZ and, where the road has a cage, the
 * freed animal has joined the column by then.
 */
using Haylark.Engine;
using Haylark.Game.Flow;

namespace Haylark.Tests.Play;

public class LaunchTests
{
    [Fact]
    public void AColumnOfFiveReformsBehindTheNextStop()
    {
        using var f = new RunFixture();
        var gc = f.Load();
        f.LaunchColumn();
        f.host.StepSeconds(3f);
        for (int i = 0; i < 5; i++)
        {
            // The first animal stands on the stop at 20, the others 0.4 apart behind it, the fifth
            // at 18.4.
            Assert.Equal(20f - 0.4f * i, f.Z(i), 3);
        }
        Assert.Equal(0, gc.ballIdx);
    }

    // The camera sets off 0.5 s after the last launch and travels for at least 1 s, 0.12 s per animal above 8.
    [Theory]
    [InlineData(1, 5, false, 1.0f)]
    [InlineData(10, 8, false, 1.0f)]
    [InlineData(16, 10, false, 1.2f)]
    [InlineData(1, 5, true, 1.0f)]
    [InlineData(23, 12, true, 1.0f)]
    public void CameraTravelTime(int level, int columnSize, bool finalRoad, float seconds)
    {
        // The expected times fit 0.12 s times the whole column, but at least 1 s: 8 animals give
        // 0.96, raised to 1, and 10 give 1.2. The final road keeps 1 s even for 12.
        Assert.Equal(seconds, GameController.CameraTravelSeconds(finalRoad, columnSize), 4);

        using var f = new RunFixture { level = level, stops = finalRoad ? new[] { 10f, 20f } : new[] { 10f, 20f, 30f } };
        var gc = f.Load();
        Assert.Equal(columnSize, gc.balls.Count);
        // Launches all but the last animal, so the camera is sampled just before the launch that
        // starts its timing.
        for (int i = 0; i < columnSize - 1; i++)
        {
            gc.Shoot();
            f.host.StepSeconds(gc.shotDelay);
        }
        float camZ = gc.cam.position.Z;
        gc.Shoot();
        f.host.StepSeconds(0.49f);
        Assert.Equal(camZ, gc.cam.position.Z, 4);
        // Brings the time since the last launch to 0.44 s plus the travel time, just short of
        // arrival; the step after the check goes 0.04 s past it.
        f.host.StepSeconds(seconds - 0.05f);
        Assert.False(gc.lastTargetZ == 20f, "camera arrived early");
        f.host.StepSeconds(0.1f);
        Assert.Equal(20f, gc.lastTargetZ);
        // On the final road the camera stands further back for a longer column: 5 animals give 2 +
        // 4.75 = 6.75.
        float expectedOffset = finalRoad ? 0.4f * columnSize + 4.75f : gc.cameraOffset.Z;
        Assert.Equal(expectedOffset, gc.camOffset, 4);
        Assert.Equal(20f - expectedOffset, gc.cam.position.Z, 3);
    }

    [Fact]
    public void TheFinalRoadScattersTheColumnBeyondTheFinishAndCompletesTheRun()
    {
        using var f = new RunFixture { stops = new[] { 10f, 20f } };
        var gc = f.Load();
        f.LaunchColumn();
        f.host.StepSeconds(8f);
        Assert.Equal(6.75f, gc.camOffset, 4);
        Assert.Equal(20f - 6.75f, gc.cam.position.Z, 3);
        for (int i = 0; i < 5; i++)
        {
            var t = gc.balls[i].transform;
            // Every animal ran to finish - 1.1, then up to 3.5 further and up to 2 aside.
            Assert.InRange(t.position.Z, 18.9f - 1e-3f, 18.9f + 3.5f + 1e-3f);
            Assert.InRange(t.position.X, -2f, 2f);
            Assert.Equal(180f, MathUtil.Wrap360(t.eulerAngles.Y), 1);
            Assert.Equal("Jump", t.gameObject.GetComponent<Animator>()!.state);
        }
        Assert.True(gc.isGameOver);
        Assert.True(f.host.Find("CompletedPopup")!.activeSelf);
        Assert.Equal(2, f.prefs.GetInt("levelNumber"));
    }

    [Fact]
    public void ACagedAnimalJoinsTheFrontAndLaunchingWaits()
    {
        using var f = new RunFixture { cagedRoad = 1, stops = new[] { 10f, 20f, 30f, 40f } };
        var gc = f.Load();
        f.LaunchColumn();
        // LaunchColumn ends one launch step after the last launch; the camera arrives 1.5 s after it.
        f.host.StepSeconds(1.5f - gc.shotDelay + 0.05f);
        Assert.Equal(20f, gc.lastTargetZ);
        Assert.Equal(6, gc.balls.Count);
        Assert.Equal("Saved1", gc.balls[0].name);
        Assert.True(gc.lastWasCage);
        Assert.False(gc.canShoot);
        f.host.StepSeconds(0.5f);
        // Launching stays blocked for a while after the arrival: about 0.55 s after it still is,
        // at 0.65 s it is allowed.
        Assert.False(gc.canShoot);
        f.host.StepSeconds(0.1f);
        Assert.True(gc.canShoot);
        f.host.StepSeconds(2.5f);
        Assert.True(f.host.Find("Cage1")!.transform.position.Y > 14f);
        Assert.Equal(0f, MathUtil.Wrap360(gc.balls[0].transform.eulerAngles.Y), 1);

        // The freed animal launches first; the flag holds until the next arrival.
        f.LaunchColumn();
        Assert.True(gc.lastWasCage);
        f.host.StepSeconds(3f);
        Assert.Equal(30f, gc.lastTargetZ);
        Assert.False(gc.lastWasCage);
        // Saved1 was at index 0, so it takes the stop itself.
        Assert.Equal(30f, f.host.Find("Saved1")!.transform.position.Z, 3);
    }

    [Fact]
    public void ReleasingBetweenLaunchesKeepsThePlaceInTheColumn()
    {
        using var f = new RunFixture();
        var gc = f.Load();
        f.host.Press();
        f.host.StepSeconds(0.25f);
        f.host.Release();
        f.host.Step();
        Assert.Equal(2, gc.ballIdx);
        f.host.StepSeconds(1f);
        Assert.Equal(2, gc.ballIdx);
        // Two have left, so the third moves up to the stop. It keeps index 2 all the same, which
        // later puts it 0.8 behind the next stop.
        Assert.Equal(10f, f.Z(2), 3);
        f.host.Press();
        f.host.Step();
        f.host.Release();
        f.host.Step();
        Assert.Equal(3, gc.ballIdx);
        f.host.StepSeconds(3f);
        Assert.Equal(20f - 0.8f, f.Z(2), 3);
        Assert.Equal(10f, f.Z(3), 3);
    }

    [Fact]
    public void AnAnimalWithoutAMovingAnimationIsLaunchedAllTheSame()
    {
        using var f = new RunFixture();
        var gc = f.Load();
        var animator = gc.balls[0].GetComponent<Animator>()!;
        // Leaves the animator without a parameter for moving, so its state stays Idle while the
        // launch still carries the animal to 20.
        animator.parameters.Clear();
        animator.parameters.AddRange(new[] { "Idle", "Jump" });
        gc.Shoot();
        f.host.StepSeconds(3f);
        Assert.Equal(20f, f.Z(0), 3);
        Assert.Equal("Idle", animator.state);
    }
}
