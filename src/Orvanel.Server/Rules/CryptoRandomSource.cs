using System.Security.Cryptography;

namespace Orvanel.Server.Rules;

/// <summary>Draws from the operating system's cryptographic generator, so outcomes cannot be predicted from earlier ones.</summary>
public sealed class CryptoRandomSource : IRandomSource
{
    public int Next(int maxExclusive) => RandomNumberGenerator.GetInt32(maxExclusive);

    public void Fill(Span<byte> bytes) => RandomNumberGenerator.Fill(bytes);
}
