using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>The daily button's calendar leaf: today's day of the month on the player's clock, kept current past midnight.</summary>
public sealed class DayOfMonthLabel : Component
{
    public Text? Label;

    /// <summary>The clock read; the player's local time.</summary>
    public Func<DateTime> Now = () => DateTime.Now;

    private int _shown;

    protected override void Update()
    {
        int day = Now().Day;
        if (day == _shown || Label == null) return;
        _shown = day;
        Label.Value = day.ToString(CultureInfo.InvariantCulture);
    }
}
