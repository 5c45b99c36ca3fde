using System.Text.Json;

namespace Orvanel.Engine;

/// <summary>
/// A persistent store of strings and integers kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which writes a temporary file beside the real one, flushes it to disk and renames it over
/// the old file, so a crash leaves either the old or the new file, never half of one. A file that was read whole
/// and does not parse is damaged: it is logged once and the store starts empty, so the game starts over with
/// defaults instead of failing (the bad file is kept beside it as <c>.corrupt</c> for whoever wants to look at it).
/// A file that cannot be read at all (the disk or the system refused) is not damaged: the read is tried again, and
/// while it keeps failing the file is left as it is. Saves then read it first, lay the changes made since over its
/// values and write the result; a save whose read still fails writes nothing and reports failure.
/// </summary>
/// <remarks>
/// The owner may keep a last good copy beside the file (<see cref="SaveGoodCopy"/>, written atomically as
/// <c>.good</c> whenever it knows the values are sound). A damaged file, or a folder where the file should be, then
/// starts from that copy instead of empty (<see cref="RestoredFromGoodCopy"/>); <see cref="Damage"/> tells what was found.
/// </remarks>
/// <remarks>
/// File layout: <c>{"format":1,"strings":{"key":"value",...},"ints":{"key":1,...}}</c>. A key holds either a
/// string or an integer; setting one kind removes the other. Access is locked, so a background thread may save.
/// </remarks>
public sealed class KeyValueStore
{
    private const int FormatVersion = 1;

    private Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly object _saveGate = new();
    private readonly Func<string, byte[]> _readFile;
    private bool _dirty;
    private long _version;

    // While the file could not be read: the keys changed since (they win over the file's values once it is read),
    // and whether everything was deleted.
    private bool _unread;
    private readonly HashSet<string> _changedWhileUnread = new(StringComparer.Ordinal);
    private bool _clearedWhileUnread;

    /// <summary>Opens the store at <paramref name="filePath"/>, reading it when it exists.</summary>
    public KeyValueStore(string filePath) : this(filePath, File.ReadAllBytes)
    {
    }

    /// <summary>Opens the store with its own way of reading the whole file (a test puts a failing disk here).</summary>
    public KeyValueStore(string filePath, Func<string, byte[]> readFile)
    {
        FilePath = Path.GetFullPath(filePath);
        _readFile = readFile;
        Load();
    }

    /// <summary>How often, and after what pause, a refused read is tried again before the file counts as unreadable for now.</summary>
    private static readonly TimeSpan[] ReadRetryPauses = [TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(100)];

    /// <summary>What was wrong with the file when the store was opened.</summary>
    public StoreDamage Damage { get; private set; }

    /// <summary>True when the store was opened from its last good copy because the file was damaged or not a file.</summary>
    public bool RestoredFromGoodCopy { get; private set; }

    /// <summary>Where the last good copy of the values is kept.</summary>
    public string GoodCopyPath => FilePath + ".good";

    /// <summary>True while the file exists but could not be read; saves do not replace it then.</summary>
    public bool IsFileUnread
    {
        get { lock (_gate) return _unread; }
    }

    public string FilePath { get; }

