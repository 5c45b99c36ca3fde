using System.Security.Cryptography;
using System.Text;

namespace Orvanel.Server.Protocol;

/// <summary>Session tokens: 256 random bits as URL-safe Base64. The database keeps only their SHA-256.</summary>
public static class SessionTokens
{
    public static string NewToken() =>
        Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    public static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
