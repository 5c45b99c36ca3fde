using System.Security.Cryptography;
using System.Text;
using Orvanel.Engine;

namespace Orvanel.Game.Patch;

/// <summary>MD5 digests as 32 lower-case hexadecimal digits; a failure is logged and gives the empty string.</summary>
public static class CryptographyMD5
{
    public static string Md5Sum(string text) => Md5Sum(Encoding.UTF8.GetBytes(text));

    public static string Md5Sum(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string Md5Sum(Stream stream)
    {
        try
        {
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception ex) when (ex is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"MD5 of a stream failed: {ex.Message}");
            return "";
        }
    }

    /// <summary>The digest of a file's contents, or the empty string when it cannot be read.</summary>
    public static string Md5SumOfFile(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Md5Sum(stream);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"MD5 of '{path}' failed: {ex.Message}");
            return "";
        }
    }
}
