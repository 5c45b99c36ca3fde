namespace Orvanel.Desktop.Rendering;

/// <summary>
/// Places rectangles on a fixed page in shelves: rows as tall as their first occupant, filled left to right; a
/// rectangle goes on the first shelf it fits that is not much taller than it, or on a new shelf below. Space is only
/// given back all at once (<see cref="Reset"/>), which suits pages whose occupants come and go in waves.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private readonly List<(int Y, int Height, int UsedWidth)> _shelves = new();
    private int _nextShelfY;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The top-left corner for a rectangle, or null when the page has no room for it.</summary>
    public (int X, int Y)? Allocate(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > Width || h > Height) return null;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A low rectangle on a tall shelf would waste the space above it.
            if (h > shelf.Height || h < shelf.Height * 3 / 4 || shelf.UsedWidth + w > Width) continue;
            _shelves[i] = shelf with { UsedWidth = shelf.UsedWidth + w };
            return (shelf.UsedWidth, shelf.Y);
        }
        if (_nextShelfY + h > Height) return null;
        _shelves.Add((_nextShelfY, h, w));
        _nextShelfY += h;
        return (0, _nextShelfY - h);
    }

    /// <summary>Forgets every placement: the whole page is free again.</summary>
    public void Reset()
    {
        _shelves.Clear();
        _nextShelfY = 0;
    }
}
