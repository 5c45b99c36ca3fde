using System.Text;

namespace Orvanel.Game.Net.Storage;

/// <summary>
/// Reads one plain record written in the published binary object format. It stops at the message-end record, so
/// whatever follows it (older writers padded their output with zero bytes) is ignored. Members are matched to the
/// record's public fields by name and type; members the record does not have are skipped.
/// </summary>
public static class NrbfRecordReader
{
    private const int MaxMembers = 256;

    /// <summary>The record, or null when the bytes are not a record of class <typeparamref name="T"/> in this format.</summary>
    public static T? TryRead<T>(byte[] data) where T : class, new()
    {
        try
        {
            return Read<T>(data);
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or IOException
                                       or DecoderFallbackException or FormatException or ArgumentException)
        {
            return null;
        }
    }

    private static T Read<T>(byte[] data) where T : class, new()
    {
        using var reader = new BinaryReader(new MemoryStream(data, writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true));
        Expect(reader, NrbfRecordKind.SerializedStreamHeader);
        int rootId = reader.ReadInt32();
        reader.ReadInt32(); // header id
        if (reader.ReadInt32() != 1 || reader.ReadInt32() != 0) throw new InvalidDataException("Unknown format version.");

        var kind = (NrbfRecordKind)reader.ReadByte();
        while (kind == NrbfRecordKind.BinaryLibrary)
        {
            reader.ReadInt32();
            reader.ReadString();
            kind = (NrbfRecordKind)reader.ReadByte();
        }
        if (kind != NrbfRecordKind.ClassWithMembersAndTypes) throw new InvalidDataException($"Expected a class record, found record type {(byte)kind}.");
        if (reader.ReadInt32() != rootId) throw new InvalidDataException("The class record is not the root object.");
        if (reader.ReadString() != typeof(T).FullName) throw new InvalidDataException("The stored record is of another class.");

        int count = reader.ReadInt32();
        if (count < 0 || count > MaxMembers) throw new InvalidDataException("Implausible member count.");
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = reader.ReadString();
        var binaryTypes = reader.ReadBytes(count);
        if (binaryTypes.Length != count) throw new EndOfStreamException();
        var memberTypes = new NrbfMemberType[count];
        for (int i = 0; i < count; i++)
        {
            byte primitive = binaryTypes[i] == NrbfMemberType.PrimitiveBinaryType ? reader.ReadByte() : (byte)0;
            memberTypes[i] = new NrbfMemberType(binaryTypes[i], primitive);
            if (memberTypes[i].ClrType == null) throw new InvalidDataException($"Member '{names[i]}' has a type this reader does not know.");
        }
        reader.ReadInt32(); // library id

        var strings = new Dictionary<int, string>();
        var record = new T();
        var fields = NrbfRecordFields.Of(typeof(T)).ToDictionary(field => field.Name, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            object? value = memberTypes[i].IsString ? ReadStringMember(reader, strings) : memberTypes[i].ReadPrimitive(reader);
            if (fields.TryGetValue(names[i], out var field) && field.FieldType == memberTypes[i].ClrType) field.SetValue(record, value);
        }
        Expect(reader, NrbfRecordKind.MessageEnd);
        return record;
    }

    private static string? ReadStringMember(BinaryReader reader, Dictionary<int, string> strings)
    {
        var kind = (NrbfRecordKind)reader.ReadByte();
        switch (kind)
        {
            case NrbfRecordKind.ObjectNull:
                return null;
            case NrbfRecordKind.BinaryObjectString:
            {
                int id = reader.ReadInt32();
                var text = reader.ReadString();
                strings[id] = text;
                return text;
            }
            case NrbfRecordKind.MemberReference:
            {
                // A writer that meets the same string twice refers back to the first copy.
                int id = reader.ReadInt32();
                return strings.TryGetValue(id, out var text) ? text : throw new InvalidDataException("A reference to an unknown string.");
            }
            default:
                throw new InvalidDataException($"Record type {(byte)kind} where a string member was expected.");
        }
    }

    private static void Expect(BinaryReader reader, NrbfRecordKind kind)
    {
        if ((NrbfRecordKind)reader.ReadByte() != kind) throw new InvalidDataException($"Expected record type {(byte)kind}.");
    }
}
