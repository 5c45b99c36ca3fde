namespace Orvanel.Engine;

/// <summary>One string per character, made once, so drawing a text character by character allocates nothing.</summary>
public static class CharacterStrings
{
    private static readonly string?[] Ascii = new string?[128];
    private static readonly Dictionary<char, string> Others = new();

    public static string Of(char c)
    {
        if (c < Ascii.Length) return Ascii[c] ??= c.ToString();
        if (!Others.TryGetValue(c, out var s)) Others[c] = s = c.ToString();
        return s;
    }
}
