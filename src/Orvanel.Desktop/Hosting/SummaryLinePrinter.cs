using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Prints one summary line the first time its moment comes (a round's result screen, or the lobby back from a
/// round), and with <c>quitAfter</c> ends the program then. Later moments print nothing, so a run prints exactly one
/// line.
/// </summary>
public sealed class SummaryLinePrinter : IDisposable
{
    private readonly TextWriter _output;
    private readonly bool _quitAfter;
    private readonly Action _stopListening;
    private bool _printed;

    private SummaryLinePrinter(TextWriter output, bool quitAfter, Func<Action<string>, Action> listen)
    {
        _output = output;
        _quitAfter = quitAfter;
        _stopListening = listen(Print);
    }

    /// <summary>The line of the first round whose result screen opens.</summary>
    public static SummaryLinePrinter ForRound(TextWriter output, bool quitAfter) => new(output, quitAfter, print =>
    {
        Action<RoundReport> shown = report => print(report.ToSummaryLine());
        RoundReport.Shown += shown;
        return () => RoundReport.Shown -= shown;
    });

    /// <summary>The line of the lobby's balances the first time it is back from a round.</summary>
    public static SummaryLinePrinter ForLobby(TextWriter output, bool quitAfter) => new(output, quitAfter, print =>
    {
        Action<LobbyBalances> shown = balances => print(balances.ToSummaryLine());
        LobbyScene.ShownAfterRound += shown;
        return () => LobbyScene.ShownAfterRound -= shown;
    });

    private void Print(string line)
    {
        if (_printed) return;
        _printed = true;
        _output.WriteLine(line);
        _output.Flush();
        if (_quitAfter) Application.Quit();
    }

    public void Dispose() => _stopListening();
}
