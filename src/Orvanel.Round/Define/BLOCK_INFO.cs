namespace Orvanel.Define;

/// <summary>The block kinds that are not characters. Any other kind is a character id.</summary>
public enum BLOCK_INFO
{
    /// <summary>Row star bubble: clears its row.</summary>
    BLOCK_ROW = 7,
    /// <summary>Column star bubble: clears its column.</summary>
    BLOCK_CELL = 8,
    /// <summary>Locked block: cannot be tapped; only fever layouts place it.</summary>
    BLOCK_LOCK = 9,
    /// <summary>Rainbow bubble: clears every block of one character.</summary>
    BLOCK_RAINBOW = 10,
}
