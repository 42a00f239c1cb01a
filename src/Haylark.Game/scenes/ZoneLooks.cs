/*
 * Supplies the look of each zone: colours for ground, verge and start road, a texture kind, two
 * trees and a prop. All builds a new list in a fixed order, making the voxel models through
 * TemporaryCourseArt as it goes, and passes each zone's raw values to Look, which turns the hex
 * numbers into colours and fills a ZoneLook. Nothing is cached here, so a caller that wants to
 * reuse the models must keep the list it got.
 */
using Haylark.Engine;

namespace Haylark.Game.Scenes;

/// <summary>The zones in cycle order: the first four are the regular cycle, all eight the longer one.</summary>
public static class ZoneLooks
{
    /// <summary>
    /// Position carries meaning: a zone inserted ahead of Desert pushes Desert from index 3 to
    /// index 4, and so out of the four-zone cycle.
    /// </summary>
    public static List<ZoneLook> All()
    {
        // Shared by the trees that pass it; others give their own second colour, and Cactus,
        // Haystack and Fern pass one value for both colours.
        var trunk = Color.Hex(0x7C4F2A);
        return new List<ZoneLook>
        {
            Look("Meadow", 0x7CCB5A, TextureKind.Grass, 0x68B84C, 0x8AD063,
                TemporaryCourseArt.Tree("MeadowTree", Color.Hex(0x5DBB4A), trunk, 0.9f),
                TemporaryCourseArt.Tree("MeadowTreeTall", Color.Hex(0x3F9A3A), trunk, 1.2f),
                TemporaryCourseArt.Rock("MeadowRock", Color.Hex(0x9EA3A8))),
            Look("Beach", 0xF2D98C, TextureKind.Sand, 0xEBCB78, 0xF2D98C,
                TemporaryCourseArt.Tree("Palm", Color.Hex(0x4FBF5A), Color.Hex(0xB88A55), 1.3f),
                TemporaryCourseArt.Tree("PalmShort", Color.Hex(0x3FA64A), Color.Hex(0xB88A55), 1f),
                TemporaryCourseArt.Rock("Shell", Color.Hex(0xF7C6B5))),
            Look("Snow", 0xEEF4FA, TextureKind.Snow, 0xDDE8F2, 0xE2ECF5,
                TemporaryCourseArt.Tree("Pine", Color.Hex(0x2F7D5B), trunk, 1.1f),
                TemporaryCourseArt.Tree("PineTall", Color.Hex(0x27694C), trunk, 1.4f),
                TemporaryCourseArt.Rock("IceRock", Color.Hex(0xB8D4E8))),
            Look("Desert", 0xE8B96A, TextureKind.Sand, 0xDCA95A, 0xE3AE60,
                TemporaryCourseArt.Tree("Cactus", Color.Hex(0x4E9A48), Color.Hex(0x4E9A48), 0.8f),
                TemporaryCourseArt.Tree("CactusTall", Color.Hex(0x3F8A3C), Color.Hex(0x3F8A3C), 1.1f),
                TemporaryCourseArt.Rock("Boulder", Color.Hex(0xC2885A))),
            Look("Autumn", 0xA8C25A, TextureKind.Grass, 0x98B04C, 0xB0C660,
                TemporaryCourseArt.Tree("Maple", Color.Hex(0xE8873A), trunk, 1f),
                TemporaryCourseArt.Tree("Birch", Color.Hex(0xF2C14E), Color.Hex(0xEDEAE0), 1.2f),
                TemporaryCourseArt.Rock("Stump", Color.Hex(0x8C5A34))),
            Look("Fields", 0x9CCF5E, TextureKind.Grass, 0xD9C06A, 0x9CCF5E,
                TemporaryCourseArt.Tree("Oak", Color.Hex(0x4FAF45), trunk, 1f),
                TemporaryCourseArt.Tree("Haystack", Color.Hex(0xE8CB6A), Color.Hex(0xE8CB6A), 0.6f),
                TemporaryCourseArt.Rock("HayBale", Color.Hex(0xE3C35E))),
            Look("Jungle", 0x4FA65A, TextureKind.Grass, 0x3F9450, 0x56AE5E,
                TemporaryCourseArt.Tree("JungleTree", Color.Hex(0x2E8A3E), Color.Hex(0x6B4A2A), 1.4f),
                TemporaryCourseArt.Tree("Fern", Color.Hex(0x3FB050), Color.Hex(0x3FB050), 0.6f),
                TemporaryCourseArt.Rock("MossRock", Color.Hex(0x6E8F6A))),
            Look("Dusk", 0x6E9A6A, TextureKind.Dirt, 0x5E8A5C, 0x74A070,
                TemporaryCourseArt.Tree("DuskTree", Color.Hex(0x3E6E5A), trunk, 1.1f),
                TemporaryCourseArt.Tree("Lamp", Color.Hex(0xFFE08A), Color.Hex(0x444850), 1f),
                TemporaryCourseArt.Rock("Bench", Color.Hex(0x8C6A4A))),
        };
    }

    /// <summary>
    /// Argument order is not guarded by types: the three colours are plain uint and the three
    /// models are all VoxelModel, so a swapped pair still compiles and only shows on screen.
    /// </summary>
    private static ZoneLook Look(string name, uint ground, TextureKind texture, uint verge, uint startRoad,
        VoxelModel inner, VoxelModel outer, VoxelModel prop)
    {
        // One texture kind serves ground and verge, so within a zone the two can differ only by
        // colour.
        var look = new ZoneLook
        {
            name = name,
            ground = Color.Hex(ground),
            groundTexture = texture,
            verge = Color.Hex(verge),
            vergeTexture = texture,
            startRoad = Color.Hex(startRoad),
            innerTree = inner,
            outerTree = outer,
        };
        // The look already holds its props list, so the prop is added to it, not assigned.
        look.props.Add(prop);
        return look;
    }
}
