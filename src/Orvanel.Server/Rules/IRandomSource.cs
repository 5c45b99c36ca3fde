namespace Orvanel.Server.Rules;

/// <summary>Random numbers for draws and rewards; tests can supply a fixed sequence.</summary>
public interface IRandomSource
{
    /// <summary>A whole number from 0 to <paramref name="maxExclusive"/> - 1.</summary>
    int Next(int maxExclusive);

    /// <summary>Fills <paramref name="bytes"/> with random bytes: the seeds that later decide draws.</summary>
    void Fill(Span<byte> bytes);
}
