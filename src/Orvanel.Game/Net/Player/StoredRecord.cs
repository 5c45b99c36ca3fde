namespace Orvanel.Game.Net.Player;

/// <summary>What was found under a key of the stored records.</summary>
public enum StoredRecord
{
    Absent,
    Read,
    Damaged,
}
