using System.Text.Json;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// The sandbox store's price list: for each country number (the ranking flag: 1 Korea, 2 United States, 3 China,
/// 4 Thailand, 5 Indonesia, 6 Brazil, 7 Spain, 8 Vietnam, 9 India) the price text of each product, written as that
/// country's store writes it. The settings' "StorePrices" object replaces it: country number → product id → text.
/// </summary>
public sealed class StorePriceTable
{
    private readonly Dictionary<int, Dictionary<string, string>> _byCountry;

    public StorePriceTable(Dictionary<int, Dictionary<string, string>> byCountry) => _byCountry = byCountry;

    /// <summary>The country whose prices stand for a country the table does not list.</summary>
    public const int FallbackCountry = 2;

    /// <summary>The price of a product for a country; the fallback country's for a country not listed; null for an unknown product.</summary>
    public string? PriceOf(int country, string productId)
    {
        if (_byCountry.TryGetValue(country, out var prices) && prices.TryGetValue(productId, out var price)) return price;
        return _byCountry.TryGetValue(FallbackCountry, out var fallback) && fallback.TryGetValue(productId, out var other) ? other : null;
    }

    public static StorePriceTable Default => new(new()
    {
        [1] = Prices("₩1,200", "₩5,900", "₩39,000", "₩99,000"),
        [2] = Prices("$0.99", "$4.99", "$29.99", "$79.99"),
        [3] = Prices("¥6", "¥30", "¥198", "¥518"),
        [4] = Prices("฿35", "฿179", "฿1,090", "฿2,890"),
        [5] = Prices("Rp15.000", "Rp75.000", "Rp449.000", "Rp1.199.000"),
        [6] = Prices("R$ 5,90", "R$ 27,90", "R$ 169,90", "R$ 449,90"),
        [7] = Prices("0,99 €", "4,99 €", "29,99 €", "79,99 €"),
        [8] = Prices("25.000 ₫", "119.000 ₫", "699.000 ₫", "1.899.000 ₫"),
        [9] = Prices("₹89", "₹449", "₹2,699", "₹6,999"),
    });

    private static Dictionary<string, string> Prices(string ten, string fifty, string fourHundred, string twelveHundred) => new(StringComparer.Ordinal)
    {
        ["10gems"] = ten, ["50gems"] = fifty, ["400gems"] = fourHundred, ["1200gems"] = twelveHundred,
    };

    /// <summary>Reads a settings object of country numbers to product prices; entries that are not of that form are skipped.</summary>
    public static StorePriceTable Read(JsonElement table)
    {
        var byCountry = new Dictionary<int, Dictionary<string, string>>();
        foreach (var country in table.EnumerateObject())
        {
            if (!int.TryParse(country.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number)
                || country.Value.ValueKind != JsonValueKind.Object) continue;
            var prices = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var product in country.Value.EnumerateObject())
                if (product.Value.ValueKind == JsonValueKind.String) prices[product.Name] = product.Value.GetString()!;
            byCountry[number] = prices;
        }
        return new StorePriceTable(byCountry);
    }
}
