using CsCheck;
using Haylark.Desktop.Interface;

namespace Haylark.Tests.Desktop;

/// <summary>
/// The atlas's places never overlap or leave its area, a picture keeps its place while it keeps its size, and a
/// full atlas starts over (every earlier place lapsing) at most once in a while, so a crowd that cannot fit is
/// refused instead of wiping the atlas every frame.
/// </summary>
public class ShelfPackerTests
{
    [Fact]
    public void PlacesNeverOverlapNorLeaveTheSquareAndLapseOnlyWhenItStartsOver()
    {
        Gen.Int[1, 300].Select(Gen.Int[1, 300]).Array[1, 80].Sample(sizes =>
        {
            var packer = new ShelfPacker(512, 512);
            var held = new List<AtlasSlot>();
            foreach (var (w, h) in sizes)
            {
                var slot = default(AtlasSlot);
                int generation = packer.generation;
                Assert.True(packer.Place(w, h, ref slot));
                if (packer.generation != generation)
                {
                    Assert.All(held, s => Assert.False(packer.Holds(s)));
                    held.Clear();
                }
                Assert.True(slot.x >= 0 && slot.y >= 0 && slot.x + w <= 512 && slot.y + h <= 512, "outside: " + slot);
                Assert.DoesNotContain(held, s => s.x < slot.x + w && slot.x < s.x + s.width && s.y < slot.y + h && slot.y < s.y + s.height);
                held.Add(slot);
                for (int f = 0; f < ShelfPacker.FramesBetweenStarts; f++)
                {
                    packer.NextFrame();
                }
            }
            Assert.All(held, s => Assert.True(packer.Holds(s)));
        });
    }

    [Fact]
    public void APictureOfTheSameSizeKeepsItsPlaceAndAnotherSizeGetsANewOne()
    {
        var packer = new ShelfPacker(256, 256);
        var slot = default(AtlasSlot);
        packer.Place(40, 20, ref slot);
        var first = slot;
        Assert.True(packer.Place(40, 20, ref slot));
        Assert.Equal(first, slot);
        Assert.True(packer.Place(41, 20, ref slot));
        Assert.NotEqual(first, slot);
    }

    [Fact]
    public void AFullAtlasStartsOverAtMostOnceInAWhile()
    {
        var packer = new ShelfPacker(100, 100);
        var a = default(AtlasSlot);
        var b = default(AtlasSlot);
        Assert.True(packer.Place(90, 90, ref a));
        // No room: starts over, and the first place lapses.
        Assert.True(packer.Place(90, 90, ref b));
        Assert.False(packer.Holds(a));
        Assert.True(packer.Holds(b));

        // Full again at once: refused, and what is there is kept.
        var c = default(AtlasSlot);
        Assert.False(packer.Place(90, 90, ref c));
        Assert.True(packer.Holds(b));

        for (int f = 0; f < ShelfPacker.FramesBetweenStarts; f++)
        {
            packer.NextFrame();
        }
        Assert.True(packer.Place(90, 90, ref c));
        Assert.False(packer.Holds(b));
    }

    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(10, 0, false)]
    [InlineData(100, 10, false)]
    [InlineData(99, 99, true)]
    public void ASizeTheSquareCannotHoldIsRefused(int width, int height, bool placed)
    {
        var slot = default(AtlasSlot);
        Assert.Equal(placed, new ShelfPacker(100, 100).Place(width, height, ref slot));
    }
}
