using System.Globalization;
using Orvanel.Define;

namespace Orvanel.Desktop.Cli;

/// <summary>
/// The value of <c>--boosts</c>: store ids of the ready screen's boost items, separated by commas, each at most once.
/// An id that is not a boost item is refused here, before any request is sent.
/// </summary>
public static class BoostList
{
    public static bool TryParse(string text, out IReadOnlyList<int> boosts, out string? error)
    {
        var ids = new List<int>();
        boosts = ids;
        error = null;
        foreach (var part in text.Split(','))
        {
            var item = part.Trim();
            if (!int.TryParse(item, NumberStyles.None, CultureInfo.InvariantCulture, out int id) || !Enum.IsDefined((MENU_ITEM_TYPE)id))
            {
                error = $"--boosts: '{item}' is not a boost item (known: {Known})";
                return false;
            }
            if (ids.Contains(id))
            {
                error = $"--boosts: {id} is given twice";
                return false;
            }
            ids.Add(id);
        }
        return true;
    }

    private static string Known => string.Join(", ", Enum.GetValues<MENU_ITEM_TYPE>().Select(v => ((int)v).ToString(CultureInfo.InvariantCulture)));
}
