using System.Buffers.Binary;
using Orvanel.Round.Simulation;

namespace Orvanel.Round.Replay;

/// <summary>A replay as read: what the round started from, the inputs it took and the step at which it was over.</summary>
public sealed record ReplayData(int FormatVersion, RoundSetup Setup, ulong TableVersion, IReadOnlyList<RoundInput> Inputs, int EndStep);

/// <summary>A replay that cannot be read, with the reason.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);

/// <summary>
/// The replay format, version 1, little-endian: "OVRP"; the format version (1 byte); the seed (8); the table version
/// (8); lines and rows (1 each); the character id, its skill level and its level (unsigned LEB128 each); the boost
/// count (1) and each boost's store id (LEB128); the input count (LEB128) and the inputs; the step at which the
/// round was over (LEB128); an FNV-1a 32-bit checksum of everything before it (4). An input is the steps since the
/// previous input (LEB128, from step 0) and one code: 0 to 191 a tap on that cell, then the skill button, the lever,
/// pause, resume, focus lost and focus back.
/// </summary>
public static class ReplayFile
{
    public const int Version = 1;
    public const int MaxTapCell = 191;
    private const byte FirstOther = 192;
    private static ReadOnlySpan<byte> Magic => "OVRP"u8;

    /// <summary>The longest replay read: far more inputs than a round can take, so a longer one is not a round.</summary>
    public const int MaxBytes = 64 * 1024;

    public static byte[] Write(RoundSetup setup, ulong tableVersion, IReadOnlyList<RoundInput> inputs, int endStep)
    {
        if (setup.Lines * setup.Rows > MaxTapCell + 1) throw new ArgumentException("The board has more cells than a replay can name", nameof(setup));
        if (setup.Boosts.Count > byte.MaxValue) throw new ArgumentException("Too many boosts", nameof(setup));
        var w = new List<byte>(64 + inputs.Count * 2);
        w.AddRange(Magic);
        w.Add(Version);
        Fixed64(w, setup.Seed);
        Fixed64(w, tableVersion);
        w.Add((byte)setup.Lines);
        w.Add((byte)setup.Rows);
        Leb(w, (uint)setup.CharacterId);
        Leb(w, (uint)setup.SkillLevel);
        Leb(w, (uint)setup.CharacterLevel);
        w.Add((byte)setup.Boosts.Count);
        foreach (int boost in setup.Boosts) Leb(w, (uint)boost);
        Leb(w, (uint)inputs.Count);
        int previous = 0;
        foreach (var input in inputs)
        {
            if (input.Step < previous) throw new ArgumentException("Inputs are not in step order", nameof(inputs));
            Leb(w, (uint)(input.Step - previous));
            previous = input.Step;
            w.Add(input.Kind == RoundInputKind.Tap ? (byte)input.Cell : (byte)(FirstOther + (int)input.Kind - 1));
        }
        Leb(w, (uint)endStep);
        var bytes = w.ToArray();
        var withSum = new byte[bytes.Length + 4];
        bytes.CopyTo(withSum, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(withSum.AsSpan(bytes.Length), Checksum(bytes));
        return withSum;
    }

    /// <exception cref="ReplayFormatException">The bytes are not a replay of a version this code reads.</exception>
    public static ReplayData Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes) throw new ReplayFormatException($"The replay is {bytes.Length} bytes, more than {MaxBytes}");
        if (bytes.Length < Magic.Length + 1 + 16 + 4 || !bytes[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFormatException("Not a replay: the bytes do not begin with its mark");
        var body = bytes[..^4];
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes[^4..]) != Checksum(body))
            throw new ReplayFormatException("The replay's checksum does not match: it was cut or changed");
        var r = new Reader(body[Magic.Length..]);
        int version = r.Byte();
        if (version != Version) throw new ReplayFormatException($"Replay format {version} is not one this version reads ({Version})");
        ulong seed = r.Fixed64();
        ulong tables = r.Fixed64();
        int lines = r.Byte(), rows = r.Byte();
        if (lines == 0 || rows == 0 || lines * rows > MaxTapCell + 1) throw new ReplayFormatException($"A board of {lines} × {rows} is not a board");
        int character = r.Int(), skillLevel = r.Int(), level = r.Int();
        int boostCount = r.Byte();
        var boosts = new int[boostCount];
        for (int i = 0; i < boostCount; i++) boosts[i] = r.Int();
        int count = r.Int();
        if (count > body.Length) throw new ReplayFormatException("The replay lists more inputs than it holds");
        var inputs = new RoundInput[count];
        int step = 0;
        for (int i = 0; i < count; i++)
        {
            step = checked(step + r.Int());
            byte code = r.Byte();
            if (code < FirstOther)
            {
                if (code >= lines * rows) throw new ReplayFormatException($"A tap at step {step} names cell {code}, off the board");
                inputs[i] = new RoundInput(step, RoundInputKind.Tap, code);
                continue;
            }
            int kind = code - FirstOther + 1;
            if (kind > (int)RoundInputKind.FocusBack) throw new ReplayFormatException($"Input code {code} at step {step} is not an input");
            inputs[i] = new RoundInput(step, (RoundInputKind)kind);
        }
        int end = r.Int();
        if (!r.AtEnd) throw new ReplayFormatException("The replay has bytes after its end");
        var setup = new RoundSetup(seed, character, skillLevel, level, boosts) { Lines = lines, Rows = rows };
        return new ReplayData(version, setup, tables, inputs, end);
    }

    /// <summary>FNV-1a, 32 bits.</summary>
    public static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint h = 2166136261;
        foreach (byte b in bytes)
        {
            h ^= b;
            h *= 16777619;
        }
        return h;
    }

    private static void Fixed64(List<byte> w, ulong value)
    {
        for (int i = 0; i < 8; i++) w.Add((byte)(value >> (8 * i)));
    }

    private static void Leb(List<byte> w, uint value)
    {
        while (value >= 0x80)
        {
            w.Add((byte)(value | 0x80));
            value >>= 7;
        }
        w.Add((byte)value);
    }

    private ref struct Reader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;
        private int _at;

        public readonly bool AtEnd => _at == _bytes.Length;

        public byte Byte()
        {
            if (_at >= _bytes.Length) throw new ReplayFormatException("The replay ends too early");
            return _bytes[_at++];
        }

        public ulong Fixed64()
        {
            ulong v = 0;
            for (int i = 0; i < 8; i++) v |= (ulong)Byte() << (8 * i);
            return v;
        }

        /// <summary>An unsigned LEB128 number that fits an int.</summary>
        public int Int()
        {
            uint v = 0;
            for (int shift = 0; shift < 35; shift += 7)
            {
                byte b = Byte();
                if (shift == 28 && (b & 0x78) != 0) break;
                v |= (uint)(b & 0x7F) << shift;
                if ((b & 0x80) == 0)
                {
                    if (v > int.MaxValue) break;
                    return (int)v;
                }
            }
            throw new ReplayFormatException("A number in the replay is too large");
        }
    }
}
