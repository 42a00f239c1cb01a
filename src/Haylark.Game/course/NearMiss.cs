using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>Carries a vehicle's near-miss volume along with it, kept upright whichever way the vehicle faces.</summary>
public sealed class NearMiss : Component
{
    public GameObject? nearMissTemplate;
    public GameObject? nearMiss;

    // On creation, not on the first frame: the volume's copy comes in the frame that copied the vehicle.
    protected override void Awake()
    {
        if (nearMissTemplate != null && nearMiss == null)
        {
            nearMiss = Instantiate(nearMissTemplate, transform.position, System.Numerics.Quaternion.Identity);
        }
    }

    protected override void LateUpdate()
    {
        if (nearMiss != null)
        {
            nearMiss.transform.position = transform.position;
        }
    }

    protected override void OnDestroy()
    {
        Destroy(nearMiss);
    }

    /// <summary>Puts the volume away with its vehicle, so a parked vehicle awards nothing.</summary>
    internal void Hide()
    {
        nearMiss?.SetActive(false);
    }

    /// <summary>Brings the volume back with its vehicle for the next trip.</summary>
    internal void Show()
    {
        if (nearMiss != null)
        {
            nearMiss.transform.position = transform.position;
            nearMiss.SetActive(true);
        }
    }
}
