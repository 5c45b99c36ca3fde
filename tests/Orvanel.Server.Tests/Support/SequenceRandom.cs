using Orvanel.Server.Rules;

namespace Orvanel.Server.Tests.Support;

/// <summary>Answers the given numbers in turn (each taken modulo the bound), then repeats them.</summary>
public sealed class SequenceRandom(params int[] values) : IRandomSource
{
    private int _next;

    public int Next(int maxExclusive)
    {
        var value = values.Length == 0 ? 0 : values[Interlocked.Increment(ref _next) % values.Length];
        return Math.Abs(value) % maxExclusive;
    }
}
