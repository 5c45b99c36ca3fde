using Orvanel.Engine;
using Orvanel.GameData;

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
    /// record class, <paramref name="List"/> is null: a damaged record counts as absent, so the title flow starts afresh.
    /// </summary>
    public void GamePlayerData<T>(string Type, out T? List) where T : class, new()
    {
        List = null;
        var text = LocalStore.GetString(Type);
        if (string.IsNullOrEmpty(text)) return;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            Log.Warning($"The stored '{Type}' is not Base64; treated as absent");
            return;
        }
        var record = NrbfRecordReader.TryRead<T>(bytes);
        if (record == null)
        {
            Log.Warning($"The stored '{Type}' cannot be read as {typeof(T).Name}; treated as absent");
            return;
        }
        List = record;
    }

    /// <summary>Reads the settings record again from the store; <see cref="LocalData"/> becomes that fresh copy (null when none).</summary>
    public void GetLocalUser(out LocalUserData? Data)
    {
        GamePlayerData(LocalUserKey, out Data);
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

    public void SaveUserData(LocalUserData Data)
    {
        GameBufferDataSave(LocalUserKey, Data);
        LocalData = Data;
    }
}
