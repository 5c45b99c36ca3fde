using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Game.Patch;

/// <summary>
/// INI text: named sections of key/value lines. Blank lines and comment lines are kept in their places as entries
/// of their own, so a file written back keeps its layout. Section names and keys are compared without regard to
/// case (ordinal). Writes rewrite the bound file at once; an object made from text changes only in memory.
/// </summary>
public sealed partial class IniFile
{
    public const string PREFIX_EMPTYLINE = "\n";
    public const string DELIMITER_COMMENT = ";";
    public const string DELIMITER_SECTIONBEGIN = "[";
    public const string DELIMITER_SECTIONEND = "]";
    public const string DELIMITER_KEYVALUE = "=";

    private static readonly char[] KeyValueTrim = [' ', '\t'];

    private readonly string _filePath;
    private OrderedDictionary<string, List<SectionItem>>? _sectionDic = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Reads a file (<paramref name="isFilePath"/>) or a text; a file must exist.</summary>
    public IniFile(string filePathOrText, bool isFilePath)
    {
        _filePath = isFilePath ? filePathOrText : "";
        Parse(isFilePath ? File.ReadAllText(filePathOrText) : filePathOrText);
    }

    /// <summary>Creates the file, empty, when it does not exist, then reads it; writes go back to it.</summary>
    public static IniFile CreateFromFile(string filePath)
    {
        if (!File.Exists(filePath)) File.WriteAllText(filePath, "");
        return new IniFile(filePath, true);
    }

    /// <summary>An object filled from text and bound to no file.</summary>
    public static IniFile CreateFromString(string text) => new(text, false);

    /// <summary>The entries in map order: sections with their items, blank-line placeholders and comment lines.</summary>
    public IEnumerable<KeyValuePair<string, List<SectionItem>>> Entries => Sections;

    private OrderedDictionary<string, List<SectionItem>> Sections =>
        _sectionDic ?? throw new ObjectDisposedException(nameof(IniFile));

    public string ReadString(string section, string key, string defaultValue) =>
        FindItem(section, key, create: false) is { } item ? item._value : defaultValue;

    /// <exception cref="FormatException">The value is not a 32-bit decimal integer.</exception>
    public int ReadInteger(string section, string key, int defaultValue) =>
        FindItem(section, key, create: false) is { } item ? int.Parse(item._value, NumberStyles.Integer, CultureInfo.InvariantCulture) : defaultValue;

    /// <exception cref="FormatException">The value is not a number.</exception>
    public double ReadFloat(string section, string key, double defaultValue) =>
        FindItem(section, key, create: false) is { } item ? double.Parse(item._value, NumberStyles.Float, CultureInfo.InvariantCulture) : defaultValue;

    /// <summary>True when the stored integer is not 0 ("true" and "false" are not numbers and fail).</summary>
    public bool ReadBool(string section, string key, bool defaultValue) =>
        FindItem(section, key, create: false) is { } item
            ? int.Parse(item._value, NumberStyles.Integer, CultureInfo.InvariantCulture) != 0
            : defaultValue;

    public bool IsSectionExists(string section) => Sections.ContainsKey(section);

    public bool IsValueExists(string section, string key) => FindItem(section, key, create: false) != null;

    public void WriteString(string section, string key, string writeValue)
    {
        var item = FindItem(section, key, create: true);
        if (item == null) return;
        item._value = writeValue;
        WriteIniToFile(_filePath);
    }

    public void WriteInteger(string section, string key, int writeValue) =>
        WriteString(section, key, writeValue.ToString(CultureInfo.InvariantCulture));

    public void WriteFloat(string section, string key, double writeValue) =>
        WriteString(section, key, writeValue.ToString(CultureInfo.InvariantCulture));

    public void WriteBool(string section, string key, bool writeValue) => WriteString(section, key, writeValue ? "1" : "0");

    /// <summary>Empties the item's key and value, so it is neither found nor written any more.</summary>
    public void DeleteKey(string section, string key)
    {
        var item = FindItem(section, key, create: false);
        if (item == null) return;
        item._key = "";
        item._value = "";
        WriteIniToFile(_filePath);
    }