    /// <summary>True when there are changes not yet written by <see cref="Save"/>.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_gate) return _dirty; }
    }

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        lock (_gate) return _strings.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _ints.TryGetValue(key, out var v) ? v : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            _ints.Remove(key);
            _strings[key] = value;
            MarkChanged(key);
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _strings.Remove(key);
            _ints[key] = value;
            MarkChanged(key);
        }
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _strings.ContainsKey(key) || _ints.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (_gate)
        {
            // While the file is unread the key may be there; its deletion must outlive the late read.
            if (_strings.Remove(key) | _ints.Remove(key) || _unread) MarkChanged(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_strings.Count + _ints.Count > 0 || _unread) MarkChanged(null);
            _strings.Clear();
            _ints.Clear();
            if (_unread) _clearedWhileUnread = true;
        }
    }

    /// <summary>
    /// Writes the store to disk atomically. Returns false (and logs) when the disk refuses; the values stay in
    /// memory and the next save tries again.
    /// </summary>
    public bool Save()
    {
        // Saves from two threads would share the temporary file; one at a time.
        lock (_saveGate) return SaveLocked();
    }

    private bool SaveLocked()
    {
        if (IsFileUnread && !LoadLate())
        {
            Log.Error($"Not saved: the key-value store '{FilePath}' still cannot be read, so it is kept as it is");
            return false;
        }
        byte[] bytes;
        long version;
        lock (_gate)
        {
            bytes = Serialize();
            version = _version;
        }
        if (Directory.Exists(FilePath))
        {
            Log.Error($"Could not save the key-value store: '{FilePath}' is a folder, not a file");
            return false;
        }
        if (!WriteAtomically(FilePath, bytes)) return false;
        // A change made while the file was being written stays unsaved.
        lock (_gate) if (_version == version) _dirty = false;
        return true;
    }

    /// <summary>
    /// Writes the values as they are now to the last good copy (atomically). The owner calls it when it knows them
    /// to be sound; false when the disk refused, or while the file is unread (the copy would lack its values).
    /// </summary>
    public bool SaveGoodCopy()
    {
        lock (_saveGate)
        {
            byte[] bytes;
            lock (_gate)
            {
                if (_unread) return false;
                bytes = Serialize();
            }
            return WriteAtomically(GoodCopyPath, bytes);
        }
    }

    // A temporary file beside the target, flushed to disk, then renamed over it: a crash leaves the old or the new file.
    private static bool WriteAtomically(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The data must be on disk before the rename makes it the store, or a power cut could leave an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the key-value store '{path}': {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void MarkChanged(string? key)
    {
        _dirty = true;
        _version++;
        if (_unread && key != null) _changedWhileUnread.Add(key);
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteStartObject("strings");
            foreach (var (key, value) in _strings) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteStartObject("ints");
            foreach (var (key, value) in _ints) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (Directory.Exists(FilePath))
        {
            Damage = StoreDamage.NotAFile;
            Log.Error($"The key-value store '{FilePath}' is a folder, not a file; nothing can be saved there until it is removed");
            RestoreFromGoodCopy();
            return;
        }
        if (!File.Exists(FilePath)) return;
        var bytes = TryRead(out var error);
        if (bytes == null)
        {
            _unread = true;
            Log.Error($"The key-value store '{FilePath}' cannot be read ({error}); it is kept as it is and read again before the next save");
            return;
        }
        if (TryParse(bytes) is { } values) (_strings, _ints) = (values.Strings, values.Ints);
        else
        {
            Damage = StoreDamage.Unparsable;
            RestoreFromGoodCopy();
        }
    }

    // The last good copy takes the damaged file's place; the next save writes it back as the store.
    private void RestoreFromGoodCopy()
    {
        if (ReadCopy(GoodCopyPath) is not { } copy) return;
        (_strings, _ints) = (copy.Strings, copy.Ints);
        RestoredFromGoodCopy = true;
        _dirty = true;
        _version++;
        Log.Warning($"The key-value store '{FilePath}' was opened from its last good copy '{GoodCopyPath}'");
    }

    /// <summary>The string values of a store file or copy of one, or null when it is missing or does not parse.</summary>
    public static IReadOnlyDictionary<string, string>? ReadStrings(string path) => ReadCopy(path)?.Strings;

    private static (Dictionary<string, string> Strings, Dictionary<string, int> Ints)? ReadCopy(string path)
    {
        try
        {
            return File.Exists(path) ? Parse(File.ReadAllBytes(path)) : null;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The copy '{path}' of a key-value store cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Reads the file that could not be read at start and lays the changes made since over its values.</summary>
    private bool LoadLate()
    {
        (Dictionary<string, string> Strings, Dictionary<string, int> Ints)? values = null;
        if (File.Exists(FilePath))
        {
            var bytes = TryRead(out _);
            if (bytes == null) return false;
            values = TryParse(bytes);
        }
        lock (_gate)
        {
            if (values is { } read && !_clearedWhileUnread)
            {
                foreach (var (key, value) in read.Strings)
                    if (!_changedWhileUnread.Contains(key)) _strings[key] = value;
                foreach (var (key, value) in read.Ints)
                    if (!_changedWhileUnread.Contains(key)) _ints[key] = value;
            }
            _unread = false;
            _changedWhileUnread.Clear();
            _clearedWhileUnread = false;
            Log.Info($"The key-value store '{FilePath}' could be read again");
        }
        return true;
    }

    /// <summary>The whole file, or null (with the last error) when the system refused every try.</summary>
    private byte[]? TryRead(out string error)
    {
        error = "";
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return _readFile(FilePath);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = ex.Message;
                if (attempt >= ReadRetryPauses.Length) return null;
                Thread.Sleep(ReadRetryPauses[attempt]);
            }
        }
    }

    /// <summary>The values of a file read whole, or null when it is damaged (logged, and copied beside it).</summary>
    private (Dictionary<string, string> Strings, Dictionary<string, int> Ints)? TryParse(byte[] bytes)
    {
        try
        {
            return Parse(bytes);
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"The key-value store '{FilePath}' is unreadable and starts empty (a copy is kept as {CorruptCopyPath}): {ex.Message}");
            KeepCorruptCopy();
            return null;
        }
    }

    private static (Dictionary<string, string> Strings, Dictionary<string, int> Ints) Parse(byte[] bytes)
    {
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (root.TryGetProperty("strings", out var stringValues))
            foreach (var p in stringValues.EnumerateObject())
                strings[p.Name] = p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not a string");
        if (root.TryGetProperty("ints", out var intValues))
            foreach (var p in intValues.EnumerateObject())
                ints[p.Name] = p.Value.GetInt32();
        return (strings, ints);
    }

    /// <summary>Where an unreadable store file is copied before the next save replaces it.</summary>
    public string CorruptCopyPath => FilePath + ".corrupt";

    /// <summary>Copies the file as it is on disk to <see cref="CorruptCopyPath"/> (also for an owner that found a damaged value in it).</summary>
    public void KeepCorruptCopy()
    {
        try { File.Copy(FilePath, CorruptCopyPath, overwrite: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }

    public override string ToString() => FilePath;
}
