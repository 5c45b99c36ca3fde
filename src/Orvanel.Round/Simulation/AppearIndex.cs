namespace Orvanel.Round.Simulation;

/// <summary>
/// The positions of a character's appear list by kind, so the board's counts look a kind up instead of searching
/// the list for every cell. Built once per character and shared by every round played with the same tables.
/// </summary>
public sealed class AppearIndex
{
    /// <summary>Lists whose ids lie further apart than this are searched rather than given a table.</summary>
    public const int MaxSpan = 4096;

    private readonly int[] _appear;
    private readonly int _low;
    private readonly int[]? _at;

    public AppearIndex(IReadOnlyList<int>? appear)
    {
        _appear = appear?.ToArray() ?? [];
        if (_appear.Length == 0)
        {
            _at = [];
            return;
        }
        _low = _appear.Min();
        long span = (long)_appear.Max() - _low + 1;
        if (span > MaxSpan) return;
        _at = new int[span];
        Array.Fill(_at, -1);
        // Filled from the back, so a repeated id keeps its first position.
        for (int i = _appear.Length - 1; i >= 0; i--) _at[_appear[i] - _low] = i;
    }

    /// <summary>The first position of <paramref name="kind"/> in the appear list, or −1 when it is not listed.</summary>
    public int Of(int kind)
    {
        if (_at == null) return Array.IndexOf(_appear, kind);
        long at = (long)kind - _low;
        return (ulong)at < (ulong)_at.Length ? _at[at] : -1;
    }
}
