namespace Orvanel.Game.Lobby.Mail;

/// <summary>Keys of the inbox's own texts in the string table.</summary>
public static class MailTextKeys
{
    public const string Title = "Mail_ui_01";
    public const string Claim = "Mail_ui_02";
    public const string ClaimAll = "Mail_ui_03";
    public const string Empty = "Mail_ui_04";
    /// <summary>A friend's gift: {0} the friend's nickname.</summary>
    public const string GiftFrom = "Mail_ui_05";
    /// <summary>An operator's grant.</summary>
    public const string FromTeam = "Mail_ui_06";
    /// <summary>Time to expiry of a day or more: {0} days, {1} hours.</summary>
    public const string DaysLeft = "Mail_ui_07";
    /// <summary>Time to expiry of an hour or more: {0} hours, {1} minutes.</summary>
    public const string HoursLeft = "Mail_ui_08";
    /// <summary>Time to expiry of a minute or more: {0} minutes.</summary>
    public const string MinutesLeft = "Mail_ui_09";
    /// <summary>A claim of a row that was claimed already (from another device, say) or has expired.</summary>
    public const string Gone = "Mail_ui_10";
    /// <summary>"Claim all" with nothing waiting.</summary>
    public const string NothingWaiting = "Mail_ui_11";
    /// <summary>The text of a grant whose key this version's string table does not have.</summary>
    public const string GrantFallback = "Mail_ui_12";
    /// <summary>Less than a minute to expiry.</summary>
    public const string ExpiresSoon = "Mail_ui_13";
    /// <summary>A friend's gift whose sender is no longer known.</summary>
    public const string GiftFromFriend = "Mail_ui_14";
}
