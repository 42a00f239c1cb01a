using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Game.Flow;

/// <summary>Marks a run that beat the best score on the game-over popup: a badge that bursts in, sparkles, a fanfare.</summary>
public sealed class GameOverCelebration : Component
{
    public GameObject? badge;
    public Transform? burst;

    /// <summary>Where the badge sits, in canvas units from the screen's centre (y up), for the sparkles.</summary>
    public Vector2 badgePoint;

    public bool shownBest { get; private set; }

    protected override void Start()
    {
        badge?.SetActive(false);
    }

    /// <summary>Called as the popup opens.</summary>
    public void Show(bool newBest)
    {
        shownBest = newBest;
        if (badge == null)
        {
            return;
        }
        badge.SetActive(newBest);
        if (!newBest)
        {
            return;
        }
        var t = badge.transform;
        t.localScale = Vector3.Zero;
        t.TweenScale(Vector3.One, 0.45f).SetEase(Ease.OutBack).SetDelay(0.2f);
        if (burst != null)
        {
            burst.localScale = new Vector3(0.6f, 0.6f, 1f);
            world.tweens.Sequence()
                .Append(burst.TweenScale(1.1f, 0.6f))
                .Append(burst.TweenScale(0.85f, 0.6f))
                .SetLoops(-1)
                .SetTarget(burst);
        }
        var feel = world.feel;
        feel.Reveal(badgePoint);
        feel.Confetti();
        feel.sounds.Play(feel.sounds.newBest);
    }
}
