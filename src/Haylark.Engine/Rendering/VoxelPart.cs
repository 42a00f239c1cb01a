using System.Numerics;

namespace Haylark.Engine;

/// <summary>
/// A named group of boxes that animates as one (a leg swings about its pivot, a wing flaps).
/// Names the renderer understands: body, head, tail, leg_fl, leg_fr, leg_bl, leg_br, wing_l, wing_r;
/// anything else moves with the body.
/// </summary>
public readonly record struct VoxelPart(string name, Vector3 pivot);
