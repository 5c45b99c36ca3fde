/*
 * Raises round reports by hand and checks what SummaryLinePrinter.ForRound writes and whether it
 * asks the application to quit. The printer listens from its creation until it is disposed, so the
 * using block marks the span in which a report can be printed.
 */
using Orvanel.Desktop.Hosting;
using Orvanel.Engine;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.Tests.Hosting;

[Collection(EngineCollection.Name)]
public sealed class SummaryLinePrinterTests
{
    private static readonly RoundReport First = new(4200, 35, 120, 9, 1, 1, 2, 1, true);

    [Fact]
    public void The_first_result_screen_prints_its_line_once_and_ends_a_headless_run()
    {
        using var host = new HeadlessHost();
        var output = new StringWriter();
        using (SummaryLinePrinter.ForRound(output, quitAfter: true))
        {
            Assert.False(Application.IsQuitRequested);
            RoundReport.RaiseShown(First);
            // The changed scores make each extra report's line differ from the first, so the
            // output also shows which report was printed.
            RoundReport.RaiseShown(First with { Score = 1 });
        }
        RoundReport.RaiseShown(First with { Score = 2 });

        // The whole output is compared, so a line from the second report, or from the one raised
        // after disposal, would fail.
        Assert.Equal(First.ToSummaryLine() + Environment.NewLine, output.ToString());
        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void In_a_window_the_line_is_printed_and_the_game_goes_on()
    {
        using var host = new HeadlessHost();
        var output = new StringWriter();
        using (SummaryLinePrinter.ForRound(output, quitAfter: false)) RoundReport.RaiseShown(First);

        Assert.Equal(First.ToSummaryLine() + Environment.NewLine, output.ToString());
        Assert.False(Application.IsQuitRequested);
    }
}
