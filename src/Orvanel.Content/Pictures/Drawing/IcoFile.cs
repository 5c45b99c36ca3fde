namespace Orvanel.Content.Pictures.Drawing;

/// <summary>
/// Writes a Windows icon file: the ICONDIR header, one directory entry per picture and each picture as a PNG (the
/// form Windows reads for every size since Vista). Pictures must be square, 1 to 256 pixels, sizes distinct.
/// </summary>
public static class IcoFile
{
    private const int HeaderBytes = 6, EntryBytes = 16;

    public static byte[] Encode(IReadOnlyList<PaintedPicture> pictures)
    {
        if (pictures.Count == 0) throw new ArgumentException("an icon needs at least one picture", nameof(pictures));
        var pngs = new List<(int Size, byte[] Png)>();
        foreach (var picture in pictures)
        {
            if (picture.Width != picture.Height || picture.Width is < 1 or > 256)
                throw new ArgumentException($"'{picture.Name}' is {picture.Width}x{picture.Height}; icon pictures are squares of 1 to 256 pixels", nameof(pictures));
            if (pngs.Any(p => p.Size == picture.Width))
                throw new ArgumentException($"two icon pictures are {picture.Width} pixels", nameof(pictures));
            pngs.Add((picture.Width, PngFile.Encode(picture)));
        }

        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // type: icon
        writer.Write((ushort)pngs.Count);
        int offset = HeaderBytes + EntryBytes * pngs.Count;
        foreach (var (size, png) in pngs)
        {
            // A width or height of 256 is written as 0.
            writer.Write((byte)(size % 256));
            writer.Write((byte)(size % 256));
            writer.Write((byte)0);   // no palette
            writer.Write((byte)0);   // reserved
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in pngs) writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }
}
