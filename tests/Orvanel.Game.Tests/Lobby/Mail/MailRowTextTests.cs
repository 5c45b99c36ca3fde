/*
 * Checks how a remaining time in milliseconds becomes an inbox row's expiry text, by comparing
 * `MailRowText.ExpiresIn` with the same key and numbers formatted through `LobbyText`.
 */
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Mail;
using Orvanel.Game.Tables;

/// <summary>The time to expiry an inbox row shows, at the edges of each unit.</summary>
public class MailRowTextTests
{
    /// <summary>
    /// Units round down: a day plus 3,599,999 ms is still 1 day 0 hours, and one millisecond under
    /// a day is 23 hours 59 minutes.
    /// </summary>
    public static TheoryData<long, string, object[]> Expiries => new()
    {
        { 7 * 86_400_000L, MailTextKeys.DaysLeft, [7L, 0L] },
        { 86_400_000L + 3_599_999, MailTextKeys.DaysLeft, [1L, 0L] },
        { 86_400_000L - 1, MailTextKeys.HoursLeft, [23L, 59L] },
        { 3_600_000L, MailTextKeys.HoursLeft, [1L, 0L] },
        { 3_599_999L, MailTextKeys.MinutesLeft, [59L] },
        { 60_000L, MailTextKeys.MinutesLeft, [1L] },
        { 59_999L, MailTextKeys.ExpiresSoon, [] },
        { -5_000L, MailTextKeys.ExpiresSoon, [] },
    };

    [Theory]
    [MemberData(nameof(Expiries))]
    public void The_time_left_is_days_and_hours_then_hours_and_minutes_then_minutes_then_soon(long remainingMs, string key, object[] args)
    {
        // The texts come from the game tables, which are loaded once per process.
        if (!GameTableManager.Instance.TableLoadComplete) GameTableManager.Instance.LoadData(GameTableFolder.TableFolder);
        Assert.Equal(LobbyText.Format(key, args), MailRowText.ExpiresIn(remainingMs));
    }
}
