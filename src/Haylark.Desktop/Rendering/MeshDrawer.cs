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

    /// <summary>Sets the uniforms of one draw of <paramref name="mesh"/>; <paramref name="transform"/> as DrawMesh takes it.</summary>
    public void Prepare(in Mesh mesh, Shader shader, Texture2D texture, Raylib_cs.Color tint, Matrix4x4 transform)
    {
        // The world's programs bind themselves as their own uniforms are set, and only for the draw at hand: the
        // program bound is this draw's or the one remembered.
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
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
    }

    // Draws count indices of the prepared mesh from first.
    private static void Draw(int first, int count)
    {
        if (count > 0)
        {
            Rlgl.DrawVertexArrayElements(first, count, null);
        }
    }

    /// <summary>Draws the directions of the prepared mesh that may face the camera, each unbroken stretch of them as one draw.</summary>
    /// <param name="localEye">The camera in the mesh's model space.</param>
    /// <param name="everyFace">Faces inside the model too (it is seen through), not only those a solid model shows.</param>
    public void DrawFacing(FaceGroups groups, Vector3 localEye, bool everyFace)
    {
        int start = -1;
        for (int g = 0; g < FaceGroups.Count; g++)
        {
            if (groups.MayFace(g, localEye))
            {
                if (start < 0)
                {
                    start = g;
                }
            }
            else if (start >= 0)
            {
                DrawGroups(groups, start, g, everyFace);
                start = -1;
            }
        }
        if (start >= 0)
        {
            DrawGroups(groups, start, FaceGroups.Count, everyFace);
        }
    }

    /// <summary>Draws every direction of the prepared mesh.</summary>
    public void DrawAll(FaceGroups groups, bool everyFace) => DrawGroups(groups, 0, FaceGroups.Count, everyFace);

    // Directions first to end - 1 lie next to each other in either list: one draw.
    private static void DrawGroups(FaceGroups groups, int first, int end, bool everyFace)
    {
        var (start, stop) = groups.Run(first, end, everyFace);
        Draw(start, stop - start);
    }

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
