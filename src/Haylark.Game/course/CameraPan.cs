using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Interface;

namespace Haylark.Game.Course;

/// <summary>On the play camera: over the farm it rises, then follows one-finger drags within fixed limits.</summary>
public sealed class CameraPan : Component
{
    public static CameraPan? instance { get => World.Current.cameraPan; set => World.Current.cameraPan = value; }
    public Vector3 startMousePos;
    public Vector3 startCamPos;
    public bool panEnabled;

    // Asked before a drag is followed: a menu over the scene takes the drags itself.
    private MenuCover _menus = new();

    private const float RiseHeight = 7.5f;
    private const float RiseSeconds = 1f;
    // A drag across the full screen width is worth this many world units.
    private const float DragUnitsPerWidth = 10f;

    protected override void Awake()
    {
        instance = this;
        _menus = world.menuCover;
    }

    public void EnablePan()
    {
        if (panEnabled)
        {
            return;
        }
        startCamPos = transform.position;
        transform.TweenMoveY(transform.position.Y + RiseHeight, RiseSeconds).OnComplete(PanOn);
    }

    public void DisablePan()
    {
        panEnabled = false;
    }

    protected override void Update()
    {
        if (!panEnabled || _menus.isOpen)
        {
            return;
        }
        if (world.input.GetMouseButtonDown(0))
        {
            startMousePos = world.input.mousePosition;
            return;
        }
        if (!world.input.GetMouseButton(0))
        {
            return;
        }
        var pointer = world.input.mousePosition;
        var delta = (pointer - startMousePos) / (int)world.screenSize.X * DragUnitsPerWidth;
        var cam = transform.position;
        float x = Math.Clamp(cam.X - delta.X, startCamPos.X - 6f, startCamPos.X + 7f);
        float z = Math.Clamp(cam.Z - delta.Y, startCamPos.Z - 3f, startCamPos.Z + 6f);
        transform.position = new Vector3(x, cam.Y, z);
        startMousePos = pointer;
    }

    private void PanOn()
    {
        panEnabled = true;
    }
}
