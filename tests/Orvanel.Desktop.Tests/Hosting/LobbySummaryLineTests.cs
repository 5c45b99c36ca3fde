/*
 * Checks the text that ToSummaryLine makes from the lobby's balances, down to the exact spelling,
 * because scripts read it.
 */
using Orvanel.Desktop.Hosting;
using Orvanel.Game.Lobby;

namespace Orvanel.Desktop.Tests.Hosting;

public sealed class LobbySummaryLineTests
{
    public static TheoryData<LobbyBalances, string> Lines => new()
    {
        { new LobbyBalances(5967, 30, 7, 1), "lobby: after round coins=5967 gems=30 shine=7 level=1" },
        // No group separators and no culture: the line is read by scripts.
        { new LobbyBalances(1234567, 0, 0, 60), "lobby: after round coins=1234567 gems=0 shine=0 level=60" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_lobby_line_names_each_balance_the_lobby_shows(LobbyBalances shown, string expected)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German formatting groups digits with dots, so a culture-dependent grouped number
            // would read 1.234.567 and fail the second row.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(expected, shown.ToSummaryLine());
        }
        finally
        {
            // Restored in a finally block, so a failed assertion does not leave German formatting
            // behind.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
