using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Art;
using Haylark.Game.Interface;
using Haylark.Game.Localization;
using Haylark.Game.Progression;

namespace Haylark.Game.Scenes;

/// <summary>
/// The farm in the world: every upgrade in purchase order (members of a group under one group object), the name
/// sign, the herd with the ground it walks on and the pieces it walks round, and the spot where the staged mode's
/// animals stand, all under one object that stands beyond the course end.
///
/// Objects by name: Farm (FarmController, FarmSite, FarmHerd), FarmPlot ... Bunting (one per upgrade, FarmUpgrade),
/// BarnGroup, StableGroup, FarmhouseGroup, BeehiveGroup (FarmUpgradeGroup), FarmNameSign with FarmSignText (the
/// farm's farmNameText, SdfText), lastSeg.
/// </summary>
public static class FarmScene
{
    // The farm's centre, from the far end of the last road: its front fence just past the road, its back fence
    // just short of the finish arch, centred under the farm screen's camera (which stands 1 right of the course).
    private static readonly Vector3 CourseEndOffset = new(1f, 0f, 5.5f);

    // The staged mode's animals stand 8.5 to 5 short of this spot: on the course line, in the farm's front half.
    private static readonly Vector3 AnimalSpot = new(-1f, 0f, 4.5f);

    // Beyond the field plot's right fence, where a purchase's camera slide can look.
    private static readonly Vector3 OrchardPosition = new(FarmCatalogue.SidePlotOffset + FarmCatalogue.SidePlotWidth * 0.5f + 3.6f, 0f, 0f);

    private const float SignTextLift = 0.004f;
    private const float SignScale = 1.5f;

    // The meadow the farm stands in, wide enough for the camera's slides and drags (farm space; the ground plane is 10 square).
    private static readonly Vector3 MeadowCentre = new(-1f, -0.02f, 7f);
    private static readonly Vector3 MeadowScale = new(3.4f, 1f, 3f);

    public static FarmSite Build(World world)
    {
        var shelf = world.artShelf;
        var root = GameObject.Create("Farm");
        var site = root.AddComponent<FarmSite>();
        site.offsetFromCourseEnd = CourseEndOffset;
        var farm = root.AddComponent<FarmController>();

        BuildMeadow(root.transform);
        var orchard = GameObject.Create("Orchard", root.transform);
        orchard.transform.localPosition = OrchardPosition;
        orchard.AddComponent<MeshRenderer>().model = shelf.Get(FarmPlots.Orchard);
        var herd = root.AddComponent<FarmHerd>();
        herd.groundHeight = FarmCatalogue.GroundHeight;
        farm.herd = herd;
        var upgrades = FarmCatalogue.upgrades;
        // Sized once: grown one upgrade at a time, each list would leave its shorter arrays behind at every load.
        farm.farmUpgrades.Capacity = upgrades.Count;
        herd.grounds.Capacity = Counts.grounds;
        herd.obstacles.Capacity = Counts.obstacles + 1;
        for (int i = 0; i < upgrades.Count; i++)
        {
            var art = upgrades[i];
            FarmUpgradeGroup? group = null;
            if (art.group != null)
            {
                var groupName = GroupNames[art.group];
                group = root.transform.Find(groupName)?.GetComponent<FarmUpgradeGroup>()
                    ?? GameObject.Create(groupName, root.transform).AddComponent<FarmUpgradeGroup>();
            }
            var go = GameObject.Create(art.name, group != null ? group.transform : root.transform);
            go.transform.localPosition = art.position;
            var model = shelf.Get(art.build);
            go.AddComponent<MeshRenderer>().model = model;
            var upgrade = go.AddComponent<FarmUpgrade>();
            upgrade.upgradeGroup = group;
            farm.farmUpgrades.Add(upgrade);
            if (art.theme == FarmTheme.Land)
            {
                herd.grounds.Add(Patch(go, art.position, model));
            }
            else if (art.standsInTheWay)
            {
                herd.obstacles.Add(Patch(go, art.position, model));
            }
        }

        farm.farmNameText = BuildSign(root.transform, shelf);
        herd.obstacles.Add(Patch(null, FarmCatalogue.NameSignPosition, shelf.Get(FarmSign.NameSign), SignScale));
        var spot = GameObject.Create("lastSeg", root.transform);
        spot.transform.localPosition = AnimalSpot;
        return site;
    }

    public static Transform AnimalStand(FarmSite site) => site.transform.Find("lastSeg")!;

    private static void BuildMeadow(Transform root) =>
        FarmBackdrop.Farmland("FarmMeadow", root, MeadowCentre, MeadowScale, new Vector2(6f, 5f));

    // Made once for every load: "barn" → "BarnGroup".
    private static readonly Dictionary<string, string> GroupNames = NameGroups();

    private static readonly (int grounds, int obstacles) Counts = CountPatches();

    private static Dictionary<string, string> NameGroups()
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var art in FarmCatalogue.upgrades)
        {
            if (art.group != null && !names.ContainsKey(art.group))
            {
                names[art.group] = char.ToUpperInvariant(art.group[0]) + art.group.Substring(1) + "Group";
            }
        }
        return names;
    }

    private static (int grounds, int obstacles) CountPatches()
    {
        int grounds = 0, obstacles = 0;
        foreach (var art in FarmCatalogue.upgrades)
        {
            if (art.theme == FarmTheme.Land)
            {
                grounds++;
            }
            else if (art.standsInTheWay)
            {
                obstacles++;
            }
        }
        return (grounds, obstacles);
    }

    // The ground a model covers where it stands, from its bounds (farm space x, z).
    private static FarmPatch Patch(GameObject? shownBy, Vector3 at, VoxelModel model, float scale = 1f)
    {
        var (min, max) = model.Bounds();
        return new FarmPatch(shownBy, new Vector2(at.X + min.X * scale, at.Z + min.Z * scale),
            new Vector2(at.X + max.X * scale, at.Z + max.Z * scale));
    }

    private static SdfText BuildSign(Transform root, ArtShelf shelf)
    {
        var sign = GameObject.Create("FarmNameSign", root);
        sign.transform.localPosition = FarmCatalogue.NameSignPosition;
        // Large enough for the name to read from the farm camera's height.
        sign.transform.localScale = new Vector3(SignScale);
        sign.AddComponent<MeshRenderer>().model = shelf.Get(FarmSign.NameSign);
        var label = GameObject.Create("FarmSignText", sign.transform);
        label.transform.localPosition = FarmSign.BoardCenter - new Vector3(0f, 0f, SignTextLift);
        var text = label.AddComponent<SdfText>();
        text.characterSize = FarmSign.BoardSize.Y * 0.8f;
        text.maxWidth = FarmSign.BoardSize.X;
        text.color = UiColors.Ink;
        text.outlineWidth = 0f;
        label.AddComponent<LocalizedSdfText>();
        return text;
    }
}
