using System.Buffers.Binary;
using System.IO.Hashing;
using System.Numerics;

namespace Haylark.Engine;

/// <summary>Folds a world's state into a 64-bit check value, exact to the bit; allocates nothing once made.</summary>
public sealed class StateHasher
{
    private readonly XxHash64 _hash = new();
    private readonly byte[] _scratch = new byte[8];

    public void Add(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_scratch, value);
        _hash.Append(_scratch.AsSpan(0, 4));
    }

    public void Add(long value)
    {
        BinaryPrimitives.WriteInt64LittleEndian(_scratch, value);
        _hash.Append(_scratch);
    }

    public void Add(bool value) => Add(value ? 1 : 0);

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToInt64Bits(value));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    /// <summary>
    /// The engine's part of the state (random sequence, clock, every collider's place) and the game's. Object and
    /// collider numbers, and hidden colliders, are left out: a world that has played before reuses destroyed objects for new copies, so it
    /// numbers fewer than a fresh one, with the same play.
    /// </summary>
    public ulong Compute(World world, IReplayGameState? game)
    {
        _hash.Reset();
        Add(world.random.seed);
        Add(world.random.draws);
        Add(world.time.frameCount);
        Add(world.time.time);
        var physics = world.physics;
        for (int i = 0; i < physics.colliderCount; i++)
        {
            // Hidden ones take no part in the play (a world that played before keeps some for copies).
            var c = physics.ColliderAt(i);
            if (!c.gameObject.activeInHierarchy)
            {
                continue;
            }
            Add(c.transform.position);
        }
        game?.AddTo(this);
        return _hash.GetCurrentHashAsUInt64();
    }
}
