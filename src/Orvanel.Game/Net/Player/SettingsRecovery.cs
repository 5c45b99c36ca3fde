using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.GameData;

namespace Orvanel.Game.Net.Player;

/// <summary>
/// Brings the settings record back when the store file or the record in it was damaged, so that the guest id (the
/// guest's only credential) is never silently lost. The record is taken from the store's last good copy, else from
/// what is left of the damaged record, else from the damaged file kept as <c>.corrupt</c>; a recovered record is
/// stored again at once. What happened is kept as <see cref="Pending"/> until the title screen tells the player.
/// An id that is found but not used (the damaged one differs from the last good one) is kept aside, never dropped.
/// </summary>
public static class SettingsRecovery
{
    private static KeyValueStore? _reportedFor;

    // The store in which nothing was left to recover from: later reads do not search again.
    private static KeyValueStore? _nothingLeftIn;

    /// <summary>What the player has still to be told, or null.</summary>
    public static SettingsRepair? Pending { get; private set; }

    /// <summary>True when the store file itself was found damaged (or was a folder) when it was opened.</summary>
    public static bool FileWasDamaged => LocalStore.Store.Damage != StoreDamage.None;

    /// <summary>Hands over, once, what the player has still to be told about the store now open (a report about a store since closed is dropped).</summary>
    public static SettingsRepair? TakePending()
    {
        var pending = _reportedFor == LocalStore.Store ? Pending : null;
        Pending = null;
        return pending;
    }

    /// <summary>
    /// The record read well; after a damaged file that means the store came back from its last good copy, which
    /// is written back as the store now and told to the player.
    /// </summary>
    public static void NoteReadable()
    {
        var store = LocalStore.Store;
        if (store.Damage == StoreDamage.None || _reportedFor == store) return;
        store.Save();
        Report(new SettingsRepair(store.Damage, RecordDamaged: false, Recovered: true, KeptCopy(store)));
    }

    /// <summary>
    /// The settings record recovered from whatever is left (null when nothing is); <paramref name="damagedText"/> is
    /// the damaged record's stored text, or null when the record was lost with a damaged file.
    /// </summary>
    public static LocalUserData? Recover(string? damagedText)
    {
        var store = LocalStore.Store;
        if (_nothingLeftIn == store) return null;
        bool recordDamaged = damagedText != null;
        // The damaged record is kept as the file holds it, before anything is saved over it.
        if (recordDamaged && store.Damage == StoreDamage.None) store.KeepCorruptCopy();

        var fromGoodCopy = KeyValueStore.ReadStrings(store.GoodCopyPath) is { } copy
                           && copy.TryGetValue(UserData.LocalUserKey, out var good)
            ? StoredRecords.Decode<LocalUserData>(good)
            : null;
        var salvaged = SalvagedGuestId(damagedText ?? DamagedFileRecord(store));

        LocalUserData? recovered = fromGoodCopy;
        if (Usable(recovered))
        {
            if (salvaged != null && salvaged != recovered!.GuestID) GuestIdArchive.KeepAside(salvaged);
        }
        else if (salvaged != null)
        {
            // Only the id is left: the terms were accepted with it, the other settings start over.
            recovered = new LocalUserData { GuestID = salvaged, NoticeAgree = true, ViewCountry = GameManager.Instance.Country };
        }
        else recovered = null;

        if (recovered != null)
        {
            Log.Warning("The damaged settings were recovered" + (fromGoodCopy == recovered ? " from their last good copy" : " from what was left of them"));
            UserData.Instance.SaveUserData(recovered);
        }
        else
        {
            Log.Error("The settings were damaged and no account could be recovered from them");
            _nothingLeftIn = store;
        }
        if (_reportedFor != store) Report(new SettingsRepair(store.Damage, recordDamaged, recovered != null, KeptCopy(store)));
        return recovered;
    }

    private static bool Usable(LocalUserData? record) =>
        record != null && (!string.IsNullOrEmpty(record.GuestID) || !string.IsNullOrEmpty(record.PlatformID));

    private static void Report(SettingsRepair repair)
    {
        _reportedFor = LocalStore.Store;
        Pending = repair;
    }

    // The damaged file's copy holds the record as far as it is left.
    private static string? DamagedFileRecord(KeyValueStore store)
    {
        try
        {
            return File.Exists(store.CorruptCopyPath)
                ? StoredRecords.ValueInDamagedFile(File.ReadAllBytes(store.CorruptCopyPath), UserData.LocalUserKey)
                : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The guest id is the record's first string value; a guest record keeps it first.
    private static string? SalvagedGuestId(string? text) =>
        text == null ? null : StoredRecords.SalvageStrings<LocalUserData>(text).FirstOrDefault(s => s.Length >= GuestIdMinLength);

    /// <summary>Shorter strings in a damaged record are not taken for a guest id.</summary>
    private const int GuestIdMinLength = 8;

    private static string? KeptCopy(KeyValueStore store) => File.Exists(store.CorruptCopyPath) ? store.CorruptCopyPath : null;
}

/// <summary>What the settings recovery found and did, for the player.</summary>
/// <param name="FileDamage">What was wrong with the store file.</param>
/// <param name="RecordDamaged">The settings record in a readable file was damaged.</param>
/// <param name="Recovered">The account's record was recovered.</param>
/// <param name="KeptCopy">Where the damaged file is kept, or null.</param>
public sealed record SettingsRepair(StoreDamage FileDamage, bool RecordDamaged, bool Recovered, string? KeptCopy);
