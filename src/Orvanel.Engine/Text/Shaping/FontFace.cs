using System.IO.MemoryMappedFiles;
using SkiaSharp;
using HbBlob = HarfBuzzSharp.Blob;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Orvanel.Engine.TextShaping;

/// <summary>
/// One loaded font face, opened twice from the same file: by Skia to draw glyphs and by HarfBuzz to shape.
/// HarfBuzz works in font units (its scale is left at units per em); <see cref="Scale"/> turns them into pixels.
/// HarfBuzz reads the file through a read-only memory mapping: its own file loader copies a whole file into memory,
/// which is some 20 MB for each face of the CJK collection.
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly HbBlob _blob;
    private readonly HbFace _hbFace;

    private FontFace(string file, int index, string family, bool bold, SKTypeface typeface, HbBlob blob, HbFace hbFace, HbFont hbFont)
    {
        File = file;
        Index = index;
        Family = family;
        IsBold = bold;
        Typeface = typeface;
        _blob = blob;
        _hbFace = hbFace;
        HarfBuzzFont = hbFont;
        UnitsPerEm = Math.Max(1, hbFace.UnitsPerEm);
    }

    public string File { get; }
    public int Index { get; }
    public string Family { get; }

    /// <summary>Whether the file is a bold cut (otherwise bold text is emboldened when drawn).</summary>
    public bool IsBold { get; }
    public SKTypeface Typeface { get; }
    public HbFont HarfBuzzFont { get; }
    public int UnitsPerEm { get; }

    /// <summary>Pixels per font unit at a font size in pixels.</summary>
    public float Scale(float fontSize) => fontSize / UnitsPerEm;

    /// <summary>Whether the face has a glyph for the code point (glyph 0 is the "missing" box).</summary>
    public bool HasGlyph(int codePoint) => HarfBuzzFont.TryGetGlyph((uint)codePoint, out uint glyph) && glyph != 0;

    /// <summary>Opens a face of a file; null when the file cannot be read as a font.</summary>
    public static FontFace? Open(string file, int index, string family, bool bold = false)
    {
        if (!System.IO.File.Exists(file)) return null;
        var typeface = SKTypeface.FromFile(file, index);
        if (typeface == null) return null;
        var blob = MapFile(file);
        var face = new HbFace(blob, index);
        if (face.GlyphCount == 0)
        {
            face.Dispose();
            blob.Dispose();
            typeface.Dispose();
            return null;
        }
        var font = new HbFont(face);
        font.SetFunctionsOpenType();
        return new FontFace(file, index, family, bold, typeface, blob, face, font);
    }

    /// <summary>A blob over a read-only mapping of the file, unmapped when HarfBuzz lets the blob go.</summary>
    private static HbBlob MapFile(string file)
    {
        // The length of the opened file, not of a symbolic link to it (font folders often hold links).
        var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        long length = stream.Length;
        if (length is 0 or > int.MaxValue)
        {
            stream.Dispose();
            return HbBlob.FromFile(file);
        }
        var mapping = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        var view = mapping.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        bool held = false;
        view.SafeMemoryMappedViewHandle.DangerousAddRef(ref held);
        var start = view.SafeMemoryMappedViewHandle.DangerousGetHandle() + (nint)view.PointerOffset;
        return new HbBlob(start, (int)length, HarfBuzzSharp.MemoryMode.ReadOnly, () =>
        {
            if (held) view.SafeMemoryMappedViewHandle.DangerousRelease();
            view.Dispose();
            mapping.Dispose();
        });
    }

    public void Dispose()
    {
        HarfBuzzFont.Dispose();
        _hbFace.Dispose();
        _blob.Dispose();
        Typeface.Dispose();
    }

    public override string ToString() => $"{Family} ({Path.GetFileName(File)}#{Index})";
}
