using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>
/// The look of one zone. The path is the segment's own surface, seen between the verges where the column
/// walks; verges are the raised blocks either side; lanes carry the traffic; the start road is the surface
/// of the start segment. Props are built standing on the verge top, trees on the ground.
/// </summary>
public sealed record ZonePalette(
    string name,
    Color pathColor,
    TextureKind pathTexture,
    Color vergeColor,
    TextureKind vergeTexture,
    Color laneColor,
    TextureKind laneTexture,
    Color startRoadColor,
    IReadOnlyList<Func<VoxelModel>> trees,
    IReadOnlyList<Func<VoxelModel>> props);
