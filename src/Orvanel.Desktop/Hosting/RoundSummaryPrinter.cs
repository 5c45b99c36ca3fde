using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Prints the summary line of the first round whose result screen opens, and with <c>quitAfter</c> ends the program
/// then. Later rounds print nothing, so a run prints the line exactly once.
/// </summary>
public sealed class RoundSummaryPrinter : IDisposable
{
    private readonly TextWriter _output;
    private readonly bool _quitAfter;
    private bool _printed;

    public RoundSummaryPrinter(TextWriter output, bool quitAfter)
    {
        _output = output;
        _quitAfter = quitAfter;
        RoundReport.Shown += OnShown;
    }

    private void OnShown(RoundReport report)
    {
        if (_printed) return;
        _printed = true;
        _output.WriteLine(report.ToSummaryLine());
        _output.Flush();
        if (_quitAfter) Application.Quit();
    }

    public void Dispose() => RoundReport.Shown -= OnShown;
}
