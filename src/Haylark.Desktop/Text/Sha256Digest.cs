/*
 * Computes a digest by folding the input, 64 bytes at a time, into eight running 32-bit words.
 * HashData first passes the whole blocks to Compress straight from the caller's span, then copies
 * only the remainder into a stack buffer, pads it and compresses that too. Compress updates the
 * state in place, so blocks must go through in input order. State and scratch space belong to each
 * call, so concurrent calls share only the constant table.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Haylark.Desktop.Text;

/// <summary>
/// SHA-256 of a byte span, in managed code. The runtime's own goes through OpenSSL on Linux, whose libraries and
/// start-up tables stay resident for the whole session (about 4 MB) although the game hashes only its font files.
/// </summary>
public static class Sha256Digest
{
    public const int Bytes = 32;

    private const int BlockBytes = 64;

    private static readonly uint[] RoundConstants =
    {
        0x428a2f98, 0x71374491, 0xb5c0fbcf, 0xe9b5dba5, 0x3956c25b, 0x59f111f1, 0x923f82a4, 0xab1c5ed5,
        0xd807aa98, 0x12835b01, 0x243185be, 0x550c7dc3, 0x72be5d74, 0x80deb1fe, 0x9bdc06a7, 0xc19bf174,
        0xe49b69c1, 0xefbe4786, 0x0fc19dc6, 0x240ca1cc, 0x2de92c6f, 0x4a7484aa, 0x5cb0a9dc, 0x76f988da,
        0x983e5152, 0xa831c66d, 0xb00327c8, 0xbf597fc7, 0xc6e00bf3, 0xd5a79147, 0x06ca6351, 0x14292967,
        0x27b70a85, 0x2e1b2138, 0x4d2c6dfc, 0x53380d13, 0x650a7354, 0x766a0abb, 0x81c2c92e, 0x92722c85,
        0xa2bfe8a1, 0xa81a664b, 0xc24b8b70, 0xc76c51a3, 0xd192e819, 0xd6990624, 0xf40e3585, 0x106aa070,
        0x19a4c116, 0x1e376c08, 0x2748774c, 0x34b0bcb5, 0x391c0cb3, 0x4ed8aa4a, 0x5b9cca4f, 0x682e6ff3,
        0x748f82ee, 0x78a5636f, 0x84c87814, 0x8cc70208, 0x90befffa, 0xa4506ceb, 0xbef9a3f7, 0xc67178f2,
    };

    public static byte[] HashData(ReadOnlySpan<byte> data)
    {
        Span<uint> state = stackalloc uint[8]
        {
            0x6a09e667, 0xbb67ae85, 0x3c6ef372, 0xa54ff53a, 0x510e527f, 0x9b05688c, 0x1f83d9ab, 0x5be0cd19,
        };
        Span<uint> schedule = stackalloc uint[64];
        // Integer division rounds down to full blocks: 150 bytes give 128 here and a tail of 22.
        // Empty input gives 0 and goes through padding alone.
        int whole = data.Length / BlockBytes * BlockBytes;
        for (int at = 0; at < whole; at += BlockBytes)
        {
            Compress(state, schedule, data.Slice(at, BlockBytes));
        }
        // The tail, a one bit, zeros, and the length in bits: one block or two.
        Span<byte> last = stackalloc byte[2 * BlockBytes];
        // Stackalloc memory has no guaranteed contents, and the padding between the marker and the
        // length must be zero.
        last.Clear();
        var tail = data[whole..];
        tail.CopyTo(last);
        last[tail.Length] = 0x80;
        // A 55-byte tail just fits one block (55 + 1 + 8 = 64); 56 bytes need a second.
        int lastLength = tail.Length + 1 + sizeof(ulong) <= BlockBytes ? BlockBytes : 2 * BlockBytes;
        // The cast comes before the multiplication, so the bit count cannot overflow an int.
        BinaryPrimitives.WriteUInt64BigEndian(last[(lastLength - sizeof(ulong))..], (ulong)data.Length * 8);
        for (int at = 0; at < lastLength; at += BlockBytes)
        {
            Compress(state, schedule, last.Slice(at, BlockBytes));
        }
        var digest = new byte[Bytes];
        for (int i = 0; i < state.Length; i++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(digest.AsSpan(i * 4), state[i]);
        }
        return digest;
    }

    private static void Compress(Span<uint> state, Span<uint> w, ReadOnlySpan<byte> block)
    {
        for (int i = 0; i < 16; i++)
        {
            w[i] = BinaryPrimitives.ReadUInt32BigEndian(block[(i * 4)..]);
        }
        // Each later word mixes four earlier ones, so the schedule must be filled in ascending
        // order; sums wrap modulo 2^32, which the algorithm relies on.
        for (int i = 16; i < 64; i++)
        {
            uint s0 = BitOperations.RotateRight(w[i - 15], 7) ^ BitOperations.RotateRight(w[i - 15], 18) ^ (w[i - 15] >> 3);
            uint s1 = BitOperations.RotateRight(w[i - 2], 17) ^ BitOperations.RotateRight(w[i - 2], 19) ^ (w[i - 2] >> 10);
            w[i] = w[i - 16] + s0 + w[i - 7] + s1;
        }
        uint a = state[0], b = state[1], c = state[2], d = state[3], e = state[4], f = state[5], g = state[6], h = state[7];
        for (int i = 0; i < 64; i++)
        {
            uint sum1 = BitOperations.RotateRight(e, 6) ^ BitOperations.RotateRight(e, 11) ^ BitOperations.RotateRight(e, 25);
            uint choice = (e & f) ^ (~e & g);
            uint t1 = h + sum1 + choice + RoundConstants[i] + w[i];
            uint sum0 = BitOperations.RotateRight(a, 2) ^ BitOperations.RotateRight(a, 13) ^ BitOperations.RotateRight(a, 22);
            uint majority = (a & b) ^ (a & c) ^ (b & c);
            uint t2 = sum0 + majority;
            // Shifts from h down to a so each variable is read before it is overwritten.
            h = g;
            g = f;
            f = e;
            e = d + t1;
            d = c;
            c = b;
            b = a;
            a = t1 + t2;
        }
        // Adding to the previous state, rather than replacing it, chains this block to those
        // before it.
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
        state[5] += f;
        state[6] += g;
        state[7] += h;
    }
}
