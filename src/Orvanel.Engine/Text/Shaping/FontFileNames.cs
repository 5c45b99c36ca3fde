using System.Buffers.Binary;
using System.Text;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// Reads the family and style names of every face in a font file (TrueType, OpenType or a collection of either)
/// from its name table, without fontconfig or the platform's font service. Only the table directory and the
/// name table are read, so listing a folder of large collections stays cheap.
/// </summary>
public static class FontFileNames
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const uint NameTag = 0x6E616D65;       // "name"

    /// <summary>The faces of a file as catalog entries; empty when the file is not a font or cannot be read.</summary>
    public static IReadOnlyList<FontCatalogEntry> Read(string file)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            var header = ReadAt(stream, 0, 12);
            if (header == null) return [];
            var faceOffsets = new List<long>();
            if (BinaryPrimitives.ReadUInt32BigEndian(header) == CollectionTag)
            {
                uint count = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
                if (count is 0 or > 1024) return [];
                var offsets = ReadAt(stream, 12, (int)count * 4);
                if (offsets == null) return [];
                for (int i = 0; i < count; i++) faceOffsets.Add(BinaryPrimitives.ReadUInt32BigEndian(offsets.AsSpan(i * 4)));
            }
            else faceOffsets.Add(0);

            var entries = new List<FontCatalogEntry>();
            for (int index = 0; index < faceOffsets.Count; index++)
                if (ReadFace(stream, faceOffsets[index]) is var (family, style))
                    entries.Add(new FontCatalogEntry(file, index, [family], [style]));
            return entries;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>The typographic family and style of one face (name IDs 16 and 17), or the legacy ones (1 and 2)
    /// where a face has no typographic names.</summary>
    private static (string Family, string Style)? ReadFace(Stream stream, long offset)
    {
        var directory = ReadAt(stream, offset, 12);
        if (directory == null) return null;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(directory);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565)) return null; // 1.0, "OTTO", "true"
        int tables = BinaryPrimitives.ReadUInt16BigEndian(directory.AsSpan(4));
        var records = ReadAt(stream, offset + 12, tables * 16);
        if (records == null) return null;
        for (int i = 0; i < tables; i++)
        {
            var record = records.AsSpan(i * 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) != NameTag) continue;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (length is < 6 or > 1 << 20) return null;
            var table = ReadAt(stream, start, (int)length);
            return table == null ? null : FromNameTable(table);
        }
        return null;
    }

    private static (string, string)? FromNameTable(byte[] table)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(2));
        int strings = BinaryPrimitives.ReadUInt16BigEndian(table.AsSpan(4));
        var best = new Dictionary<int, (int Rank, string Text)>();
        for (int i = 0; i < count; i++)
        {
            int at = 6 + i * 12;
            if (at + 12 > table.Length) break;
            var r = table.AsSpan(at, 12);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(r), encoding = BinaryPrimitives.ReadUInt16BigEndian(r[2..]);
            int language = BinaryPrimitives.ReadUInt16BigEndian(r[4..]), nameId = BinaryPrimitives.ReadUInt16BigEndian(r[6..]);
            int length = BinaryPrimitives.ReadUInt16BigEndian(r[8..]), start = strings + BinaryPrimitives.ReadUInt16BigEndian(r[10..]);
            if (nameId is not (1 or 2 or 16 or 17) || start + length > table.Length) continue;
            // English Windows names first, then any Windows or Unicode name, then Macintosh Roman.
            int rank = (platform, encoding, language) switch
            {
                (3, 1 or 10, 0x0409) => 0,
                (3, 1 or 10, _) or (0, _, _) => 1,
                (1, 0, 0) => 2,
                _ => -1,
            };
            if (rank < 0 || (best.TryGetValue(nameId, out var known) && known.Rank <= rank)) continue;
            var bytes = table.AsSpan(start, length);
            string text = platform == 1 ? Encoding.Latin1.GetString(bytes) : Encoding.BigEndianUnicode.GetString(bytes);
            best[nameId] = (rank, text.Trim());
        }
        string? Name(int id) => best.TryGetValue(id, out var n) && n.Text.Length > 0 ? n.Text : null;
        var family = Name(16) ?? Name(1);
        var style = Name(17) ?? Name(2);
        return family == null ? null : (family, style ?? "Regular");
    }

    private static byte[]? ReadAt(Stream stream, long offset, int length)
    {
        if (offset < 0 || offset + length > stream.Length) return null;
        var buffer = new byte[length];
        stream.Position = offset;
        stream.ReadExactly(buffer);
        return buffer;
    }
}
