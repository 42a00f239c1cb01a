/*
 * Triggers near misses in a booted game and reads back the pan and pitch that SilentAudio recorded
 * for the last sound. Pan runs from -1 on the left to 1 on the right.
 */
using System.Numerics;
using Haylark.Engine;
using Haylark.Game.Feel;

namespace Haylark.Tests.Game;

/// <summary>Effects are heard from where they happen on screen, and repeats of one differ.</summary>
public class EffectPlacementTests
{
    private static SilentAudio Audio(GameFixture f) => (SilentAudio)f.world.services.audio;

    [Theory]
    [InlineData(-3f, -1f, -0.5f)]
    [InlineData(0f, -0.05f, 0.05f)]
    [InlineData(2f, 0.4f, 0.7f)]
    [InlineData(30f, 1f, 1f)]
    public void ANearMissIsHeardOnItsSideOfTheScreen(float right, float least, float most)
    {
        using var f = GameFixture.Boot(level: 1);
        var camera = f.controller.cam.position;
        // The spot is set relative to the camera, so the expected pan does not depend on where the
        // level puts it. At 30 units to the right the pan must stop at exactly 1.
        f.world.feel.NearMiss(new Vector3(camera.X + right, 0f, camera.Z + 4f));
        Assert.InRange(Audio(f).lastPan, least, most);
    }

    [Fact]
    public void RepeatsOfAnEffectDifferInPitch()
    {
        using var f = GameFixture.Boot(level: 1);
        var pitches = new HashSet<float>();
        for (int i = 0; i < 8; i++)
        {
            // The same position is used each time, so a differing pitch cannot come from the
            // place.
            f.world.feel.NearMiss(Vector3.Zero);
            pitches.Add(Audio(f).lastPitch);
            Assert.InRange(Audio(f).lastPitch, 0.97f, 1.03f);
        }
        // Two repeats among the eight are allowed, since varied pitches may coincide.
        Assert.True(pitches.Count >= 6, pitches.Count + " pitches in 8 plays");
    }
}
