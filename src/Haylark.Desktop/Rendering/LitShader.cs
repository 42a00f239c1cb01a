using System.Numerics;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// The world's shader: a soft directional light with a sky-to-ground ambient and distance haze, flat faces from
/// per-face normals; per-part pose matrices for posed models. Kept as variants (posed or at rest, textured or
/// not, hazed or wholly nearer than the haze), each doing only what its draws need (see <see cref="LitShaderSource"/>).
/// A compiled program costs the software renderer about a megabyte, so only the variants the world's draws ask for
/// are made up front; a posed model is always hazed, and no posed model is textured, so those are made on first use.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const int VariantCount = 8;

    private readonly LitProgram?[] _programs = new LitProgram?[VariantCount];
    private Vector3 _lightDirection, _lightColor, _ambient, _haze, _cameraPosition;
    private bool _sceneSet;

    public LitShader()
    {
        for (int i = 0; i < VariantCount; i++)
        {
            if (MadeUpFront(i))
            {
                _programs[i] = Make(i);
            }
        }
    }

    /// <summary>Whether the program of this variant exists (made up front, or asked for since).</summary>
    public bool IsMade(bool posed, bool textured, bool hazed) => _programs[Index(posed, textured, hazed)] != null;

    /// <summary>Every variant at rest, and posed ones that are hazed and untextured: what the world's models draw with.</summary>
    public static bool MadeUpFront(bool posed, bool textured, bool hazed) => !posed || (hazed && !textured);

    /// <summary>Whether a model needs the haze: a pose can reach past the rest bounds, so a posed one always does.</summary>
    public static bool Hazed(bool posed, float farthest) => posed || farthest > LitShaderSource.HazeStart;

    public LitProgram For(bool posed, bool textured, bool hazed)
    {
        int i = Index(posed, textured, hazed);
        return _programs[i] ?? MakeLate(i);
    }

    public void SetScene(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 haze, Vector3 cameraPosition)
    {
        (_lightDirection, _lightColor, _ambient, _haze, _cameraPosition) = (lightDirection, lightColor, ambient, haze, cameraPosition);
        _sceneSet = true;
        for (int i = 0; i < VariantCount; i++)
        {
            _programs[i]?.SetScene(lightDirection, lightColor, ambient, haze, cameraPosition);
        }
    }

    private static int Index(bool posed, bool textured, bool hazed) => (posed ? 4 : 0) + (textured ? 2 : 0) + (hazed ? 1 : 0);

    private static bool MadeUpFront(int index) => MadeUpFront((index & 4) != 0, (index & 2) != 0, (index & 1) != 0);

    private static LitProgram Make(int index) => new(posed: (index & 4) != 0, textured: (index & 2) != 0, hazed: (index & 1) != 0);

    // A variant made mid-frame takes this frame's scene, which the others were given before the first draw.
    private LitProgram MakeLate(int index)
    {
        var program = Make(index);
        _programs[index] = program;
        if (_sceneSet)
        {
            program.SetScene(_lightDirection, _lightColor, _ambient, _haze, _cameraPosition);
        }
        return program;
    }

    public void Dispose()
    {
        for (int i = 0; i < VariantCount; i++)
        {
            _programs[i]?.Dispose();
            _programs[i] = null;
        }
    }
}
