/*
 * Runs the icon command into a temporary folder and checks the icon file and PNG it leaves there,
 * then checks that the encoder refuses picture sets an icon directory cannot list. ReadIco parses
 * the directory by hand instead of through the encoder, so a layout mistake in the writer cannot
 * hide itself. The first test then cuts each listed byte range out of the file and decodes it as a
 * picture.
 */
using System.Buffers.Binary;
using Orvanel.Content.Pictures.AppIcon;
using Orvanel.Content.Pictures.Drawing;
using SkiaSharp;

namespace Orvanel.Content.Tests.Pictures;

public class AppIconTests
{
    [Fact]
    public void The_command_writes_an_icon_file_whose_every_entry_is_a_picture_of_its_listed_size_and_the_desktop_png()
    {
        using var dir = new TempFolder("orvanel-icon-");
        Assert.True(AppIconCommand.TryRun([AppIconCommand.Verb, dir.Path], out int exit));
        Assert.Equal(0, exit);

        var ico = File.ReadAllBytes(dir.File(AppIconCommand.IcoName));
        var entries = ReadIco(ico);
        Assert.Equal(AppIconPainter.Sizes, entries.Select(e => e.Size));
        foreach (var (size, offset, length) in entries)
        {
            using var picture = SKBitmap.Decode(ico.AsSpan(offset, length));
            Assert.NotNull(picture);
            Assert.Equal((size, size), (picture.Width, picture.Height));
        }
        // Entries follow each other without gaps or overlaps up to the end of the file.
        Assert.Equal(ico.Length, entries[^1].Offset + entries[^1].Length);
        // Together with the check above, each entry must begin exactly where the one before it
        // ended, so no bytes of picture data go unlisted.
        for (int i = 1; i < entries.Count; i++) Assert.Equal(entries[i - 1].Offset + entries[i - 1].Length, entries[i].Offset);

        using var png = SKBitmap.Decode(dir.File(AppIconCommand.PngName));
        Assert.Equal((256, 256), (png.Width, png.Height));
        // The bubbles fill the middle; the corners stay transparent, so the icon sits on any background.
        Assert.Equal(255, png.GetPixel(128, 160).Alpha);
        Assert.Equal(0, png.GetPixel(0, 0).Alpha);
        Assert.Equal(0, png.GetPixel(255, 255).Alpha);
    }

    /// <summary>Each case: why, and the pictures as width, height pairs.</summary>
    public static TheoryData<string, int[]> RefusedPictureSets => new()
    {
        { "no picture", [] },
        { "not square", [32, 16] },
        { "larger than 256", [257, 257] },
        { "two of one size", [32, 32, 16, 16, 32, 32] },
    };

    [Theory]
    [MemberData(nameof(RefusedPictureSets))]
    public void An_icon_file_refuses_pictures_it_cannot_list(string why, int[] sides)
    {
        // The flat side list is cut into pairs: [32, 32, 16, 16, 32, 32] becomes three pictures,
        // the first and last of the same size. Each buffer holds four bytes per pixel, matching
        // its sides. The list is built before the assertion, so only an exception from Encode
        // counts as the refusal.
        var pictures = sides.Chunk(2).Select(p => new PaintedPicture($"{why} {p[0]}x{p[1]}", p[0], p[1], new byte[p[0] * p[1] * 4])).ToList();
        Assert.Throws<ArgumentException>(() => IcoFile.Encode(pictures));
    }

    /// <summary>Reads the directory of an icon file the way Windows does: the header, then 16 bytes per entry.</summary>
    private static List<(int Size, int Offset, int Length)> ReadIco(byte[] ico)
    {
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var entries = new List<(int, int, int)>();
        for (int i = 0; i < count; i++)
        {
            // The header takes 6 bytes, so entry 2 starts at byte 6 + 16 * 2 = 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // A side is stored in one byte, which ends at 255, so 0 stands for 256.
            int width = entry[0] == 0 ? 256 : entry[0], height = entry[1] == 0 ? 256 : entry[1];
            Assert.Equal(width, height);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            // The entry stores the length at byte 8 and the offset at byte 12; they are swapped
            // here into the tuple's order.
            entries.Add((width, (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..])));
        }
        return entries;
    }
}
