using System.Buffers.Binary;
using System.Text;

namespace Orvanel.Engine;

/// <summary>
/// Reads RIFF WAVE files of 16-bit PCM, mono or stereo. Anything else (compressed, 8 or 24 bits, a cut-off file)
/// is refused with an <see cref="InvalidDataException"/> that names the problem.
/// </summary>
public static class WavReader
{
    public static AudioClip Read(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException($"'{name}' is not a WAVE file");
        int pos = 12;
        int channels = 0, sampleRate = 0, bits = 0;
        bool haveFormat = false;
        while (pos + 8 <= data.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data[(pos + 4)..]);
            int body = pos + 8;
            if (size > (uint)(data.Length - body)) throw new InvalidDataException($"'{name}' is cut off");
            if (Tag(data, pos, "fmt "))
            {
                if (size < 16) throw new InvalidDataException($"'{name}' has a short format chunk");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(data[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 2)..]);
                sampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(data[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data[(body + 14)..]);
                // 0xFFFE (extensible) carries plain PCM too when its sub-format says so; only the basic tag is read here.
                if (format != 1) throw new InvalidDataException($"'{name}' is not PCM (format {format})");
                if (bits != 16) throw new InvalidDataException($"'{name}' has {bits}-bit samples; only 16-bit PCM is read");
                if (channels is < 1 or > 2 || sampleRate <= 0) throw new InvalidDataException($"'{name}' has {channels} channels at {sampleRate} Hz");
                haveFormat = true;
            }
            else if (Tag(data, pos, "data"))
            {
                if (!haveFormat) throw new InvalidDataException($"'{name}' has its samples before its format");
                int frameBytes = 2 * channels;
                int count = (int)(size / (uint)frameBytes) * channels;
                var samples = new short[count];
                var src = data.Slice(body, count * 2);
                for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(src[(i * 2)..]);
                return new AudioClip(name, sampleRate, channels, samples);
            }
            // Chunks are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException($"'{name}' has no samples");
    }

    /// <summary>Reads a WAVE file; the clip is named after the file without folder and extension.</summary>
    public static AudioClip ReadFile(string path) => Read(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));

    /// <summary>Writes a clip as a 16-bit PCM WAVE file (the content generator and tests use it).</summary>
    public static byte[] Write(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)clip.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(clip.SampleRate * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], clip.Samples[i]);
        return bytes;
    }

    private static bool Tag(ReadOnlySpan<byte> data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}
