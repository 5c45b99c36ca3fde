namespace Orvanel.NetData;

/// <summary>The kinds of inbox rows.</summary>
public static class MailKinds
{
    /// <summary>Energy a friend sent.</summary>
    public const int FriendGift = 1;
    /// <summary>What an operator granted ("grant").</summary>
    public const int OperatorGrant = 2;

    /// <summary>The text key of a friend's gift.</summary>
    public const string FriendGiftText = "MAIL_FRIEND_GIFT";
}
