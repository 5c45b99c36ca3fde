/*
 * Turns a record object into a byte array that NrbfRecordReader can read back. NrbfRecordFields
 * supplies the field list and NrbfMemberType maps each field to its wire type before any byte is
 * written, so an unsupported field throws early. Names, types and values then go out in that one
 * field order, because the reader pairs them by position.
 */
using System.Text;

namespace Orvanel.Game.Net.Storage;

/// <summary>
/// Writes one plain record (public fields of strings and primitives) in the published binary object format:
/// header, library, class with member names and types, the values, message end.
/// </summary>
public static class NrbfRecordWriter
{
    private const int RootObjectId = 1;
    private const int LibraryId = 2;
    /// <summary>
    /// Ids 1 and 2 are taken by the root object and the library, so strings count up from 3.
    /// </summary>
    private const int FirstStringId = 3;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    /// <exception cref="NotSupportedException">The record has a field of a type the format here cannot hold.</exception>
    public static byte[] Write<T>(T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        // The runtime type decides the fields and the class name, so an instance of a subclass is
        // stored under the subclass's name, and TryRead for the base class returns null.
        var type = record.GetType();
        var fields = NrbfRecordFields.Of(type);
        var memberTypes = fields
            .Select(field => NrbfMemberType.Of(field.FieldType)
                ?? throw new NotSupportedException($"{type.Name}.{field.Name} is of type {field.FieldType.Name}, which a stored record cannot hold."))
            .ToArray();

        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, new UTF8Encoding(false), leaveOpen: true))
        {
            writer.Write((byte)NrbfRecordKind.SerializedStreamHeader);
            writer.Write(RootObjectId);
            writer.Write(HeaderId);
            writer.Write(MajorVersion);
            writer.Write(MinorVersion);

            writer.Write((byte)NrbfRecordKind.BinaryLibrary);
            writer.Write(LibraryId);
            writer.Write(type.Assembly.GetName().FullName);

            writer.Write((byte)NrbfRecordKind.ClassWithMembersAndTypes);
            writer.Write(RootObjectId);
            writer.Write(type.FullName!);
            writer.Write(fields.Count);
            foreach (var field in fields) writer.Write(field.Name);
            foreach (var memberType in memberTypes) writer.Write(memberType.BinaryType);
            // Only primitives have a second type byte: a string field followed by an int field
            // gives 1, 0 and then a single 8.
            foreach (var memberType in memberTypes)
                if (!memberType.IsString) writer.Write(memberType.PrimitiveType);
            writer.Write(LibraryId);

            int nextStringId = FirstStringId;
            for (int i = 0; i < fields.Count; i++)
            {
                var value = fields[i].GetValue(record);
                if (!memberTypes[i].IsString)
                {
                    memberTypes[i].WriteValue(writer, value);
                }
                else if (value is string text)
                {
                    writer.Write((byte)NrbfRecordKind.BinaryObjectString);
                    // Equal strings are written in full each time, each with its own id; a null
                    // takes no id.
                    writer.Write(nextStringId++);
                    writer.Write(text);
                }
                else
                {
                    writer.Write((byte)NrbfRecordKind.ObjectNull);
                }
            }

            writer.Write((byte)NrbfRecordKind.MessageEnd);
        }
        return buffer.ToArray();
    }
}
