using System.Globalization;

namespace Orvanel.Game.UI;

/// <summary>
/// How every screen writes a percentage, the lobby's and the round's alike, in every language: "0.5%", "12%" (at most
/// two decimals, a decimal point), and a rise as "▲0.5%".
/// </summary>
public static class NumberText
{
    public static string Percent(double value) => value.ToString("0.##", CultureInfo.InvariantCulture) + "%";

    /// <summary>A bonus that goes up: "▲" and the percentage.</summary>
    public static string Rise(double value) => "▲" + Percent(value);
}
