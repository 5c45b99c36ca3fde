using Orvanel.Server.Storage;

namespace Orvanel.Server.Export;

/// <summary>One player: the stored state, linked platform ids, characters, season scores, redeemed receipts, the ledger, the committed draw seeds, the past draws and the kept replays.</summary>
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
}
