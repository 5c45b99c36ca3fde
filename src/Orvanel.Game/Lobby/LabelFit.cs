using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>
/// Fits a label's text to its box where a language spells it longer than its place: first a little smaller on one
/// line, then on two lines at a readable size, and only when the box has no room for two lines smaller still.
/// </summary>
public static class LabelFit
{
    public const float SmallestSize = 14f;

    /// <summary>The share of its size a one-line label may lose before it wraps instead.</summary>
    public const float ReadableShare = 0.8f;

    /// <summary>Room a wrapped text's raster may take beyond the box's height (its padding above and below).</summary>
    private const float HeightSlack = 8f;

    /// <summary>Gives the label <paramref name="size"/> on one line, or the largest fit by the rules above.</summary>
    public static void Fit(Text? label, float size)
    {
        if (label == null) return;
        label.Wrap = false;
        label.FontSize = size;
        float readable = MathF.Max(SmallestSize, MathF.Floor(size * ReadableShare));
        while (label.FontSize > readable && TooWide(label)) label.FontSize -= 1f;
        if (!TooWide(label)) return;

        label.Wrap = true;
        for (label.FontSize = size; label.FontSize >= readable; label.FontSize -= 1f)
            if (FitsWrapped(label)) return;

        // No room for two readable lines: one line, as small as it must be.
        label.Wrap = false;
        label.FontSize = readable;
        while (label.FontSize > SmallestSize && TooWide(label)) label.FontSize -= 1f;
    }

    private static bool TooWide(Text label) => label.PreferredSize.X > label.Size.X;

    private static bool FitsWrapped(Text label)
    {
        var shaped = label.PreferredSize;
        return shaped.X <= label.Size.X && shaped.Y <= label.Size.Y + HeightSlack;
    }
}
