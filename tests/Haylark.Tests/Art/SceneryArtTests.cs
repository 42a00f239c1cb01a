/*
 * Pins the sizes and heights of scenery models that other code relies on when it scales or places
 * them. Each test builds models straight from their factories and measures their bounds or single
 * boxes, without a running world. A failure means that a model and the numbers used to place it no
 * longer agree.
 */
using Haylark.Game.Art;

namespace Haylark.Tests.Art;

public class SceneryArtTests
{
    [Fact]
    public void UnitCubeAndGroundPlaneHaveTheSizesTheLayoutScales()
    {
        var (cubeMin, cubeMax) = CourseModels.UnitCube().Bounds();
        Assert.Equal(new System.Numerics.Vector3(-0.5f), cubeMin);
        Assert.Equal(new System.Numerics.Vector3(0.5f), cubeMax);
        var (groundMin, groundMax) = CourseModels.GroundPlane().Bounds();
        Assert.Equal(0f, groundMax.Y, 4);
        Assert.Equal(10f, groundMax.X - groundMin.X, 3);
        Assert.Equal(10f, groundMax.Z - groundMin.Z, 3);
    }

    [Fact]
    public void CageFloorIsWhereTheCagedAnimalStands()
    {
        // The caged animal is placed 0.055 up; the floor's top must be right there.
        var cage = CourseModels.Cage();
        // The floor is picked out as the boxes that reach down to the ground and are wider than
        // 0.4, which leaves out narrow ones such as bars.
        var floorTop = cage.boxes.Where(b => b.center.Y - b.size.Y * 0.5f < 0.001f && b.size.X > 0.4f)
            .Max(b => b.center.Y + b.size.Y * 0.5f);
        Assert.Equal(0.055f, floorTop, 3);
        foreach (var art in AnimalCatalogue.all)
        {
            var (min, max) = art.build().Bounds();
            // An animal 0.41 tall reaches 0.465 and fits; one of 0.42 reaches 0.475 and fails.
            Assert.True(max.Y + 0.055f < 0.47f, $"{art.id} pokes through the cage roof");
        }
    }

    [Fact]
    public void StarCentreIsAtItsStatedHeight()
    {
        var (min, max) = CourseModels.Star().Bounds();
        Assert.Equal(CourseModels.StarCenterHeight, (min.Y + max.Y) * 0.5f, 2);
        Assert.InRange(max.X - min.X, 0.2f, 0.3f);
    }

    [Fact]
    public void EightZonesEachWithTreesAndProps()
    {
        Assert.Equal(8, ZonePalettes.all.Count);
        Assert.All(ZonePalettes.all, zone =>
        {
            Assert.NotEmpty(zone.trees);
            Assert.NotEmpty(zone.props);
        });
        // The zone index wraps both ways: 8 gives the first zone again and -1 the last.
        Assert.Same(ZonePalettes.all[0], ZonePalettes.For(8));
        Assert.Same(ZonePalettes.all[7], ZonePalettes.For(-1));
    }

    [Fact]
    public void PropsStandOnTheVergeAndTreesOnTheGround()
    {
        foreach (var zone in ZonePalettes.all)
        {
            foreach (var build in zone.props)
            {
                var (min, max) = build().Bounds();
                Assert.Equal(ZonePalettes.VergeTop, min.Y, 3);
                Assert.InRange(max.Y - min.Y, 0.2f, 0.85f);
            }
            foreach (var build in zone.trees)
            {
                Assert.Equal(0f, build().Bounds().min.Y, 3);
            }
        }
    }

    [Fact]
    public void StartDressingsKeepTheColumnsPathClear()
    {
        foreach (var dressing in new[] { StartDressings.Default(), StartDressings.Beach() })
        {
            foreach (var box in dressing.boxes)
            {
                bool flat = box.center.Y + box.size.Y * 0.5f <= 0.021f;
                // Measures the box edge nearest the middle: X 1.2 with width 0.4 gives 1.0, which
                // is clear. A box across the middle gives a negative value and must be flat.
                bool clear = MathF.Abs(box.center.X) - box.size.X * 0.5f >= 0.9f;
                Assert.True(flat || clear, $"{dressing.name}: box at {box.center} stands in the path");
            }
        }
    }
}
