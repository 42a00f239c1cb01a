using System.Numerics;
using Raylib_cs;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// Draws baked meshes as raylib's DrawMesh does (the same uniforms from the same matrices), but keeps the program
/// and texture bound from one draw to the next and can draw a mesh's faces in runs of its index buffer.
/// Call <see cref="End"/> before anything else draws.
/// </summary>
public sealed unsafe class MeshDrawer
{
    private uint _program;
    private uint _texture;
    private Mesh _mesh;
    private int _mvpLoc = -1;

    /// <summary>Sets the uniforms of one draw of <paramref name="mesh"/>; <paramref name="transform"/> as DrawMesh takes it.</summary>
    public void Prepare(Mesh mesh, Shader shader, Texture2D texture, Raylib_cs.Color tint, Matrix4x4 transform)
    {
        if (_program != shader.Id)
        {
            Rlgl.EnableShader(shader.Id);
            _program = shader.Id;
        }
        int* locs = shader.Locs;
        int diffuse = locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (diffuse != -1)
        {
            var values = new Vector4(tint.R / 255f, tint.G / 255f, tint.B / 255f, tint.A / 255f);
            Rlgl.SetUniform(diffuse, &values, (int)ShaderUniformDataType.Vec4, 1);
        }
        var view = Rlgl.GetMatrixModelview();
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        int modelLoc = locs[(int)ShaderLocationIndex.MatrixModel];
        if (modelLoc != -1)
        {
            Rlgl.SetUniformMatrix(modelLoc, model);
        }
        var modelView = Raymath.MatrixMultiply(model, view);
        int normalLoc = locs[(int)ShaderLocationIndex.MatrixNormal];
        if (normalLoc != -1)
        {
            Rlgl.SetUniformMatrix(normalLoc, Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        }
        if (_texture != texture.Id)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            _texture = texture.Id;
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        _mvpLoc = locs[(int)ShaderLocationIndex.MatrixMvp];
        Rlgl.SetUniformMatrix(_mvpLoc, Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        _mesh = mesh;
    }

    /// <summary>Draws <paramref name="count"/> indices of the prepared mesh from <paramref name="first"/>.</summary>
    public void Draw(int first, int count)
    {
        if (count > 0)
        {
            Rlgl.DrawVertexArrayElements(first, count, null);
        }
    }

    public int indexCount => _mesh.TriangleCount * 3;

    /// <summary>Leaves nothing bound, as raylib's own drawing expects.</summary>
    public void End()
    {
        if (_program == 0)
        {
            return;
        }
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _program = 0;
        _texture = 0;
    }
}
