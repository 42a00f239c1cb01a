using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Game.Course;

/// <summary>The body of one animal: its ground shadow and dust, and the hits, near misses, crossings and stars it reports.</summary>
public sealed class Ball : Component
{
    public GameObject? shadowTemplate;
    public GameObject? dustTemplate;
    public GameObject? shadow;
    public bool alive = true;

    private const float ShadowY = 0.02f;
    private static readonly Vector3 DustOffset = new(0f, 0.12f, -0.25f);
    private static readonly Vector3 StarPunch = new(15f, 15f, 15f);
    private const float StarPopSeconds = 0.124f;

    protected override void Start()
    {
        if (shadowTemplate != null)
        {
            shadow = Instantiate(shadowTemplate);
        }
        if (dustTemplate != null)
        {
            var dust = Instantiate(dustTemplate, transform.position, Quaternion.Identity);
            dust.transform.SetParent(transform, true);
            dust.transform.localScale = Vector3.One;
            dust.transform.localPosition = DustOffset;
        }
    }

    protected override void LateUpdate()
    {
        if (shadow != null)
        {
            var p = transform.position;
            shadow.transform.position = new Vector3(p.X, ShadowY, p.Z);
        }
    }

    /// <summary>Lets the animal score again after the run was revived.</summary>
    public void Revive()
    {
        alive = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Obstacle"))
        {
            world.runEvents?.Hit();
            if (alive)
            {
                world.feel.Hit(transform.position, other.transform.position, gameObject.name);
            }
            Die();
        }
        else if (other.CompareTag("Star"))
        {
            // The pop swings the star's box in and out past an animal at its edge; picking it up again on every
            // swing would add stars each frame for as long as the animal stands there.
            var star = other.GetComponent<StarRotater>();
            if (star != null && (float)world.time.time < star.popUntil)
            {
                return;
            }
            if (star != null)
            {
                star.popUntil = (float)world.time.time + StarPopSeconds;
            }
            world.runEvents?.StarPicked();
            world.feel.StarPicked(other.transform.position);
            other.gameObject.TweenKill();
            other.transform.TweenPunchScale(StarPunch, StarPopSeconds, 2, 0.5f);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!alive)
        {
            return;
        }
        if (other.CompareTag("ObstacleNearMiss"))
        {
            world.runEvents?.NearMiss();
            Log.Info("near miss!");
            world.feel.NearMiss(transform.position);
        }
        else if (other.CompareTag("Scorer"))
        {
            world.runEvents?.Crossed();
        }
    }

    private void Die()
    {
        if (!alive)
        {
            return;
        }
        alive = false;
        gameObject.TweenKill();
        GetComponent<Animator>()?.SetTrigger("Hit");
    }
}
