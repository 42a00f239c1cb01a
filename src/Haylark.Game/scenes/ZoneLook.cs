using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>How one zone of the course looks: its ground, verges, start road, trees and roadside props.</summary>
public sealed class ZoneLook
{
    public string name = "";
    public Color ground = Color.white;
    public TextureKind groundTexture = TextureKind.Grass;
    public Color verge = Color.white;
    public TextureKind vergeTexture = TextureKind.Grass;
    public Color startRoad = Color.white;
    public VoxelModel innerTree = null!;
    public VoxelModel outerTree = null!;
    public readonly List<VoxelModel> props = new();
}
