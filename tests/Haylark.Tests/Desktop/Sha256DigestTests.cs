/*
 * Compares Sha256Digest with the runtime's SHA256 over fixed lengths and random arrays, then with
 * one written-out digest.
 */
using System.Security.Cryptography;
using CsCheck;
using Haylark.Desktop.Text;

namespace Haylark.Tests.Desktop;

/// <summary>The font check's own SHA-256 agrees with the runtime's on every length, around each padding boundary most of all.</summary>
public class Sha256DigestTests
{
    /// <summary>
    /// Padding adds at least nine bytes (a marker and an eight-byte length): 55 + 9 fills one
    /// 64-byte block, 56 spills into a second; 119 and 120 do the same at 128.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(100_003)]
    public void Matches_the_runtime_at_padding_boundaries(int length)
    {
        var data = new byte[length];
        // Seeded by the length, so a failing case repeats with the same bytes.
        new Random(length).NextBytes(data);
        Assert.Equal(SHA256.HashData(data), Sha256Digest.HashData(data));
    }

    [Fact]
    public void Matches_the_runtime_on_any_bytes()
    {
        Gen.Byte.Array[0, 700].Sample(data => Assert.Equal(SHA256.HashData(data), Sha256Digest.HashData(data)));
    }

    [Fact]
    public void Known_digest_of_abc()
    {
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", Convert.ToHexString(Sha256Digest.HashData("abc"u8)));
    }
}
