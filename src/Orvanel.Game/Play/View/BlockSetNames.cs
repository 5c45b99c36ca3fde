using System.Globalization;

namespace Orvanel.Game.Play.View;

/// <summary>Picture set numbers as the decimal text the picture store is keyed by, each made once so taps allocate nothing.</summary>
public static class BlockSetNames
{
    private static readonly Dictionary<int, string> Cached = new();

    public static string Of(int setId)
    {
        lock (Cached)
        {
            if (!Cached.TryGetValue(setId, out var name)) Cached[setId] = name = setId.ToString(CultureInfo.InvariantCulture);
            return name;
        }
    }
}
