/*
 * Offers targets for delayed calls by name, one plain, one returning a value and one that throws,
 * and a routine to wait on. Public fields record what ran and when, for a test to read afterwards.
 */
using System.Collections;
using Haylark.Engine;

namespace Haylark.Tests.Engine;

/// <summary>A component with a private method called by name and a routine that waits, like the game's launcher.</summary>
internal sealed class InvokeTarget : Component
{
    public bool canShoot;
    /// <summary>
    /// Stays at -1 until the call has run, since a time of 0 could be real.
    /// </summary>
    public double shotAllowedAt = -1;
    public int calls;
    public bool routineDone;
    public double routineResumedAt = -1;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Called by name, as the game calls its delayed methods.")]
    private void CanShootTrue()
    {
        canShoot = true;
        calls++;
        shotAllowedAt = world.time.time;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Called by name, as the game calls its delayed methods.")]
    private int CountedShot()
    {
        calls++;
        return calls;
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0051", Justification = "Called by name, as the game calls its delayed methods.")]
    private void Misfire() => throw new InvalidOperationException("the launcher jammed");

    public IEnumerator WaitThenMark(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Noted straight after the wait; routineDone follows one resumption later, so the two
        // steps can be told apart.
        routineResumedAt = world.time.time;
        yield return null;
        routineDone = true;
    }
}
