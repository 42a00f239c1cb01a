using System.Numerics;
using Haylark.Engine;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The world's one shader: per-part pose matrices and a soft directional light with a sky-to-ground ambient in the
/// vertex stage, distance haze in the fragment stage. Flat faces come from per-face normals.
/// </summary>
public sealed class LitShader : IDisposable
{
    // The faces are flat and the light directional, so the light on a face is the same all over it: worked out per
    // vertex it is exact, and the fragment stage keeps only the texture, the soft knee and the haze.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 partPose[16];
        uniform vec2 texScale;
        uniform vec2 texScroll;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragView;
        void main()
        {
            int part = clamp(int(vertexTexCoord2.x + 0.5), 0, 15);
            mat4 pose = partPose[part];
            vec4 local = pose * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * (mat3(pose) * vertexNormal));
            // Wrapped light keeps shaded sides soft instead of black.
            float diffuse = clamp(dot(n, -lightDirection) * 0.85 + 0.15, 0.0, 1.0);
            float sky = 0.82 + 0.18 * n.y;
            fragLight = ambientColor * sky + lightColor * diffuse;
            // The offset from the camera is linear across a face, so its length per fragment is the true distance.
            fragView = vec3(matModel * local) - cameraPosition;
            fragTexCoord = vertexTexCoord * texScale + texScroll;
            fragColor = vertexColor;
            gl_Position = mvp * local;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragView;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 hazeColor;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec3 lit = albedo.rgb * fragLight;
            // A soft knee instead of a hard clip keeps bright tops from going flat white.
            vec3 over = max(lit - 0.85, 0.0);
            lit = lit - over + over / (1.0 + over / 0.15);
            vec3 rgb = mix(lit, albedo.rgb, unlit);
            float haze = clamp((length(fragView) - 28.0) / 70.0, 0.0, 0.55);
            finalColor = vec4(mix(rgb, hazeColor, haze), albedo.a);
        }
        """;

    private readonly int _partPoseLoc;
    private readonly int _texScaleLoc;
    private readonly int _texScrollLoc;
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientColorLoc;
    private readonly int _hazeColorLoc;
    private readonly int _cameraPositionLoc;
    private readonly int _unlitLoc;
    private bool _surfaceSet;
    private Vector2 _textureScale;
    private Vector2 _textureScroll;
    private bool _unlit;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("The world shader did not compile; models draw unlit and unposed.");
        }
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

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 haze, Vector3 cameraPosition)
    {
        Raylib.SetShaderValue(shader, _lightDirectionLoc, lightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientColorLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _hazeColorLoc, haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _cameraPositionLoc, cameraPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets the surface of the next draws; a value already set is not sent again.</summary>
    public void SetSurface(Vector2 textureScale, Vector2 textureScroll, bool unlit)
    {
        if (!_surfaceSet || textureScale != _textureScale)
        {
            Raylib.SetShaderValue(shader, _texScaleLoc, textureScale, ShaderUniformDataType.Vec2);
            _textureScale = textureScale;
        }
        if (!_surfaceSet || textureScroll != _textureScroll)
        {
            Raylib.SetShaderValue(shader, _texScrollLoc, textureScroll, ShaderUniformDataType.Vec2);
            _textureScroll = textureScroll;
        }
        if (!_surfaceSet || unlit != _unlit)
        {
            Raylib.SetShaderValue(shader, _unlitLoc, unlit ? 1f : 0f, ShaderUniformDataType.Float);
            _unlit = unlit;
        }
        _surfaceSet = true;
    }

    /// <summary>Uploads the part matrices (column-vector form).</summary>
    public unsafe void SetPose(Matrix4x4[] parts)
    {
        Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* p = parts)
        {
            Rlgl.SetUniformMatrices(_partPoseLoc, p, parts.Length);
        }
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
    }
}
