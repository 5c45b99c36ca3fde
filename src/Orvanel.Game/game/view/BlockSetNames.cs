using System.Globalization;

/// <summary>Picture set numbers as the decimal text the picture store is keyed by, made once so taps allocate nothing.</summary>
public static class BlockSetNames
{
    private static readonly string[] Cached = Enumerable.Range(0, 64).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int setId) =>
        setId >= 0 && setId < Cached.Length ? Cached[setId] : setId.ToString(CultureInfo.InvariantCulture);
}
