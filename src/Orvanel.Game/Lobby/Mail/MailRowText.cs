using Orvanel.Define;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Mail;

/// <summary>What an inbox row says: who it is from, its text, what it pays and how long it waits.</summary>
public static class MailRowText
{
    /// <summary>"Gift from NAME" for a friend's gift, "From the game team" for a grant.</summary>
    public static string Title(MailRowAnswer row)
    {
        if (row.KIND != MailKinds.FriendGift) return LobbyText.Get(MailTextKeys.FromTeam);
        return row.FROM.Length > 0 ? LobbyText.Format(MailTextKeys.GiftFrom, row.FROM) : LobbyText.Get(MailTextKeys.GiftFromFriend);
    }

    /// <summary>The row's text from the string table; a grant's key this version does not know reads as a general thank-you.</summary>
    public static string Body(MailRowAnswer row) =>
        row.TEXT.Length > 0 && GameTableManager.Instance.GetString(row.TEXT) != null ? LobbyText.Get(row.TEXT) : LobbyText.Get(MailTextKeys.GrantFallback);

    /// <summary>The row's picture: a heart present for a friend's gift, a plain present for a grant.</summary>
    public static string Icon(MailRowAnswer row) => row.KIND == MailKinds.FriendGift ? "gift_char" : "gift_box";

    /// <summary>What the row pays, energy first, leaving out what it does not pay.</summary>
    public static IReadOnlyList<(int ItemId, int Amount)> Pays(MailRowAnswer row) =>
        new[] { (ItemIds.Energy, row.SHINE), (ItemIds.Coins, row.COIN), (ItemIds.Gems, row.CASH) }.Where(p => p.Item2 > 0).ToList();

    /// <summary>The time to expiry: days and hours, hours and minutes, minutes, or "expires soon" under a minute.</summary>
    public static string ExpiresIn(long remainingMs)
    {
        long minutes = Math.Max(0, remainingMs) / 60_000;
        if (minutes >= 24 * 60) return LobbyText.Format(MailTextKeys.DaysLeft, minutes / (24 * 60), minutes / 60 % 24);
        if (minutes >= 60) return LobbyText.Format(MailTextKeys.HoursLeft, minutes / 60, minutes % 60);
        if (minutes >= 1) return LobbyText.Format(MailTextKeys.MinutesLeft, minutes);
        return LobbyText.Get(MailTextKeys.ExpiresSoon);
    }

    /// <summary>The reward pop-up's lines of a claim: what the claimed rows paid together, energy first.</summary>
    public static List<RewardData> Lines(MailClaimAnswer answer) =>
        new[] { ("shine_04", ItemIds.Energy, answer.ADD_SHINE), ("zeny_03", ItemIds.Coins, answer.ADD_COIN), ("jewel_02", ItemIds.Gems, answer.ADD_CASH) }
            .Where(l => l.Item3 > 0).Select(l => new RewardData(l.Item1, l.Item2, l.Item3)).ToList();
}
