namespace Haylark.Desktop.Rendering;

/// <summary>
/// The world shader's source in its variants. The faces are flat and the light directional, so the light on a face
/// is the same all over it: worked out per vertex it is exact, and the fragment stage keeps only the texture, the
/// soft knee and the haze. A model at rest skips the part matrices, and an untextured surface the texture lookup
/// (its texture would be plain white): on a software renderer each costs every vertex or every pixel drawn.
/// </summary>
public static class LitShaderSource
{
    public static string Vertex(bool posed, bool textured) => "#version 330\n"
        + (posed ? "#define POSED\n" : "") + (textured ? "#define TEXTURED\n" : "") + VertexBody;

    public static string Fragment(bool textured) => "#version 330\n" + (textured ? "#define TEXTURED\n" : "") + FragmentBody;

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
        uniform vec3 cameraPosition;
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
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragView;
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
            fragLight = ambientColor * sky + lightColor * diffuse;
            // The offset from the camera is linear across a face, so its length per fragment is the true distance.
            fragView = vec3(matModel * local) - cameraPosition;
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord * texScale + texScroll;
        #endif
            fragColor = vertexColor;
            gl_Position = mvp * local;
        }
        """;

    private const string FragmentBody = """
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragView;
        uniform vec4 colDiffuse;
        uniform vec3 hazeColor;
        uniform float unlit;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
        #else
            vec4 albedo = fragColor * colDiffuse;
        #endif
            vec3 lit = albedo.rgb * fragLight;
            // A soft knee instead of a hard clip keeps bright tops from going flat white.
            vec3 over = max(lit - 0.85, 0.0);
            lit = lit - over + over / (1.0 + over / 0.15);
            vec3 rgb = mix(lit, albedo.rgb, unlit);
            float haze = clamp((length(fragView) - 28.0) / 70.0, 0.0, 0.55);
            finalColor = vec4(mix(rgb, hazeColor, haze), albedo.a);
        }
        """;
}
