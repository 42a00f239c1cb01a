/*
 * Drives CameraPan with simulated touches in a bare course world and checks where the camera ends
 * up. PanScene creates the camera while the scene loads, and Rise then takes it through the climb
 * that has to finish before panning is on. After that a test presses, moves the pointer and steps
 * the host, since input takes effect only in a step.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Progression;

namespace Haylark.Tests.Course;

public class CameraPanTests
{
    private static readonly Vector3 Start = new(1f, 6f, -4f);

    // 1080 pixels wide: 108 pixels of drag are one world unit.
    private static CourseFixture PanScene(out CameraPan pan)
    {
        // Bare loads the scene before it returns, so the callback has filled this in by the time
        // it is read below.
        CameraPan? made = null;
        var f = CourseFixture.Bare(1, (w, _) =>
        {
            var cam = new GameObject("Camera");
            cam.transform.position = Start;
            made = cam.AddComponent<CameraPan>();
        });
        pan = made!;
        Assert.Same(pan, CameraPan.instance);
        return f;
    }

    private static void Rise(CourseFixture f, CameraPan pan)
    {
        pan.EnablePan();
        // Panning is still off 0.5 seconds into the rise and on by 1.1, so this wait covers all of
        // it.
        f.host.StepSeconds(1.1f);
    }

    [Fact]
    public void EnablePanRisesOnceAndKeepsTheFirstLimits()
    {
        using var f = PanScene(out var pan);
        pan.EnablePan();
        f.host.StepSeconds(0.5f);
        Assert.False(pan.panEnabled);
        f.host.StepSeconds(0.6f);
        Assert.True(pan.panEnabled);
        Assert.Equal(Start.Y + 7.5f, pan.transform.position.Y, 3);
        Assert.Equal(Start, pan.startCamPos);

        // With the camera moved away, a second call must neither add another 7.5 of height nor
        // take the new place as the centre of the limits.
        pan.transform.position += new Vector3(2f, 0f, 1f);
        pan.EnablePan();
        f.host.StepSeconds(1.1f);
        Assert.Equal(Start.Y + 7.5f, pan.transform.position.Y, 3);
        Assert.Equal(Start, pan.startCamPos);
    }

    [Fact]
    public void FirstFrameOfAPressOnlyRecordsThenTheCameraMovesAgainstTheFinger()
    {
        using var f = PanScene(out var pan);
        Rise(f, pan);
        var before = pan.transform.position;
        f.host.Press(540f, 960f);
        f.host.Step();
        Assert.Equal(before, pan.transform.position);
        Assert.Equal(new Vector3(540f, 960f, 0f), pan.startMousePos);

        // Right and up on the screen: the camera goes toward -x and -z.
        f.host.MovePointer(540f + 108f, 960f - 216f);
        f.host.Step();
        // 108 pixels to the right move the camera by -1 in X; 216 pixels up move it by -2 in Z.
        Assert.Equal(before.X - 1f, pan.transform.position.X, 3);
        Assert.Equal(before.Z - 2f, pan.transform.position.Z, 3);
        Assert.Equal(before.Y, pan.transform.position.Y, 3);
        f.host.Release();
        f.host.Step();
    }

    /// <summary>
    /// The limits are offsets from the start and are not symmetric: X runs from -6 to 7, Z from -3
    /// to 6.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 7f, 0f)]
    [InlineData(1f, 0f, -6f, 0f)]
    [InlineData(0f, -1f, 0f, -3f)]
    [InlineData(0f, 1f, 0f, 6f)]
    public void DragsStopAtTheLimitsAndComeBackAtOnce(float dirX, float dirY, float limitX, float limitZ)
    {
        using var f = PanScene(out var pan);
        Rise(f, pan);
        f.host.Press(540f, 960f);
        f.host.Step();
        var p = new Vector2(540f, 960f);
        // Ten moves of 216 pixels ask for 20 units, far beyond any of the limits.
        for (int i = 0; i < 10; i++)
        {
            // Screen pixels from the top: positive dirY drags down, which moves the camera toward +z.
            p += new Vector2(dirX * 216f, dirY * 216f);
            f.host.MovePointer(p.X, p.Y);
            f.host.Step();
        }
        Assert.Equal(Start.X + limitX, pan.transform.position.X, 3);
        Assert.Equal(Start.Z + limitZ, pan.transform.position.Z, 3);

        p -= new Vector2(dirX * 108f, dirY * 108f);
        f.host.MovePointer(p.X, p.Y);
        f.host.Step();
        // Dragging back one unit must show at once, with no overshoot to undo first: for dirX -1
        // the offset goes from 7 to 6.
        Assert.Equal(Start.X + limitX - (dirX == 0f ? 0f : -dirX), pan.transform.position.X, 3);
        Assert.Equal(Start.Z + limitZ - (dirY == 0f ? 0f : dirY), pan.transform.position.Z, 3);
    }

    [Fact]
    public void NothingMovesWhileTheMenuIsOpenOrPanningIsOff()
    {
        using var f = PanScene(out var pan);
        Rise(f, pan);
        var before = pan.transform.position;
        AnimalMenu.menuOpen = true;
        try
        {
            f.host.Press(540f, 960f);
            f.host.Step();
            f.host.MovePointer(900f, 500f);
            f.host.Step();
            Assert.Equal(before, pan.transform.position);
        }
        finally
        {
            // The release and the step after it end this touch, so the press below starts a new
            // one with the menu closed.
            AnimalMenu.menuOpen = false;
            f.host.Release();
            f.host.Step();
        }

        pan.DisablePan();
        f.host.Press(540f, 960f);
        f.host.Step();
        f.host.MovePointer(900f, 500f);
        f.host.Step();
        Assert.Equal(before, pan.transform.position);
    }
}
