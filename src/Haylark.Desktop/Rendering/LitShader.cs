using System.Numerics;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The world's shader: a soft directional light with a sky-to-ground ambient and distance haze, flat faces from
/// per-face normals; per-part pose matrices for posed models. Kept as eight variants (posed or at rest, textured or
/// not, hazed or wholly nearer than the haze), each doing only what its draws need (see <see cref="LitShaderSource"/>).
/// </summary>
public sealed class LitShader : IDisposable
{
    private readonly LitProgram[] _programs = new LitProgram[8];

    public LitShader()
    {
        for (int i = 0; i < _programs.Length; i++)
        {
            _programs[i] = new LitProgram(posed: (i & 4) != 0, textured: (i & 2) != 0, hazed: (i & 1) != 0);
        }
    }

    public LitProgram For(bool posed, bool textured, bool hazed) =>
        _programs[(posed ? 4 : 0) + (textured ? 2 : 0) + (hazed ? 1 : 0)];

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 haze, Vector3 cameraPosition)
    {
        for (int i = 0; i < _programs.Length; i++)
        {
            _programs[i].SetScene(lightDirection, lightColor, ambient, haze, cameraPosition);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _programs.Length; i++)
        {
            _programs[i].Dispose();
        }
    }
}
