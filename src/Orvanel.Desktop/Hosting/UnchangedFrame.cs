using Orvanel.Desktop.Rendering;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Tells whether a frame would draw exactly what the window shows already: the same quads (texture, version of its
/// pixels, source, corners, transform, colour, greyscale, clip) into the same letterbox. Such a frame need not be
/// drawn at all. Keeps a copy of the last drawn list; comparing costs a pass over the quads and allocates nothing
/// once the copy has grown to the list's size.
/// </summary>
public sealed class UnchangedFrame
{
    private DrawCommand[] _drawn = [];
    private int[] _versions = [];
    private int _count = -1;
    private Letterbox _box;

    /// <summary>True when <paramref name="commands"/> in <paramref name="box"/> are what was last <see cref="Remember"/>ed.</summary>
    public bool Matches(ReadOnlySpan<DrawCommand> commands, Letterbox box)
    {
        if (commands.Length != _count || !box.Equals(_box)) return false;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref _drawn[i];
            if (!ReferenceEquals(a.Texture, b.Texture) || a.Texture?.Version != _versions[i]) return false;
            if (a.SrcX != b.SrcX || a.SrcY != b.SrcY || a.SrcW != b.SrcW || a.SrcH != b.SrcH) return false;
            if (a.LocalMin != b.LocalMin || a.LocalMax != b.LocalMax || a.Transform != b.Transform) return false;
            if (a.Color != b.Color || a.Greyscale != b.Greyscale || a.Clip != b.Clip) return false;
        }
        return true;
    }

    /// <summary>Keeps the list that was just drawn.</summary>
    public void Remember(ReadOnlySpan<DrawCommand> commands, Letterbox box)
    {
        if (_drawn.Length < commands.Length)
        {
            Array.Resize(ref _drawn, commands.Length);
            Array.Resize(ref _versions, commands.Length);
        }
        commands.CopyTo(_drawn);
        for (int i = 0; i < commands.Length; i++) _versions[i] = commands[i].Texture?.Version ?? 0;
        _count = commands.Length;
        _box = box;
    }
}
