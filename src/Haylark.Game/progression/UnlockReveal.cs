using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Game.Progression;

/// <summary>The reveal of a newly unlocked animal: its picture pops out of a pulsing glow with sparkles and a shimmer.</summary>
public sealed class UnlockReveal : Component
{
    public Transform? picture;
    public Transform? glow;

    /// <summary>The picture's centre in canvas units from the screen's centre (y up), for the sparkles.</summary>
    public Vector2 revealPoint;

    // The completion jingle plays first; the reveal's own sound follows it.
    private const float SoundDelay = 0.8f;

    public int reveals { get; private set; }

    public void Play()
    {
        reveals++;
        if (picture != null)
        {
            picture.gameObject.TweenKill();
            picture.localScale = Vector3.Zero;
            picture.TweenScale(Vector3.One, 0.55f).SetEase(Ease.OutElastic).SetDelay(0.15f);
        }
        if (glow != null)
        {
            glow.gameObject.TweenKill();
            glow.localScale = new Vector3(0.2f, 0.2f, 1f);
            world.tweens.Sequence()
                .Append(glow.TweenScale(1.15f, 0.5f))
                .Append(glow.TweenScale(0.9f, 0.7f))
                .Append(glow.TweenScale(1.05f, 0.7f))
                .SetLoops(-1)
                .SetTarget(glow);
        }
        CancelInvoke();
        Invoke(nameof(Burst), SoundDelay);
    }

    private void Burst()
    {
        var feel = world.feel;
        feel.Reveal(revealPoint);
        feel.sounds.Play(feel.sounds.unlock);
    }
}
