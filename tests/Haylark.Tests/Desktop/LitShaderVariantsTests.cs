using Haylark.Desktop.Rendering;

namespace Haylark.Tests.Desktop;

/// <summary>
/// Only some world shader variants are compiled at start; one made on first use costs that frame a compile. Every
/// untextured draw (posed or not, near or far) and every draw at rest must find its variant already made.
/// </summary>
public class LitShaderVariantsTests
{
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(false, false, 1e6f)]
    [InlineData(false, true, 0f)]
    [InlineData(false, true, 1e6f)]
    [InlineData(true, false, 0f)]
    [InlineData(true, false, 1e6f)]
    public void A_draw_the_world_makes_finds_its_variant_made(bool posed, bool textured, float farthest)
    {
        Assert.True(LitShader.MadeUpFront(posed, textured, LitShader.Hazed(posed, farthest)));
    }

    [Fact]
    public void A_posed_model_is_always_hazed_since_its_pose_can_reach_past_its_rest_bounds()
    {
        Assert.True(LitShader.Hazed(posed: true, farthest: 0f));
        Assert.False(LitShader.Hazed(posed: false, farthest: 0f));
    }
}
