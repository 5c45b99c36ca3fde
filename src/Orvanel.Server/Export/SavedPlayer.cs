using Orvanel.Server.Storage;

namespace Orvanel.Server.Export;

/// <summary>
/// One player: the stored state, linked platform ids, characters, season scores, redeemed receipts, the ledger, the
/// committed draw seeds, the past draws, the kept replays, friends, sent friend requests, blocks, gift days and the inbox.
/// </summary>
public sealed class SavedPlayer
{
    public PlayerRecord State { get; set; } = new();
    /// <summary>Platform account ids linked to the player, in ordinal order.</summary>
    public List<string> Aliases { get; set; } = [];
    public List<SavedCharacter> Characters { get; set; } = [];
    public List<SavedSeason> Seasons { get; set; } = [];
    public List<SavedReceipt> Receipts { get; set; } = [];
    public List<SavedLedgerRow> Ledger { get; set; } = [];
    /// <summary>The seeds committed for the next draws, by kind.</summary>
    public List<SavedDrawSeed> DrawSeeds { get; set; } = [];
    /// <summary>Past draws in id order.</summary>
    public List<SavedDraw> Draws { get; set; } = [];
    /// <summary>The replay of the best verified round of each season, in season order.</summary>
    public List<SavedReplay> Replays { get; set; } = [];
    /// <summary>Friends by friend id.</summary>
    public List<SavedFriend> Friends { get; set; } = [];
    /// <summary>Waiting requests the player sent, by the other's id.</summary>
    public List<SavedFriendRequest> FriendRequests { get; set; } = [];
    /// <summary>The UTC day of the player's last friend request (0 before the first) and how many were sent on it.</summary>
    public int FriendRequestDay { get; set; }
    public int FriendRequestsSent { get; set; }
    /// <summary>Blocked players by id.</summary>
    public List<SavedBlock> Blocks { get; set; } = [];
    /// <summary>The day of the last gift to each friend, by friend id.</summary>
    public List<SavedGift> Gifts { get; set; } = [];
    /// <summary>Inbox rows in id order.</summary>
    public List<SavedMail> Mail { get; set; } = [];
}
