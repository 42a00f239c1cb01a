/*
 * Sends the column over a road one animal per Shoot call, with ballIdx as the cursor into balls.
 * The last launch resets the cursor, closes canShoot and starts the camera. The front entry of
 * targets is the road being crossed until OnCameraArrived removes it, then completes the run or
 * prepares the next crossing. Tween completions go through launch records, which the On handlers
 * receive.
 */
using System.Collections;
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Feel;

namespace Haylark.Game.Flow;

// Launching the column across a road, the camera moving on, and the finish-area scatter.
public sealed partial class GameController
{
    private static readonly Vector3 FacingCamera = new(0f, 180f, 0f);

    /// <summary>Launches balls[ballIdx] across the road in front of the column.</summary>
    public void Shoot()
    {
        // Neither canShoot nor an empty balls or targets list is checked here, so callers must do
        // that first.
        var b = balls[ballIdx];
        bool finalRoad = targets.Count == 1;
        var record = world.launchRecords.For(b, this);
        record.For(ballIdx, finalRoad);
        // On the final road every animal heads for one spot and scatters from there; otherwise
        // each takes its own slot. With a gap of 1, three animals and a target at 20, the slots
        // are 20, 19 and 18, the final spot 18.5.
        float destination = finalRoad
            ? targets[0] - animalGap * (balls.Count - 1) + 0.5f
            : targets[0] - animalGap * ballIdx;
        float run = (destination - b.transform.position.Z) / shootSpeed;
        b.transform.TweenMoveZ(destination, MathF.Max(run, 0f)).SetEase(Ease.Linear).OnComplete(record.onArrived);
        AnimateRun(b);
        world.feel.Launch(b.name);

        // The animals still waiting close up by one gap, so the next to launch moves up to the
        // front.
        for (int i = ballIdx + 1; i < balls.Count; i++)
        {
            var t = balls[i].transform;
            t.TweenMoveZ(t.position.Z + animalGap, shotDelay).SetEase(Ease.Linear);
        }

        ballIdx++;
        if (ballIdx < balls.Count)
        {
            return;
        }

        ballIdx = 0;
        canShoot = false;
        // Kept in a field because Revive places the camera with it again.
        camOffset = finalRoad ? animalGap * balls.Count + 4.75f : cameraOffset.Z;
        // Fifteen animals give 1.8 s; the final road takes 1 s whatever the column's size.
        cam.TweenMoveZ(targets[0] - camOffset, CameraTravelSeconds(finalRoad, balls.Count))
            .SetDelay(0.5f)
            .OnComplete(record.onCameraArrived);
    }

    /// <summary>At least a second; long columns take 0.12 s per animal so the camera does not outrun them.</summary>
    public static float CameraTravelSeconds(bool finalRoad, int columnSize) =>
        MathF.Max(1f, finalRoad ? 0.5f : 0.12f * columnSize);

    private void AnimateRun(GameObject animal)
    {
        var animator = animal.GetComponentInChildren<Animator>(true);
        if (animator == null)
        {
            return;
        }
        foreach (var p in animator.parameters)
        {
            if (p == "Run")
            {
                animator.SetTrigger("Run");
            }
            else if (p == "Fly")
            {
                animator.SetTrigger("Fly");
            }
            else if (p == "Walk")
            {
                animator.SetTrigger("Walk");
            }
        }
    }

    /// <summary>Puts an animal at the front of the column; it launches first.</summary>
    public void AddBall(GameObject b) => balls.Insert(0, b);

    private IEnumerator AllAnimalsJump()
    {
        yield return new WaitForSeconds(0.25f);
        for (int i = 0; i < balls.Count; i++)
        {
            FireTrigger(balls[i], "Jump");
            yield return new WaitForSeconds(0.15f);
        }
    }

    internal void OnLaunchArrived(LaunchRecord launch)
    {
        var b = launch.b;
        FireTrigger(b, "Idle");
        // Read from the record: by now ballIdx has moved on and the target may be gone.
        if (launch.isFinalRoad)
        {
            var p = b.transform.position;
            float r = world.random.Value();
            float x = world.random.Range(-2f, 2f);
            var spot = p + new Vector3(0f, 0f, 3.5f * r) + new Vector3(x, 0f, 0f);
            b.transform.TweenLookAt(spot, 0.1f);
            // Half a second per unit of distance, so a spot 3 units away takes 1.5 s.
            b.transform.TweenMove(spot, Vector3.Distance(p, spot) * 0.5f).OnComplete(launch.onScatterEnd);
        }
        else if (launch.bIdx != balls.Count - 1)
        {
            // Faces the animals still coming.
            b.transform.TweenRotate(FacingCamera, 0.5f);
        }
        else if (targets.Count > 0)
        {
            // The last one is in: the column turns forward again, from the back to the front.
            int k = 0;
            for (int index = balls.Count - 2; index >= 0; index--, k++)
            {
                var t = balls[index].transform;
                // Stops a turn towards the camera that may still be running, which would compete
                // with this one.
                t.gameObject.TweenKill();
                t.TweenRotate(Vector3.Zero, 0.35f).SetDelay(k * 0.12f);
            }
        }
        else
        {
            StartCoroutine(AllAnimalsJump());
        }
        scoreText.text = numberTexts.Grouped(score);
    }

    internal void OnScatterEnd(LaunchRecord launch)
    {
        launch.b.transform.TweenRotate(FacingCamera, 0.5f);
        FireTrigger(launch.b, "Jump");
    }

    internal void OnCameraArrived(LaunchRecord launch)
    {
        _ = launch;
        // Saved before the removal below, since Revive lines up the animals and camera by it.
        lastTargetZ = targets[0];
        targets.RemoveAt(0);
        if (roads.Count > 0)
        {
            roads.RemoveAt(0);
        }
        lastWasCage = false;

        if (targets.Count == 0)
        {
            Complete();
        }
        else if (roads.Count > 0 && roads[0].cage != null)
        {
            var road = roads[0];
            road.cage!.transform.TweenMoveY(15f, 3f);
            if (road.savedAnimal != null)
            {
                road.savedAnimal.transform.TweenRotate(Vector3.Zero, 0.5f).SetDelay(0.1f);
                // The rescued animal lengthens the column and, with ballIdx back at 0, launches
                // first.
                balls.Insert(0, road.savedAnimal);
            }
            // Matches the rescued animal's turn: 0.1 s of delay plus 0.5 s.
            Invoke(nameof(CanShootTrue), 0.6f);
            lastWasCage = true;
        }
        else
        {
            canShoot = true;
        }

        numCompleted++;
        if (!ABTestManager.TestingStages)
        {
            progressFill.fillAmount = numCompleted / (float)Spawner.targetNumSegs;
        }
        // Revive puts back the animals from this index on, so each road starts from zero.
        numBallsAcross = 0;
    }

    internal static void FireTrigger(GameObject animal, string trigger) =>
        animal.GetComponentInChildren<Animator>(true)?.SetTrigger(trigger);
}
