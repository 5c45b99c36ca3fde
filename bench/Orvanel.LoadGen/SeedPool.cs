using System.Buffers.Binary;
using Orvanel.Server.Rules;

namespace Orvanel.LoadGen;

/// <summary>
/// The in-process server's random source: every round seed is one of a fixed pool, so that the replays the clients
/// send can be made before the timed runs. Everything else it is asked for is fresh randomness.
/// </summary>
public sealed class SeedPool : IRandomSource
{
    public SeedPool(int size)
    {
        var random = new Random(20270104);
        Seeds = Enumerable.Range(0, size).Select(_ => random.NextInt64(1, long.MaxValue)).ToArray();
    }

    public IReadOnlyList<long> Seeds { get; }

    public int Next(int maxExclusive) => Random.Shared.Next(maxExclusive);

    public void Fill(Span<byte> bytes)
    {
        if (bytes.Length == sizeof(long))
        {
            BinaryPrimitives.WriteInt64LittleEndian(bytes, Seeds[Random.Shared.Next(Seeds.Count)]);
            return;
        }
        Random.Shared.NextBytes(bytes);
    }
}
