using System.Numerics;
using Raylib_cs;

namespace Haylark.Desktop.Text;

/// <summary>
/// Draws distance-field glyphs: a smooth edge at any scale, and an outline ring of its own colour further out.
/// </summary>
public sealed unsafe class SdfShader : IDisposable
{
    /// <summary>How much the stored distance drops per atlas pixel outside a glyph's edge (raylib writes 64/255).</summary>
    public const float DistancePerPixel = 64f / 255f;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineEdge;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).a;
            float w = max(fwidth(d) * 0.7, 0.004);
            float fill = smoothstep(0.5 - w, 0.5 + w, d);
            float outer = smoothstep(outlineEdge - w, outlineEdge + w, d);
            vec4 inside = fragColor * colDiffuse;
            vec3 rgb = mix(outlineColor.rgb, inside.rgb, fill);
            float a = mix(outlineColor.a * outer, inside.a, fill);
            if (a <= 0.002) discard;
            finalColor = vec4(rgb, a);
        }
        """;

    private readonly Shader _shader;
    private readonly int _outlineColorLoc;
    private readonly int _outlineEdgeLoc;

    public SdfShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _outlineColorLoc = Raylib.GetShaderLocation(_shader, "outlineColor");
        _outlineEdgeLoc = Raylib.GetShaderLocation(_shader, "outlineEdge");
    }

    /// <summary>
    /// Starts drawing distance-field glyphs. The outline reaches <paramref name="outlineAtlasPixels"/> beyond the edge,
    /// measured in atlas pixels; with a clear outline colour there is none (the edge keeps the text's colour).
    /// </summary>
    public void Begin(Raylib_cs.Color textColor, Raylib_cs.Color outline, float outlineAtlasPixels)
    {
        // Uniforms apply to the whole pending batch, so what was queued before must be drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_shader);
        Vector4 ring;
        float edge;
        if (outline.A == 0 || outlineAtlasPixels <= 0f)
        {
            ring = new Vector4(textColor.R / 255f, textColor.G / 255f, textColor.B / 255f, 0f);
            edge = 0.5f;
        }
        else
        {
            ring = new Vector4(outline.R / 255f, outline.G / 255f, outline.B / 255f, outline.A / 255f);
            edge = MathF.Max(0.04f, 0.5f - outlineAtlasPixels * DistancePerPixel);
        }
        Raylib.SetShaderValue(_shader, _outlineColorLoc, &ring, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(_shader, _outlineEdgeLoc, &edge, ShaderUniformDataType.Float);
    }

    public void End()
    {
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
