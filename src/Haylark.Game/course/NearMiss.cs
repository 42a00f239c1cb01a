using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>Carries a vehicle's near-miss volume along with it, kept upright whichever way the vehicle faces.</summary>
public sealed class NearMiss : Component
{
    public GameObject? nearMissTemplate;
    public GameObject? nearMiss;

    // A volume made ahead with a vehicle made ahead (the traffic pool's), taken when the vehicle wakes.
    private GameObject? _volumeAhead;

    /// <summary>Gives a vehicle made ahead its volume, made ahead too; it is taken when the vehicle wakes.</summary>
    internal void MakeVolumeAhead()
    {
        if (nearMissTemplate != null && nearMiss == null)
        {
            _volumeAhead = world.InstantiateAhead(nearMissTemplate);
        }
    }

    // On creation, not on the first frame: the volume's copy comes in the frame that copied the vehicle.
    protected override void Awake()
    {
        if (_volumeAhead != null && _volumeAhead.isAlive)
        {
            world.TakeAhead(_volumeAhead, transform.position, System.Numerics.Quaternion.Identity);
            nearMiss = _volumeAhead;
        }
        else if (nearMissTemplate != null && nearMiss == null)
        {
            nearMiss = Instantiate(nearMissTemplate, transform.position, System.Numerics.Quaternion.Identity);
        }
        _volumeAhead = null;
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
