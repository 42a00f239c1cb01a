/*
 * Turns a mono send into a stereo tail that Process mixes on top of what the buffer already holds.
 * Each sample goes through the combs in parallel, whose outputs are summed, and then through the
 * all-passes in series, once for each side. Delay lines, positions and damping state carry over
 * from call to call, so a tail runs on across blocks, and Reset must come between unrelated uses.
 */
namespace Haylark.Game.Art.Sound;

/// <summary>
/// A light room: four damped feedback combs and two all-passes a side (the left and right lines a little apart,
/// so the room is wide), fed mono and returned stereo. Its lines are made once and cleared for reuse.
/// </summary>
internal sealed class RoomReverb
{
    /// <summary>
    /// Delay lengths in samples at 44100 Hz, scaled to the real rate by the constructor: at 48000
    /// the first left comb is 1116 * 1.088, cut to 1214 samples.
    /// </summary>
    private static readonly int[] CombTimes = { 1116, 1277, 1422, 1557 };
    private static readonly int[] AllPassTimes = { 556, 341 };
    private const int StereoSpread = 23;
    /// <summary>
    /// Must stay below 1, so that each trip round a comb comes back quieter and the tail dies out.
    /// </summary>
    private const float Feedback = 0.74f;
    private const float Damping = 0.35f;
    private const float AllPassGain = 0.5f;

    /// <summary>
    /// In these arrays the first half belongs to the left side and the second half to the right, in
    /// the same order.
    /// </summary>
    private readonly float[][] _combs;
    private readonly float[] _combLow;
    private readonly int[] _combAt;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassAt;

    public RoomReverb(int sampleRate)
    {
        this.sampleRate = sampleRate;
        float scale = sampleRate / 44100f;
        _combs = new float[CombTimes.Length * 2][];
        _combLow = new float[_combs.Length];
        _combAt = new int[_combs.Length];
        for (int i = 0; i < _combs.Length; i++)
        {
            int time = CombTimes[i % CombTimes.Length] + (i >= CombTimes.Length ? StereoSpread : 0);
            _combs[i] = new float[Math.Max(1, (int)(time * scale))];
        }
        _allPasses = new float[AllPassTimes.Length * 2][];
        _allPassAt = new int[_allPasses.Length];
        for (int i = 0; i < _allPasses.Length; i++)
        {
            int time = AllPassTimes[i % AllPassTimes.Length] + (i >= AllPassTimes.Length ? StereoSpread : 0);
            _allPasses[i] = new float[Math.Max(1, (int)(time * scale))];
        }
    }

    public int sampleRate { get; }

    /// <summary>Back to an empty room, as made.</summary>
    public void Reset()
    {
        foreach (var line in _combs)
        {
            Array.Clear(line);
        }
        foreach (var line in _allPasses)
        {
            Array.Clear(line);
        }
        Array.Clear(_combLow);
        Array.Clear(_combAt);
        Array.Clear(_allPassAt);
    }

    /// <summary>Adds the room's answer to the send into the stereo buffer, at this level.</summary>
    public void Process(ReadOnlySpan<float> send, Span<float> stereo, int frames, float level)
    {
        int half = CombTimes.Length;
        int allHalf = AllPassTimes.Length;
        for (int f = 0; f < frames; f++)
        {
            float input = send[f] * 0.2f;
            float l = 0f;
            float r = 0f;
            for (int c = 0; c < half; c++)
            {
                l += Comb(c, input);
                r += Comb(c + half, input);
            }
            for (int a = 0; a < allHalf; a++)
            {
                l = AllPass(a, l);
                r = AllPass(a + allHalf, r);
            }
            stereo[2 * f] += l * level;
            stereo[2 * f + 1] += r * level;
        }
    }

    /// <summary>
    /// One position serves for reading and writing, so a sample returns exactly one line length
    /// later. The old value must be read before the slot is overwritten with the input plus its
    /// damped echo.
    /// </summary>
    private float Comb(int i, float input)
    {
        var line = _combs[i];
        int at = _combAt[i];
        float output = line[at];
        _combLow[i] = output * (1f - Damping) + _combLow[i] * Damping;
        line[at] = input + _combLow[i] * Feedback;
        _combAt[i] = at + 1 == line.Length ? 0 : at + 1;
        return output;
    }

    private float AllPass(int i, float input)
    {
        var line = _allPasses[i];
        int at = _allPassAt[i];
        float held = line[at];
        float output = held - input;
        line[at] = input + held * AllPassGain;
        _allPassAt[i] = at + 1 == line.Length ? 0 : at + 1;
        return output;
    }
}
