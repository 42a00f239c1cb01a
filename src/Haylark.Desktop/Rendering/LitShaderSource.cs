using System.Globalization;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The world shader's source in its variants. The faces are flat, each box one colour and the light directional,
/// so a face's colour and light are the same all over it: an untextured face's whole lit colour is worked out per
/// vertex (exact), a textured one's colour times light, and the fragment stage keeps the texture, the soft knee and
/// the haze. A model at rest skips the part matrices, an untextured surface the texture lookup, and a draw that lies
/// wholly nearer than the haze starts the haze. On a software renderer every value passed from vertex to fragment
/// and every step per pixel costs every pixel drawn.
/// </summary>
public static class LitShaderSource
{
    /// <summary>Distance from the camera, in world units, at which the haze begins.</summary>
    public const float HazeStart = 28f;

    public static string Vertex(bool posed, bool textured, bool hazed) => Header(posed, textured, hazed) + VertexBody;

    public static string Fragment(bool textured, bool hazed) => Header(false, textured, hazed)
        + FragmentBody.Replace("HAZE_START", HazeStart.ToString("0.0###", CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private static string Header(bool posed, bool textured, bool hazed) => "#version 330\n"
        + (posed ? "#define POSED\n" : "") + (textured ? "#define TEXTURED\n" : "") + (hazed ? "#define HAZED\n" : "");

    private const string VertexBody = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec4 colDiffuse;
        uniform float unlit;
        #ifdef POSED
        in vec2 vertexTexCoord2;
        uniform mat4 partPose[16];
        #endif
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        uniform vec2 texScale;
        uniform vec2 texScroll;
        out vec2 fragTexCoord;
        #endif
        #ifdef HAZED
        uniform vec3 cameraPosition;
        out vec3 fragView;
        #endif
        out vec4 fragColor;
        void main()
        {
        #ifdef POSED
            int part = clamp(int(vertexTexCoord2.x + 0.5), 0, 15);
            mat4 pose = partPose[part];
            vec4 local = pose * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * (mat3(pose) * vertexNormal));
        #else
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
        #endif
            // Wrapped light keeps shaded sides soft instead of black.
            float diffuse = clamp(dot(n, -lightDirection) * 0.85 + 0.15, 0.0, 1.0);
            float sky = 0.82 + 0.18 * n.y;
            vec3 light = ambientColor * sky + lightColor * diffuse;
            vec4 tint = vertexColor * colDiffuse;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texScale + texScroll;
            fragColor = vec4(unlit > 0.5 ? tint.rgb : tint.rgb * light, tint.a);
        #else
            // A soft knee instead of a hard clip keeps bright tops from going flat white.
            vec3 lit = tint.rgb * light;
            vec3 over = max(lit - 0.85, 0.0);
            lit = lit - over + over / (1.0 + over / 0.15);
            fragColor = vec4(mix(lit, tint.rgb, unlit), tint.a);
        #endif
        #ifdef HAZED
            // The offset from the camera is linear across a face, so its length per fragment is the true distance.
            fragView = vec3(matModel * local) - cameraPosition;
        #endif
            gl_Position = mvp * local;
        }
        """;

    private const string FragmentBody = """
        in vec4 fragColor;
        uniform float unlit;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef HAZED
        in vec3 fragView;
        uniform vec3 hazeColor;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
            vec3 rgb = texel.rgb * fragColor.rgb;
            float alpha = texel.a * fragColor.a;
            if (unlit < 0.5)
            {
                vec3 over = max(rgb - 0.85, 0.0);
                rgb = rgb - over + over / (1.0 + over / 0.15);
            }
        #else
            vec3 rgb = fragColor.rgb;
            float alpha = fragColor.a;
        #endif
        #ifdef HAZED
            float haze = clamp((length(fragView) - HAZE_START) / 70.0, 0.0, 0.55);
            rgb = mix(rgb, hazeColor, haze);
        #endif
            finalColor = vec4(rgb, alpha);
        }
        """;
}
