using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Prints the lobby's balances the first time the lobby is back from a round, and with <c>quitAfter</c> ends the
/// program then: the summary of a full walk from the title through a round and back. Later returns print nothing.
/// </summary>
public sealed class LobbySummaryPrinter : IDisposable
{
    private readonly TextWriter _output;
    private readonly bool _quitAfter;
    private bool _printed;

    public LobbySummaryPrinter(TextWriter output, bool quitAfter)
    {
        _output = output;
        _quitAfter = quitAfter;
        LobbyScene.ShownAfterRound += OnShown;
    }

    /// <summary>The one summary line of a walk back to the lobby.</summary>
    public static string ToSummaryLine(LobbyBalances shown) => string.Create(CultureInfo.InvariantCulture,
        $"lobby: after round coins={shown.Coins} gems={shown.Gems} shine={shown.Shine} level={shown.Level}");

    private void OnShown(LobbyBalances shown)
    {
        if (_printed) return;
        _printed = true;
        _output.WriteLine(ToSummaryLine(shown));
        _output.Flush();
        if (_quitAfter) Application.Quit();
    }

    public void Dispose() => LobbyScene.ShownAfterRound -= OnShown;
}
