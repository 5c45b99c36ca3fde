using Orvanel.Engine;
using Orvanel.Game.Net.Storage;
using Orvanel.GameData;

namespace Orvanel.Game.Net.Player;

public partial class UserData
{
    public const string LocalUserKey = "UserData";
    public const string VersionKey = "VersionData";

    /// <summary>Stores a record under a key of the persistent store as Base64 of its binary form, and writes the store to disk.</summary>
    public void GameBufferDataSave<T>(string Type, T List) where T : class
    {
        var text = Convert.ToBase64String(NrbfRecordWriter.Write(List));
        LocalStore.DeleteKey(Type);
        LocalStore.SetString(Type, text);
        LocalStore.Save();
    }

    /// <summary>
    /// Loads the record stored under a key. When nothing is stored, or what is stored is damaged or of another
    /// record class, <paramref name="List"/> is null.
    /// </summary>
    public void GamePlayerData<T>(string Type, out T? List) where T : class, new() => TryLoad(Type, out List);

    /// <summary>Whether a record was read, was absent, or is there but damaged (then <paramref name="List"/> is null).</summary>
    private static StoredRecord TryLoad<T>(string Type, out T? List) where T : class, new()
    {
        List = null;
        var text = LocalStore.GetString(Type);
        if (string.IsNullOrEmpty(text)) return StoredRecord.Absent;
        List = StoredRecords.Decode<T>(text);
        if (List != null) return StoredRecord.Read;
        Log.Warning($"The stored '{Type}' cannot be read as {typeof(T).Name}");
        return StoredRecord.Damaged;
    }

    /// <summary>
    /// Reads the settings record again from the store; <see cref="LocalData"/> becomes that fresh copy (null when none).
    /// A damaged record, or one lost with a damaged store file, is recovered first when anything of it is left
    /// (<see cref="SettingsRecovery"/>), so a damaged file never silently turns the player into a new guest.
    /// </summary>
    public void GetLocalUser(out LocalUserData? Data)
    {
        var state = TryLoad(LocalUserKey, out Data);
        if (state == StoredRecord.Damaged || (state == StoredRecord.Absent && SettingsRecovery.FileWasDamaged))
            Data = SettingsRecovery.Recover(state == StoredRecord.Damaged ? LocalStore.GetString(LocalUserKey) : null);
        else if (state == StoredRecord.Read) SettingsRecovery.NoteReadable();
        // A record stored without a flag (a guest first made by a round started on its own) is given one here.
        Data?.GiveDefaultFlag();
        LocalData = Data;
    }

    /// <summary>
    /// The settings record to change: the one in memory, else the stored one, else a new one. A writer that runs
    /// before anything loaded the record must change the stored one, or it would replace the guest id (the guest's
    /// only credential) and the other settings with an empty record.
    /// </summary>
    public LocalUserData LocalDataOrStored()
    {
        if (LocalData != null) return LocalData;
        GetLocalUser(out var stored);
        return stored ?? new LocalUserData();
    }

    /// <summary>Stores the settings record (with a flag, the default one if it has none), and the store as it now is as its last good copy.</summary>
    public void SaveUserData(LocalUserData Data)
    {
        Data.GiveDefaultFlag();
        GameBufferDataSave(LocalUserKey, Data);
        LocalStore.Store.SaveGoodCopy();
        LocalData = Data;
    }
}
