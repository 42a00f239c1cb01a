/*
 * Maps a zone number to its colours, textures and model builders. The static list is filled
 * through Zone, which converts the hex colours and wraps the props so that they come out standing
 * on the verge. No model is built at that point: the palettes hold delegates, and a model is made
 * when one is called. For picks an entry by remainder and also handles negative numbers: with
 * eight zones, 8 gives 0 and -1 gives 7.
 */
using Haylark.Engine;

namespace Haylark.Game.Art;

/// <summary>The eight zones in level order: farmland, beach, snow, desert, autumn, park, swamp, cherry blossom.</summary>
public static class ZonePalettes
{
    /// <summary>Top of a verge block (placed at y 0.05, 0.15 high), where roadside props stand.</summary>
    public const float VergeTop = 0.125f;

    /// <summary>
    /// The position in this array is the zone number, so inserting or reordering entries changes
    /// which look a level gets. After the name come path, verge, lane and start road colours, the
    /// first two followed by their texture. Lane and start road are both plain uints, so swapping
    /// them still compiles.
    /// </summary>
    public static IReadOnlyList<ZonePalette> all { get; } = new ZonePalette[]
    {
        Zone("Farmland", 0xC9A36B, TextureKind.Dirt, 0x7CCB5A, TextureKind.Grass, 0x5B5F68, 0x7CCB5A,
            new Func<VoxelModel>[] { FarmlandScenery.RoundTree, FarmlandScenery.BoxyTree },
            new Func<VoxelModel>[] { FarmlandScenery.HayBales, FarmlandScenery.Mailbox, FarmlandScenery.Sunflowers }),
        Zone("Beach", 0xF7E4AE, TextureKind.Sand, 0xEFD38E, TextureKind.Sand, 0x6A6D75, 0xF5DFA0,
            new Func<VoxelModel>[] { BeachScenery.PalmTree },
            new Func<VoxelModel>[] { BeachScenery.SunUmbrella, BeachScenery.BeachToys, BeachScenery.Sandcastle }),
        Zone("Snow", 0xDCE6F0, TextureKind.Snow, 0xF4F8FC, TextureKind.Snow, 0x70798A, 0xEEF4FA,
            new Func<VoxelModel>[] { SnowScenery.SnowyPine },
            new Func<VoxelModel>[] { SnowScenery.Snowman, SnowScenery.SledWithGifts, SnowScenery.IceCrystals }),
        Zone("Desert", 0xE0B070, TextureKind.Sand, 0xEBC27E, TextureKind.Sand, 0x7A6E64, 0xEBC27E,
            new Func<VoxelModel>[] { DesertScenery.Saguaro },
            new Func<VoxelModel>[] { DesertScenery.BarrelCacti, DesertScenery.PricklyPear, DesertScenery.RedRocks }),
        Zone("Autumn", 0xB58A5A, TextureKind.Dirt, 0xB5BD55, TextureKind.Grass, 0x5E5A58, 0xB5BD55,
            new Func<VoxelModel>[] { AutumnScenery.OrangeTree, AutumnScenery.RedTree },
            new Func<VoxelModel>[] { AutumnScenery.Pumpkins, AutumnScenery.LeafPile, AutumnScenery.Toadstools }),
        Zone("Park", 0xD8CFC2, TextureKind.None, 0x6FD06A, TextureKind.Grass, 0x585C66, 0x6FD06A,
            new Func<VoxelModel>[] { ParkScenery.HedgeTree },
            new Func<VoxelModel>[] { ParkScenery.LampPost, ParkScenery.ParkBench, ParkScenery.FlowerBed }),
        Zone("Swamp", 0x7A6A48, TextureKind.Dirt, 0x5E9A4A, TextureKind.Grass, 0x4E5A52, 0x5E9A4A,
            new Func<VoxelModel>[] { SwampScenery.WillowTree },
            new Func<VoxelModel>[] { SwampScenery.LilyPond, SwampScenery.Cattails, SwampScenery.MossyLog }),
        Zone("Blossom", 0xE8D8C8, TextureKind.None, 0x9BD68A, TextureKind.Grass, 0x6A6470, 0x9BD68A,
            new Func<VoxelModel>[] { BlossomScenery.CherryTree },
            new Func<VoxelModel>[] { BlossomScenery.StoneLantern, BlossomScenery.PaperLantern, BlossomScenery.BambooClump }),
    };

    /// <summary>The palette of a zone index; indexes past the end wrap round, so any level maps to a zone.</summary>
    public static ZonePalette For(int zone) => all[((zone % all.Count) + all.Count) % all.Count];

    /// <summary>
    /// Takes the builders as they stand and wraps only the props, because trees are planted on the
    /// ground and need no lift.
    /// </summary>
    private static ZonePalette Zone(string name, uint path, TextureKind pathTexture, uint verge, TextureKind vergeTexture,
        uint lane, uint startRoad, Func<VoxelModel>[] trees, Func<VoxelModel>[] props)
    {
        // A new array leaves the caller's untouched; an empty props array gives an empty list.
        var raised = new Func<VoxelModel>[props.Length];
        for (int i = 0; i < props.Length; i++)
        {
            // The local copy matters: a lambda that captured i would share the loop's single
            // variable and, when called later, read props[props.Length], which is out of range.
            var build = props[i];
            // Runs on each call, so every call builds the prop again and then raises it by 0.125.
            raised[i] = () => VoxelModels.Raised(build(), VergeTop);
        }
        // Lanes are asphalt in every zone, so an entry chooses only their colour. The arguments
        // are positional and must follow the record's order.
        return new ZonePalette(name, Color.Hex(path), pathTexture, Color.Hex(verge), vergeTexture, Color.Hex(lane),
            TextureKind.Asphalt, Color.Hex(startRoad), trees, raised);
    }
}
