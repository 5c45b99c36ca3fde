namespace Orvanel.Game.Lobby.Friends;

/// <summary>Keys of the friends' texts in the string table.</summary>
public static class FriendTextKeys
{
    public const string Title = "Friend_ui_01";
    public const string Requests = "Friend_ui_02";
    public const string Add = "Friend_ui_03";
    public const string YourId = "Friend_ui_04";
    public const string Copy = "Friend_ui_05";
    public const string Copied = "Friend_ui_06";
    public const string Paste = "Friend_ui_07";
    public const string EnterId = "Friend_ui_08";
    public const string SendRequest = "Friend_ui_09";
    public const string Gift = "Friend_ui_10";
    /// <summary>A gift button used today: {0} the time until gifts can be sent again.</summary>
    public const string GiftIn = "Friend_ui_11";
    public const string Remove = "Friend_ui_12";
    public const string Block = "Friend_ui_13";
    public const string Accept = "Friend_ui_14";
    public const string Decline = "Friend_ui_15";
    public const string Withdraw = "Friend_ui_16";
    public const string Incoming = "Friend_ui_17";
    public const string Outgoing = "Friend_ui_18";
    public const string NoFriends = "Friend_ui_19";
    public const string NoRequests = "Friend_ui_20";
    /// <summary>{0} the friend's nickname.</summary>
    public const string RemoveQuestion = "Friend_ui_21";
    /// <summary>{0} the player's nickname.</summary>
    public const string BlockQuestion = "Friend_ui_22";
    /// <summary>{0} the other player's id or nickname.</summary>
    public const string RequestSent = "Friend_ui_23";
    public const string NowFriends = "Friend_ui_24";
    public const string GiftSent = "Friend_ui_25";
    public const string NoSuchPlayer = "Friend_ui_26";
    public const string OwnId = "Friend_ui_27";
    public const string AlreadyFriends = "Friend_ui_28";
    public const string AlreadyAsked = "Friend_ui_29";
    /// <summary>{0} the friend limit.</summary>
    public const string ListFull = "Friend_ui_30";
    public const string OtherListFull = "Friend_ui_31";
    public const string TooManyWaiting = "Friend_ui_32";
    public const string NoMoreToday = "Friend_ui_33";
    public const string NotAFriend = "Friend_ui_34";
    public const string RequestGone = "Friend_ui_35";
    public const string GiftedToday = "Friend_ui_36";
    public const string IdDigits = "Friend_ui_37";
    /// <summary>The ranking board's tab of every player.</summary>
    public const string Everyone = "Friend_ui_38";
    public const string NoFriendsOnBoard = "Friend_ui_39";
    /// <summary>{0} the player's nickname.</summary>
    public const string Blocked = "Friend_ui_40";
    public const string NothingPasted = "Friend_ui_41";
    public const string Delete = "Friend_ui_42";
}
