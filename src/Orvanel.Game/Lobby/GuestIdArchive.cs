using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>
/// Guest ids that were replaced by a new guest sign-in, kept in the key-value store one per line so that an account
/// is never lost by overwriting its only copy.
/// </summary>
public static class GuestIdArchive
{
    public const string StoreKey = "PreviousGuestIDs";

    /// <summary>Adds an id to the kept ones (once).</summary>
    public static void KeepAside(string? guestId)
    {
        if (string.IsNullOrEmpty(guestId)) return;
        var kept = All();
        if (kept.Contains(guestId)) return;
        kept.Add(guestId);
        LocalStore.SetString(StoreKey, string.Join("\n", kept));
        LocalStore.Save();
        Log.Info("A replaced guest id was kept aside on this device");
    }

    public static List<string> All() =>
        LocalStore.GetString(StoreKey).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
}
