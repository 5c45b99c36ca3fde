using System.Text;
using System.Text.RegularExpressions;
using Orvanel.Game.Net.Storage;

namespace Orvanel.Game.Net.Player;

/// <summary>
/// The stored text form of a record (Base64 of its binary form) read back, strictly or, for what is left of a
/// damaged one, by salvage: the string values that still stand in it.
/// </summary>
public static partial class StoredRecords
{
    private const int MaxObjectId = 4096;

    /// <summary>The record, or null when the text is not Base64 of a record of class <typeparamref name="T"/>.</summary>
    public static T? Decode<T>(string text) where T : class, new()
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            return null;
        }
        return NrbfRecordReader.TryRead<T>(bytes);
    }

    /// <summary>
    /// The string values still readable in a damaged record of class <typeparamref name="T"/>, in the order they
    /// stand: the longest Base64 prefix is decoded and, when it still names the class, every string record after
    /// the name whose text is plain visible ASCII is taken. A record that names no class, or another, gives nothing.
    /// </summary>
    public static List<string> SalvageStrings<T>(string text)
    {
        var bytes = DecodePrefix(text);
        var found = new List<string>();
        int start = bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(typeof(T).FullName!));
        if (start < 0) return found;
        for (int i = start; i + 6 <= bytes.Length; i++)
        {
            if (bytes[i] != (byte)NrbfRecordKind.BinaryObjectString) continue;
            // A string record carries a small object id; a 6 inside other data rarely does.
            int id = BitConverter.ToInt32(bytes, i + 1);
            if (id is <= 0 or > MaxObjectId) continue;
            int at = i + 5;
            int length = bytes[at];
            // Ids and names are short: a one-byte length prefix (below 128).
            if (length is 0 or >= 128 || at + 1 + length > bytes.Length) continue;
            var value = Encoding.ASCII.GetString(bytes, at + 1, length);
            if (value.All(c => c > ' ' && c < 127)) found.Add(value);
        }
        return found;
    }

    /// <summary>The Base64 text stored under <paramref name="key"/> in a damaged store file, as far as it is left.</summary>
    public static string? ValueInDamagedFile(byte[] file, string key)
    {
        var text = Encoding.UTF8.GetString(file);
        var match = Regex.Match(text, "\"" + Regex.Escape(key) + "\"\\s*:\\s*\"([A-Za-z0-9+/=]*)");
        return match.Success && match.Groups[1].Length > 0 ? match.Groups[1].Value : null;
    }

    private static byte[] DecodePrefix(string text)
    {
        var clean = Base64Prefix().Match(text).Value;
        clean = clean[..(clean.Length / 4 * 4)];
        while (clean.Length > 0)
        {
            try
            {
                return Convert.FromBase64String(clean);
            }
            catch (FormatException)
            {
                clean = clean[..^4];
            }
        }
        return [];
    }

    [GeneratedRegex("^[A-Za-z0-9+/]*={0,2}")]
    private static partial Regex Base64Prefix();
}
