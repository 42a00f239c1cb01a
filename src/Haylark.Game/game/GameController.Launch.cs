using Haylark.Engine;

namespace Haylark.Game;

/// <summary>Launching the column across the roads, one animal per accepted press.</summary>
public sealed partial class GameController
{
    /// <summary>Launches the animal at <see cref="ballIdx"/>.</summary>
    public void Shoot()
    {
        ballIdx += 1;
        if (ballIdx < balls.Count)
        {
            return;
        }
        ballIdx = 0;
        canShoot = false;
    }

    /// <summary>Fires whichever moving triggers the animal's controller has, in its own order.</summary>
    private static void AnimateRun(GameObject animal)
    {
        var animator = animal.GetComponent<Animator>();
        if (animator == null)
        {
            return;
        }
        var parameters = animator.parameters;
        for (int i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            if (p == "Run" || p == "Fly" || p == "Walk")
            {
                animator.SetTrigger(p);
            }
        }
    }

    /// <summary>Puts an animal at the front of the column.</summary>
    public void AddBall(GameObject b)
    {
        balls.Insert(0, b);
    }
}
