/*
 * Checks the one-line text of a round's result and the static event that announces it. The text is
 * compared whole, so the names, order and number format are all fixed. Tests that change shared
 * state, the culture or the event's listeners, restore it in a finally block.
 */
using Orvanel.Game.Play.Flow;

namespace Orvanel.Game.Tests.Game.Flow;

public class RoundReportTests
{
    /// <summary>
    /// The first row gives each count a different value, so two swapped fields would show up in the
    /// text.
    /// </summary>
    public static TheoryData<RoundReport, string> Lines => new()
    {
        {
            new RoundReport(123456, 240, 310, 17, 2, 1, 4, 3, true),
            "round: score=123456 coins=240 blocks=310 maxcombo=17 fevers=2 skills=1 stars=4 rainbows=3 best=true"
        },
        {
            new RoundReport(0, 0, 0, 0, 0, 0, 0, 0, false),
            "round: score=0 coins=0 blocks=0 maxcombo=0 fevers=0 skills=0 stars=0 rainbows=0 best=false"
        },
        // Scores are shown by their whole part, never rounded up and never with a decimal separator or grouping.
        {
            new RoundReport(9876543.99, 1234567, 56, 3, 0, 0, 0, 0, false),
            "round: score=9876543 coins=1234567 blocks=56 maxcombo=3 fevers=0 skills=0 stars=0 rainbows=0 best=false"
        },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_summary_line_names_every_count_in_its_fixed_order(RoundReport report, string line)
    {
        Assert.Equal(line, report.ToSummaryLine());
    }

    [Fact]
    public void The_line_does_not_follow_the_machine_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting puts a comma before decimals and dots between thousands, so a
        // culture-bound line could not start with score=1500000.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.StartsWith("round: score=1500000 coins=2500 ", new RoundReport(1_500_000.5, 2500, 1, 1, 1, 1, 1, 1, true).ToSummaryLine());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Showing_the_result_reaches_every_listener_with_the_report()
    {
        var seen = new List<RoundReport>();
        void Listener(RoundReport r) => seen.Add(r);
        RoundReport.Shown += Listener;
        var report = new RoundReport(10, 1, 2, 3, 4, 5, 6, 7, false);
        try
        {
            RoundReport.RaiseShown(report);
        }
        finally
        {
            RoundReport.Shown -= Listener;
        }
        // Raised again after the listener is removed: a single entry in the list proves both the
        // delivery and the removal.
        RoundReport.RaiseShown(report);
        Assert.Equal([report], seen);
    }
}
