namespace Orvanel.Desktop.Rendering;

/// <summary>
/// Places rectangles on a fixed page in shelves: rows as tall as their first occupant, filled left to right; a
/// rectangle goes on the first shelf it fits that is not much taller than it, or on a new shelf below. A shelf whose
/// occupants have all been freed (<see cref="Free"/>) is empty again, and empty shelves at the bottom are given back,
/// so a page whose texts come and go (a counter, a clock) keeps reusing the same rows; <see cref="Reset"/> frees all.
/// </summary>
public sealed class ShelfPacker(int width, int height)
{
    private readonly List<(int Y, int Height, int UsedWidth, int Live)> _shelves = new();
    private int _nextShelfY;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>How far down the shelves reach.</summary>
    public int UsedHeight => _nextShelfY;

    /// <summary>A place, or null when the page has no room for it.</summary>
    public ShelfSlot? Allocate(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > Width || h > Height) return null;
        for (int i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A low rectangle on a tall shelf would waste the space above it.
            if (h > shelf.Height || h < shelf.Height * 3 / 4 || shelf.UsedWidth + w > Width) continue;
            _shelves[i] = shelf with { UsedWidth = shelf.UsedWidth + w, Live = shelf.Live + 1 };
            return new ShelfSlot(shelf.UsedWidth, shelf.Y, i);
        }
        if (_nextShelfY + h > Height) return null;
        _shelves.Add((_nextShelfY, h, w, 1));
        _nextShelfY += h;
        return new ShelfSlot(0, _nextShelfY - h, _shelves.Count - 1);
    }

    /// <summary>Gives a place back; its shelf is empty again once all its places are.</summary>
    public void Free(ShelfSlot slot)
    {
        if (slot.Shelf >= _shelves.Count) return;
        var shelf = _shelves[slot.Shelf];
        if (shelf.Live == 0) return;
        _shelves[slot.Shelf] = shelf.Live == 1 ? shelf with { UsedWidth = 0, Live = 0 } : shelf with { Live = shelf.Live - 1 };
        while (_shelves.Count > 0 && _shelves[^1].Live == 0)
        {
            _nextShelfY = _shelves[^1].Y;
            _shelves.RemoveAt(_shelves.Count - 1);
        }
    }

    /// <summary>Forgets every placement: the whole page is free again.</summary>
    public void Reset()
    {
        _shelves.Clear();
        _nextShelfY = 0;
    }
}

/// <summary>A rectangle's top-left corner on a <see cref="ShelfPacker"/>'s page, and its shelf.</summary>
public readonly record struct ShelfSlot(int X, int Y, int Shelf);
