/*
 * Compiles one combination of the posed, textured and hazed switches and finds its uniforms once,
 * in the constructor. LitShader builds eight of these, passes scene values to each through
 * SetScene, and picks one by the same three switches. SetSurface remembers what it last sent,
 * which works because a GL program keeps its uniform values between draws. Those three uniforms
 * must therefore be written only through SetSurface, or the remembered values go stale.
 */
using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>One compiled variant of the world shader, with its uniforms; a value already set is not sent again.</summary>
public sealed class LitProgram : IDisposable
{
    private readonly int _partPoseLoc;
    private readonly int _texScaleLoc;
    private readonly int _texScrollLoc;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientColorLoc;
    private readonly int _hazeColorLoc;
    private readonly int _cameraPositionLoc;
    private readonly int _unlitLoc;
    /// <summary>
    /// False until the first SetSurface, so that call sends its values even where they equal the
    /// fields' initial zeros and false.
    /// </summary>
    private bool _surfaceSet;
    private Vector2 _textureScale;
    private Vector2 _textureScroll;
    private bool _unlit;

    public LitProgram(bool posed, bool textured, bool hazed)
    {
        shader = Raylib.LoadShaderFromMemory(LitShaderSource.Vertex(posed, textured, hazed), LitShaderSource.Fragment(textured, hazed));
        // On failure raylib hands back its default shader instead of throwing, so the id is what
        // tells.
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The world shader did not compile; models draw unlit and unposed.");
        }
        // A uniform the variant lacks gets location -1, which SetSurface and SetPose test for.
        _partPoseLoc = Raylib.GetShaderLocation(shader, "partPose");
        _texScaleLoc = Raylib.GetShaderLocation(shader, "texScale");
        _texScrollLoc = Raylib.GetShaderLocation(shader, "texScroll");
        _lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColorLoc = Raylib.GetShaderLocation(shader, "ambientColor");
        _hazeColorLoc = Raylib.GetShaderLocation(shader, "hazeColor");
        _cameraPositionLoc = Raylib.GetShaderLocation(shader, "cameraPosition");
        _unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
    }

    public Shader shader { get; }

    /// <summary>A variant without haze has no haze uniforms: raylib skips what a shader lacks.</summary>
    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 haze, Vector3 cameraPosition)
    {
        // The vertex stage uses this without normalizing it, so it must be unit length, pointing
        // the way the light travels.
        Raylib.SetShaderValue(shader, _lightDirectionLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientColorLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _hazeColorLoc, haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _cameraPositionLoc, cameraPosition, ShaderUniformDataType.Vec3);
    }

    public void SetSurface(Vector2 textureScale, Vector2 textureScroll, bool unlit)
    {
        // An untextured variant has no texture uniforms.
        if (_texScaleLoc >= 0 && (!_surfaceSet || textureScale != _textureScale))
        {
            // Coordinates become uv * scale + scroll: u 0.5 with scale 2 and scroll 0.25 samples
            // at 1.25.
            Raylib.SetShaderValue(shader, _texScaleLoc, textureScale, ShaderUniformDataType.Vec2);
            _textureScale = textureScale;
        }
        if (_texScrollLoc >= 0 && (!_surfaceSet || textureScroll != _textureScroll))
        {
            Raylib.SetShaderValue(shader, _texScrollLoc, textureScroll, ShaderUniformDataType.Vec2);
            _textureScroll = textureScroll;
        }
        if (!_surfaceSet || unlit != _unlit)
        {
            // Sent as a float because the untextured variant uses it as a mix weight: 1 gives the
            // plain tint, 0 the lit colour.
            Raylib.SetShaderValue(shader, _unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
            _unlit = unlit;
        }
        _surfaceSet = true;
    }

    /// <summary>Uploads the part matrices (column-vector form); only a posed variant has them.</summary>
    public unsafe void SetPose(Matrix4x4[] parts)
    {
        if (_partPoseLoc < 0)
        {
            return;
        }
        // SetUniformMatrices writes to the program in use, so this one must be enabled first.
        Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* p = parts)
        {
            // The shader declares 16 matrices and clamps part indices to 0..15; with a shorter
            // array, later slots keep their earlier values.
            Rlgl.SetUniformMatrices(_partPoseLoc, p, parts.Length);
        }
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
