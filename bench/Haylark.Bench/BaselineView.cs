using Raylib_cs;

namespace Haylark.Bench;

/// <summary>What the game's main camera sees, in drawing space, with its clip planes.</summary>
public readonly record struct BaselineView(Camera3D view, float near, float far);
