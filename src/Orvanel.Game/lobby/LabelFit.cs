using Orvanel.Engine;

/// <summary>Shrinks a one-line label's font until its text fits its width (long words of some languages).</summary>
public static class LabelFit
{
    public const float SmallestSize = 14f;

    /// <summary>Gives the label <paramref name="size"/>, then smaller sizes while its text is wider than the label.</summary>
    public static void Shrink(Text? label, float size)
    {
        if (label == null) return;
        label.FontSize = size;
        while (label.FontSize > SmallestSize && label.PreferredSize.X > label.Size.X) label.FontSize -= 1f;
    }
}
