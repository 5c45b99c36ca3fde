namespace Orvanel.Game.Net.Storage;

/// <summary>
/// How one field of a stored record travels: its binary type (0 primitive, 1 string) and, for a primitive, its
/// primitive type number. Only the field types that the stored records use are supported.
/// </summary>
internal readonly record struct NrbfMemberType(byte BinaryType, byte PrimitiveType)
{
    public const byte PrimitiveBinaryType = 0;
    public const byte StringBinaryType = 1;

    private const byte BooleanPrimitive = 1;
    private const byte DoublePrimitive = 6;
    private const byte Int32Primitive = 8;
    private const byte Int64Primitive = 9;
    private const byte SinglePrimitive = 11;

    public bool IsString => BinaryType == StringBinaryType;

    /// <summary>The wire type of a field of CLR type <paramref name="type"/>, or null when the format here cannot hold it.</summary>
    public static NrbfMemberType? Of(Type type)
    {
        if (type == typeof(string)) return new NrbfMemberType(StringBinaryType, 0);
        if (type == typeof(bool)) return Primitive(BooleanPrimitive);
        if (type == typeof(int)) return Primitive(Int32Primitive);
        if (type == typeof(long)) return Primitive(Int64Primitive);
        if (type == typeof(float)) return Primitive(SinglePrimitive);
        if (type == typeof(double)) return Primitive(DoublePrimitive);
        return null;
    }

    /// <summary>The CLR type of a wire type, or null for one the reader does not know.</summary>
    public Type? ClrType => BinaryType switch
    {
        StringBinaryType => typeof(string),
        PrimitiveBinaryType => PrimitiveType switch
        {
            BooleanPrimitive => typeof(bool),
            Int32Primitive => typeof(int),
            Int64Primitive => typeof(long),
            SinglePrimitive => typeof(float),
            DoublePrimitive => typeof(double),
            _ => null,
        },
        _ => null,
    };

    public void WriteValue(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case bool b: writer.Write(b); break;
            case int i: writer.Write(i); break;
            case long l: writer.Write(l); break;
            case float f: writer.Write(f); break;
            case double d: writer.Write(d); break;
            default: throw new InvalidOperationException($"No primitive encoding for {value?.GetType().Name ?? "null"}.");
        }
    }

    public object ReadPrimitive(BinaryReader reader) => PrimitiveType switch
    {
        BooleanPrimitive => reader.ReadByte() switch
        {
            0 => false,
            1 => true,
            _ => throw new InvalidDataException("A boolean that is neither 0 nor 1."),
        },
        Int32Primitive => reader.ReadInt32(),
        Int64Primitive => reader.ReadInt64(),
        SinglePrimitive => reader.ReadSingle(),
        DoublePrimitive => reader.ReadDouble(),
        _ => throw new InvalidDataException($"Primitive type {PrimitiveType} is not supported."),
    };

    private static NrbfMemberType Primitive(byte primitiveType) => new(PrimitiveBinaryType, primitiveType);
}
