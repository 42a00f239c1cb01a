/*
 * Coroutines that move an object a little each frame, on a curve that starts fast and slows to a
 * stop. WalkIn ends by setting the animal idle; TravelRig ends by clearing _rigTravel and calling
 * ArriveAtStart, which a trip cut short by StopRigTravel does not reach.
 */
using System.Collections;
using System.Numerics;
using Haylark.Engine;

namespace Haylark.Game;

/// <summary>The walk-in of the column and the camera's trip back from the farm, eased out-quadratic.</summary>
public sealed partial class GameController
{
    private Coroutine? _rigTravel;

    private static float EaseOutQuad(float t) => 1f - (1f - t) * (1f - t);

    private IEnumerator WalkIn(GameObject animal, float endZ)
    {
        var t = animal.transform;
        float startZ = t.position.Z;
        float elapsed = 0f;
        while (elapsed < WalkInSeconds)
        {
            yield return null;
            // The animal may have been destroyed during the yield.
            if (!animal.isAlive)
            {
                yield break;
            }
            elapsed += Time.deltaTime;
            // The clamp makes the last step land on endZ; at half the time, 0.75 of the way is
            // done.
            float z = MathUtil.Lerp(startZ, endZ, EaseOutQuad(MathF.Min(elapsed / WalkInSeconds, 1f)));
            var p = t.position;
            t.position = new Vector3(p.X, p.Y, z);
        }
        animal.GetComponent<Animator>()?.SetTrigger("Idle");
    }

    private void StopRigTravel()
    {
        if (_rigTravel != null)
        {
            StopCoroutine(_rigTravel);
            _rigTravel = null;
        }
    }

    private IEnumerator TravelRig(Transform rig, Vector3 end, float seconds)
    {
        var start = rig.position;
        float elapsed = 0f;
        while (elapsed < seconds)
        {
            yield return null;
            elapsed += Time.deltaTime;
            rig.position = Vector3.Lerp(start, end, EaseOutQuad(MathF.Min(elapsed / seconds, 1f)));
        }
        _rigTravel = null;
        ArriveAtStart();
    }
}
