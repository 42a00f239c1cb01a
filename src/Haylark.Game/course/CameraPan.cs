using Haylark.Engine;

namespace Haylark.Game.Course;

/// <summary>On the play camera: lets the player drag the view over the farm.</summary>
public sealed class CameraPan : Component
{
    public static CameraPan? instance;
    public bool panEnabled;

    protected override void Awake()
    {
        instance = this;
    }

    public void EnablePan()
    {
        panEnabled = true;
    }

    public void DisablePan()
    {
        panEnabled = false;
    }
}
