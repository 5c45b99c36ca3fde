/*
 * Checks WavReader on files made by its own Write, first unchanged and then with bytes inserted,
 * altered or cut off, and checks the tone that ToneGenerator produces. The edits use fixed offsets
 * and so depend on the layout Write gives: the data chunk starts at byte 36.
 */
using System.Buffers.Binary;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Audio;

public sealed class WavReaderTests
{
    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void AClipWrittenAsWaveReadsBackSampleForSample(int channels, int rate)
    {
        // Includes both ends of the 16-bit range. In stereo the eight samples make four frames, so
        // the length is 4 / 44100 s.
        var samples = new short[] { 0, 1, -1, short.MaxValue, short.MinValue, 1234, -4321, 7 };
        var clip = new AudioClip("c", rate, channels, samples);

        var back = WavReader.Read("c", WavReader.Write(clip));

        Assert.Equal((channels, rate), (back.Channels, back.SampleRate));
        Assert.Equal(samples, back.Samples);
        Assert.Equal(samples.Length / channels / (float)rate, back.Length, 6);
    }

    [Fact]
    public void UnknownChunksAndAnOddSizedChunkBeforeTheSamplesAreSkipped()
    {
        var plain = WavReader.Write(new AudioClip("c", 8000, 1, [5, -5, 9]));
        // Insert a "LIST" chunk of 3 bytes (padded to 4) between the format and the data chunk.
        byte[] extra = [(byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0];
        byte[] file = [.. plain[..36], .. extra, .. plain[36..]];
        // The RIFF size at byte 4 counts everything after the first 8 bytes, so it has to grow
        // with the 12 inserted bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(file.Length - 8));

        Assert.Equal([5, -5, 9], WavReader.Read("c", file).Samples);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // Each header edit works on its own clone so that the faults don't mix. Bytes 34 and 20
        // hold the bits per sample and the format code, where 1 means PCM. Ending at byte 36
        // removes the whole data chunk.
        var good = WavReader.Write(new AudioClip("c", 8000, 1, [1, 2, 3, 4]));
        var eightBit = (byte[])good.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(eightBit.AsSpan(34), 8);
        var compressed = (byte[])good.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(compressed.AsSpan(20), 3);
        return new TheoryData<string, byte[]>
        {
            { "not a WAVE", "hello world, not audio"u8.ToArray() },
            { "8-bit", eightBit },
            { "not PCM", compressed },
            { "cut off", good[..(good.Length - 3)] },
            { "no samples", good[..36] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void FilesThatAreNot16BitPcmAreRefusedWithTheReason(string reason, byte[] file)
    {
        var ex = Assert.Throws<InvalidDataException>(() => WavReader.Read("clip", file));
        Assert.Contains(reason, ex.Message);
    }

    [Fact]
    public void TheToneGeneratorMakesAToneOfTheAskedLengthThatFadesInAndOut()
    {
        var tone = ToneGenerator.Sine("beep", 440, 0.25f, amplitude: 0.5f, sampleRate: 8000);

        // 0.25 s at 8000 frames a second.
        Assert.Equal(2000, tone.FrameCount);
        Assert.Equal(0, tone.Samples[0]);
        Assert.Equal(0, tone.Samples[^1]);
        // Half amplitude peaks near 16384, half the 16-bit range. The cast to int matters because
        // Math.Abs on a short throws for short.MinValue.
        Assert.InRange(tone.Samples.Max(s => Math.Abs((int)s)), 15000, 16384);
    }
}
