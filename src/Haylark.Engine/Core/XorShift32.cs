namespace Haylark.Engine;

/// <summary>
/// A tiny seeded random sequence for presentation (particles, synthesized noise, ambient sounds): quick,
/// allocation-free and apart from the game's own random source, so effects never change what the game draws.
/// </summary>
public struct XorShift32
{
    private uint _state;

    public XorShift32(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        if (_state == 0)
        {
            _state = 0x9E3779B9u;
        }
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) / (float)(1 << 24);

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    public float Range(float min, float max) => min + (max - min) * Next01();
}
