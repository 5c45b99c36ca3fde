namespace Orvanel.Server.Rules;

/// <summary>Seasons are weeks that end on Monday 00:00 UTC; season 1 began on Monday 2024-01-01.</summary>
public static class SeasonClock
{
    private static readonly DateTimeOffset FirstSeasonStart = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static int Current(DateTimeOffset now) =>
        (int)Math.Floor((now - FirstSeasonStart).TotalDays / 7) + 1;

    public static DateTimeOffset End(DateTimeOffset now) => FirstSeasonStart.AddDays(7 * Current(now));

    /// <summary>The countdown the ranking shows: whole days left, and whole hours left when under a day.</summary>
    public static (int Days, int Hours) Remaining(DateTimeOffset now)
    {
        var left = End(now) - now;
        var days = (int)Math.Floor(left.TotalDays);
        return (days, days == 0 ? (int)Math.Ceiling(left.TotalHours) : 0);
    }
}
