using System.Numerics;

namespace Haylark.Desktop.Rendering;

/// <summary>
/// A baked model's faces sorted by the way they face, one run of indices per direction. A flat face can be seen
/// only from in front of its plane, so a direction whose every face has the camera behind it is culled whole before
/// its vertices are worked out: on a software renderer that is about half of every model at rest.
/// The index buffer holds every face (for see-through drawing, where faces inside the model show), then the faces
/// that a solid model can show (see <see cref="HiddenFaces"/>), each list run by run in the same order.
/// </summary>
public sealed class FaceGroups
{
    public const int Count = 6;

    // Model-space units of slack: a face seen edge-on covers no pixels either way.
    private const float EdgeOnSlack = 1e-3f;

    /// <summary>
    /// The directions in index order. Seen from above, the top and one side on each axis face the camera; with the
    /// top between the two x sides and the z sides outside them, those three are usually one or two runs.
    /// </summary>
    public static readonly Vector3[] Normals =
    {
        -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitY,
    };

    private readonly float[] _planes = new float[Count];
    private readonly int[] _shownStarts = new int[Count + 1];

    /// <param name="boxCount">Boxes in the model; each direction holds one face (two triangles) of every box.</param>
    public FaceGroups(int boxCount)
    {
        indicesPerGroup = boxCount * 6;
        for (int g = 0; g < Count; g++)
        {
            _planes[g] = float.PositiveInfinity;
        }
        Array.Fill(_shownStarts, indicesPerGroup * Count);
    }

    /// <summary>Indices of each direction in the list of every face (direction g from g times this).</summary>
    public int indicesPerGroup { get; }

    /// <summary>Indices in the list of every face, which starts the index buffer.</summary>
    public int everyFaceIndices => indicesPerGroup * Count;

    /// <summary>
    /// Where the shown faces of direction <paramref name="group"/> begin in the index buffer, set in direction order
    /// while baking; group <see cref="Count"/>: where the list ends.
    /// </summary>
    public void SetShownStart(int group, int index) => _shownStarts[group] = index;

    /// <summary>Takes in a face of direction <paramref name="group"/>; the group keeps the plane hardest to see from.</summary>
    public void Add(int group, Vector3 pointOnFace)
    {
        // Along its own normal each face's plane is one number; a direction is seen when the camera lies beyond
        // the lowest of them.
        _planes[group] = MathF.Min(_planes[group], Vector3.Dot(Normals[group], pointOnFace));
    }

    /// <summary>True unless every face of the direction has the camera (in model space) behind or in its plane.</summary>
    public bool MayFace(int group, Vector3 localEye) => Vector3.Dot(Normals[group], localEye) > _planes[group] - EdgeOnSlack;

    /// <summary>The index range of a direction, from the list of every face or of the shown ones.</summary>
    public (int start, int end) Range(int group, bool everyFace) => Run(group, group + 1, everyFace);

    /// <summary>
    /// The index range of directions <paramref name="first"/> to <paramref name="end"/> - 1, which lie next to each
    /// other in either list.
    /// </summary>
    public (int start, int end) Run(int first, int end, bool everyFace) => everyFace
        ? (first * indicesPerGroup, end * indicesPerGroup)
        : (_shownStarts[first], _shownStarts[end]);
}
