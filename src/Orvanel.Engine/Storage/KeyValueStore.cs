using System.Text.Json;

namespace Orvanel.Engine;

/// <summary>
/// A persistent store of strings and integers kept in one JSON file. Changes stay in memory until
/// <see cref="Save"/>, which writes a temporary file beside the real one, flushes it to disk and renames it over
/// the old file, so a crash leaves either the old or the new file, never half of one. A file that cannot be read
/// or parsed is logged once and treated as empty: the game starts over with defaults instead of failing (the bad
/// file is kept beside it as <c>.corrupt</c> for whoever wants to look at it).
/// </summary>
/// <remarks>
/// File layout: <c>{"format":1,"strings":{"key":"value",...},"ints":{"key":1,...}}</c>. A key holds either a
/// string or an integer; setting one kind removes the other. Access is locked, so a background thread may save.
/// </remarks>
public sealed class KeyValueStore
{
    private const int FormatVersion = 1;

    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly object _saveGate = new();
    private bool _dirty;
    private long _version;

    /// <summary>Opens the store at <paramref name="filePath"/>, reading it when it exists.</summary>
    public KeyValueStore(string filePath)
    {
        FilePath = Path.GetFullPath(filePath);
        Load();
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
            MarkChanged();
        }
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _strings.Remove(key);
            _ints[key] = value;
            MarkChanged();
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
            if (_strings.Remove(key) | _ints.Remove(key)) MarkChanged();
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_strings.Count + _ints.Count > 0) MarkChanged();
            _strings.Clear();
            _ints.Clear();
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
        byte[] bytes;
        long version;
        lock (_gate)
        {
            bytes = Serialize();
            version = _version;
        }
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // The data must be on disk before the rename makes it the store, or a power cut could leave an empty file.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            // A change made while the file was being written stays unsaved.
            lock (_gate) if (_version == version) _dirty = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save the key-value store '{FilePath}': {ex.Message}");
            TryDelete(temp);
            return false;
        }
    }

    private void MarkChanged()
    {
        _dirty = true;
        _version++;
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
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            Parse(bytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or FormatException or InvalidOperationException)
        {
            _strings.Clear();
            _ints.Clear();
            Log.Warning($"The key-value store '{FilePath}' is unreadable and starts empty (a copy is kept as {CorruptCopyPath}): {ex.Message}");
            KeepCorruptCopy();
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        if (root.TryGetProperty("strings", out var strings))
            foreach (var p in strings.EnumerateObject())
                _strings[p.Name] = p.Value.GetString() ?? throw new FormatException($"'{p.Name}' is not a string");
        if (root.TryGetProperty("ints", out var ints))
            foreach (var p in ints.EnumerateObject())
                _ints[p.Name] = p.Value.GetInt32();
    }

    /// <summary>Where an unreadable store file is copied before the next save replaces it.</summary>
    public string CorruptCopyPath => FilePath + ".corrupt";

    private void KeepCorruptCopy()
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
