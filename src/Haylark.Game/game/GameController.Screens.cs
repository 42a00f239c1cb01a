/*
 * Takes the run from a loaded scene to its first launch. Start calls ShowProgress, then
 * NudgeForTallScreen once Setup has placed the camera, then OpenFirstScreen. From the menu,
 * PlayGame sets readyToPlay at once; from the farm, GoToStart slides the camera back and
 * ArriveAtStart sets it on landing. Update calls StartGame at the first press it accepts after
 * that.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Course;
using Haylark.Game.Platform;

namespace Haylark.Game.Flow;

// The run's screens before play: the progress bar, the opening screen (menu or farm), the pre-game popup and the
// first accepted press.
public sealed partial class GameController
{
    private const float StageWidth = 122f;
    private const float OverlayUnitsPerSeg = 40f;
    private const float OverlaySpan = 128f;
    private const float TallScreenRatio = 1.9f;
    private static readonly Vector3 TallScreenNudge = new(0f, 0.7f, -0.4f);

    private void ShowProgress()
    {
        if (ABTestManager.TestingStages)
        {
            stageParent.SetActive(true);
            progressParent.SetActive(false);
            stageBkground.width = StageWidth * stagesPerLevel;
            stageFill.width = StageWidth * stagesCompleted;
            // The cast keeps the fraction: 1 stage of 4 fills 0.25, where whole-number division
            // would give 0.
            progressFill.fillAmount = (float)stagesCompleted / stagesPerLevel;
        }
        else
        {
            progressParent.SetActive(true);
            stageParent.SetActive(false);
            progressFill.fillAmount = 0f;
        }
        int n = GetNumSegs(levelNumber);
        progressOverlay.width = OverlayUnitsPerSeg * n;
        var s = progressOverlay.transform.localScale;
        // The scale undoes the width, so the overlay spans 128 units for any segment count: 5
        // segments make it 200 wide, scaled by 0.64.
        progressOverlay.transform.localScale = new Vector3(OverlaySpan / (OverlayUnitsPerSeg * n), s.Y, s.Z);
    }

    private void NudgeForTallScreen()
    {
        camAdjustment = Vector3.Zero;
        // A 1080 by 2400 screen has ratio 2.22 and is nudged; 1080 by 1920 has 1.78 and is not.
        if ((float)(int)world.screenSize.Y / (int)world.screenSize.X > TallScreenRatio)
        {
            camAdjustment = TallScreenNudge;
        }
        cam.position += cam.up * camAdjustment.Y;
        cam.position += cam.right * camAdjustment.X;
        cam.position += cam.forward * camAdjustment.Z;
        // Recorded after the nudge, so the slide back from the farm ends at the adjusted X and Y.
        camStartPos = cam.position;
    }

    private void OpenFirstScreen()
    {
        if (startAtFarm)
        {
            var rig = CameraPan.instance!;
            // The last stop is still listed here because Setup removes none when the run opens at
            // the farm.
            rig.transform.position = new Vector3(cameraOffset.X + 1f, cameraOffset.Y, targets[^1] - cameraOffset.Z);
            rig.EnablePan();
            farmPregameUI.SetActive(true);
            pregamePopup.SetActive(false);
            RefreshUpgradeButton();
            Quorrel.HideCrossPromo();
        }
        else
        {
            farmPregameUI.SetActive(false);
            pregamePopup.SetActive(false);
            Quorrel.ShowCrossPromo(null, null);
            menuUI.SetActive(true);
        }
    }

    public void PlayGame()
    {
        pregamePopup.SetActive(true);
        menuUI.SetActive(false);
        readyToPlay = true;
        Quorrel.HideCrossPromo();
    }

    public void GoToStart()
    {
        // After a completion the farm screen is up again but the course has no stopping point left: the farm's
        // play control then starts the next run, as the completion popup's does.
        if (targets.Count == 0)
        {
            Retry();
            return;
        }
        farmPregameUI.SetActive(false);
        var rig = CameraPan.instance!;
        var end = new Vector3(camStartPos.X, camStartPos.Y, targets[0] - camOffset);
        rig.gameObject.TweenKill();
        rig.transform.TweenMove(end, 1f).OnComplete(ArriveAtStart);
        rig.DisablePan();
    }

    /// <summary>
    /// Does for the farm route what Setup does for the menu route: the first stop is noted before
    /// it is removed, leaving targets[0] as the next one.
    /// </summary>
    private void ArriveAtStart()
    {
        pregamePopup.SetActive(true);
        readyToPlay = true;
        lastTargetZ = targets[0];
        targets.RemoveAt(0);
    }

    public void SetReadyToPlay(bool b)
    {
        readyToPlay = b;
    }

    private void StartGame()
    {
        if (hasStarted)
        {
            return;
        }
        hasStarted = true;
        CarryOver.runsStarted++;
        bestText.gameObject.SetActive(false);
        pregamePopup.SetActive(false);
        Quorrel.HideCrossPromo();
    }

    /// <summary>
    /// Invoked by name from Setup, when the walk-in ends.
    /// </summary>
    private void CanShootTrue()
    {
        canShoot = true;
    }
}
