using System.Security.Cryptography;
using Orvanel.Server.Rules;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// Answers the given numbers in turn (each taken modulo the bound), then repeats them; seeds are the SHA-256 of
/// "test seed " and a running count, the same on every run.
/// </summary>
public sealed class SequenceRandom(params int[] values) : IRandomSource
{
    private int _next;
    private int _seeds;

    public int Next(int maxExclusive)
    {
        var value = values.Length == 0 ? 0 : values[Interlocked.Increment(ref _next) % values.Length];
        return Math.Abs(value) % maxExclusive;
    }

    public void Fill(Span<byte> bytes)
    {
        var block = SHA256.HashData(System.Text.Encoding.ASCII.GetBytes("test seed " + Interlocked.Increment(ref _seeds)));
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = block[i % block.Length];
        }
    }
}
