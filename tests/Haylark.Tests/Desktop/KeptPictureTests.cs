using Haylark.Desktop.Interface;
using Haylark.Engine;

namespace Haylark.Tests.Desktop;

/// <summary>
/// A label is drawn into its kept picture only once its look has held still from one frame to the next, and the
/// picture is laid over the screen only while it holds the look of the frame: a label that changes every frame
/// (a tween, a fade, typing) is never drawn into a picture for nothing, and a changed label never shows the old one.
/// </summary>
public class KeptPictureTests
{
    private static LabelLook Look(string text, float x = 10f) =>
        new(text, null!, 1, x, 20f, 100f, 40f, 32f, TextAnchor.MiddleCenter, 0xFFFFFFFF, 0xD9000000, 5f);

    // One look a frame ("-": the frame may draw no more pictures) -> the step each frame takes.
    [Theory]
    [InlineData("a a a a", "Seen Render Kept Kept")]
    [InlineData("a b c d", "Seen Seen Seen Seen")]
    [InlineData("a a b b b a a", "Seen Render Seen Render Kept Seen Render")]
    [InlineData("a -a -a a a", "Seen Seen Seen Render Kept")]
    [InlineData("a a moved moved", "Seen Render Seen Render")]
    public void APictureIsDrawnOnceALookHoldsStillAndShownOnlyWhileItHolds(string frames, string steps)
    {
        var entry = new KeptPicture<LabelLook>();
        var looks = frames.Split(' ');
        var expected = steps.Split(' ');
        for (int i = 0; i < looks.Length; i++)
        {
            bool mayRender = !looks[i].StartsWith('-');
            string name = looks[i].TrimStart('-');
            var look = name == "moved" ? Look("a", 10.5f) : Look(name);
            var step = entry.Next(look, mayRender);
            Assert.True(expected[i] == step.ToString(), "frame " + i + ": " + step + ", not " + expected[i]);
            if (step == PictureStep.Render)
            {
                entry.Rendered(look, drawn: true);
            }
            // Laid over the screen exactly when it holds this frame's look.
            Assert.Equal(step is PictureStep.Kept or PictureStep.Render, entry.Holds(look));
        }
    }

    [Fact]
    public void APictureThatCouldNotBeDrawnIsNotShownNorTriedAgainUntilTheLookChanges()
    {
        var entry = new KeptPicture<LabelLook>();
        var look = Look("a");
        entry.Next(look, true);
        Assert.Equal(PictureStep.Render, entry.Next(look, true));
        entry.Rendered(look, drawn: false);
        Assert.False(entry.Holds(look));
        Assert.Equal(PictureStep.Seen, entry.Next(look, true));
        Assert.Equal(PictureStep.Seen, entry.Next(look, true));

        // Another look, then the first again: tried once more.
        entry.Next(Look("b"), true);
        entry.Next(look, true);
        Assert.Equal(PictureStep.Render, entry.Next(look, true));
    }

    [Fact]
    public void ALostPictureIsNotShownAndIsDrawnAgainAtTheNextOffer()
    {
        var entry = new KeptPicture<LabelLook>();
        var look = Look("a");
        entry.Next(look, true);
        entry.Next(look, true);
        entry.Rendered(look, drawn: true);
        entry.Lost();
        Assert.False(entry.Holds(look));
        Assert.Equal(PictureStep.Render, entry.Next(look, true));
    }

    // A picture drawn in one frame reaches the atlas only with the next: until then it is neither shown (its slot
    // holds nothing yet) nor drawn again; once its pixels are in it is kept, and a place lost meanwhile is drawn anew.
    [Theory]
    [InlineData(true, "Kept")]
    [InlineData(false, "Render")]
    public void APictureWaitingForItsPixelsIsDrawnDirectlyUntilTheyArrive(bool arrived, string stepAfter)
    {
        var entry = new KeptPicture<LabelLook>();
        var look = Look("a");
        entry.Next(look, true);
        Assert.Equal(PictureStep.Render, entry.Next(look, true));
        entry.Waiting();
        Assert.False(entry.Holds(look));
        Assert.Equal(PictureStep.Seen, entry.Next(look, true));
        if (arrived)
        {
            entry.Rendered(look, drawn: true);
        }
        else
        {
            entry.Lost();
        }
        Assert.Equal(arrived, entry.Holds(look));
        Assert.Equal(stepAfter, entry.Next(look, true).ToString());
    }

    [Fact]
    public void AResetEntryForgetsItsLabel()
    {
        var entry = new KeptPicture<LabelLook>();
        var look = Look("a");
        entry.Next(look, true);
        entry.Next(look, true);
        entry.Rendered(look, drawn: true);
        Assert.True(entry.Holds(look));
        entry.Reset();
        Assert.False(entry.Holds(look));
        Assert.Equal(PictureStep.Seen, entry.Next(look, true));
    }
}