    /// <summary>Replaces <paramref name="filePath"/> with the whole content; an empty path does nothing.</summary>
    public void WriteIniToFile(string filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return;
        using var writer = new StreamWriter(filePath, append: false);
        foreach (var (name, items) in Sections)
        {
            if (name.Contains(PREFIX_EMPTYLINE, StringComparison.Ordinal)) writer.WriteLine();
            else if (name.Contains(DELIMITER_COMMENT, StringComparison.Ordinal)) writer.WriteLine(name);
            else if (name.Length == 0) continue;
            else
            {
                writer.WriteLine(DELIMITER_SECTIONBEGIN + name + DELIMITER_SECTIONEND);
                foreach (var item in items)
                    if (item._key.Length > 0 && item._value.Length > 0) writer.WriteLine(item._key + DELIMITER_KEYVALUE + item._value);
            }
        }
    }

    /// <summary>Empties the map and drops it; the object is not used afterwards.</summary>
    public void Clear()
    {
        _sectionDic?.Clear();
        _sectionDic = null;
    }

    // Reads and writes alike add a missing section, empty, at the end of the map.
    private SectionItem? FindItem(string section, string key, bool create)
    {
        if (string.IsNullOrEmpty(section) || string.IsNullOrEmpty(key)) return null;
        if (!Sections.TryGetValue(section, out var items))
        {
            items = new List<SectionItem>();
            Sections.Add(section, items);
        }
        foreach (var item in items)
            if (string.Equals(item._key, key, StringComparison.OrdinalIgnoreCase)) return item;
        if (!create) return null;
        var added = new SectionItem(key, "");
        items.Add(added);
        return added;
    }

    private void Parse(string text)
    {
        var lines = SplitLines(text);
        List<SectionItem>? current = null;
        for (int index = 0; index < lines.Count; index++)
        {
            string line = lines[index];
            int number = index + 1;
            if (line.Length == 0)
            {
                if (!TryAdd(PREFIX_EMPTYLINE + number.ToString(CultureInfo.InvariantCulture), number)) return;
                continue;
            }
            int semicolon = line.IndexOf(DELIMITER_COMMENT, StringComparison.Ordinal);
            if (semicolon >= 0 && line[..semicolon].Trim().Length == 0)
            {
                if (!TryAdd(line, number)) return;
                continue;
            }
            int open = line.IndexOf(DELIMITER_SECTIONBEGIN, StringComparison.Ordinal);
            if (open >= 0)
            {
                int close = line.IndexOf(DELIMITER_SECTIONEND, StringComparison.Ordinal);
                if (close <= 0) continue;
                if (close < open)
                {
                    Log.Error($"INI line {number}: '{DELIMITER_SECTIONEND}' before '{DELIMITER_SECTIONBEGIN}'; the rest is not read");
                    return;
                }
                string name = line[(open + 1)..close];
                if (name.Length == 0) continue;
                if (!TryAdd(name, number)) return;
                current = Sections[name];
                continue;
            }
            if (current == null) continue;
            int equals = line.IndexOf(DELIMITER_KEYVALUE, StringComparison.Ordinal);
            if (equals <= 0) continue;
            string key = line[..equals].Trim(KeyValueTrim);
            string value = line[(equals + 1)..].Trim(KeyValueTrim);
            if (key.Length == 0 || value.Length == 0) continue;
            current.Add(new SectionItem(key, value));
        }
    }

    private bool TryAdd(string name, int lineNumber)
    {
        if (Sections.TryAdd(name, new List<SectionItem>())) return true;
        Log.Error($"INI line {lineNumber}: '{name.Trim()}' appears twice; the rest is not read");
        return false;
    }

    // Lines end at a line feed, a carriage return, or both together.
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c != '\n' && c != '\r') continue;
            lines.Add(text[start..i]);
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
            start = i + 1;
        }
        if (start < text.Length) lines.Add(text[start..]);
        return lines;
    }
}
