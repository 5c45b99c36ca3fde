using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby;

/// <summary>Labels too long for their place, shaped with the machine's fonts as the window shapes them.</summary>
public sealed class LabelFitTests : IDisposable
{
    private readonly MachineFonts _fonts = new();

    public void Dispose() => _fonts.Dispose();

    private static Text Label(string value, Vector2 box, float size) =>
        new Node("label").AddComponent<Text>() is var text ? Configure(text, value, box, size) : null!;

    private static Text Configure(Text text, string value, Vector2 box, float size)
    {
        text.Value = value;
        text.Size = box;
        text.FontSize = size;
        return text;
    }

    public static TheoryData<string, float, float, float, bool> Long => new()
    {
        // The keyboard help button of the options and the gem draw's title, in Vietnamese: two readable lines.
        { "Trợ giúp bàn phím (F1)", 190, 68, 26, true },
        { "Quay bằng đá quý", 130, 66, 24, true },
        // A short word fits as it is.
        { "Help", 190, 68, 26, false },
    };

    [Theory]
    [MemberData(nameof(Long))]
    public void A_label_too_long_for_one_line_wraps_onto_two_at_a_readable_size(string value, float width, float height, float size, bool wraps)
    {
        var label = Label(value, new Vector2(width, height), size);

        LabelFit.Fit(label, size);

        Assert.True(label.FontSize >= size * LabelFit.ReadableShare, $"shrunk to {label.FontSize}");
        Assert.Equal(wraps, label.Wrap);
        Assert.True(label.PreferredSize.X <= width, $"{label.PreferredSize.X} wide");
        Assert.True(label.PreferredSize.Y <= height + 8, $"{label.PreferredSize.Y} high");
    }

    [Fact]
    public void Without_room_for_two_lines_the_label_stays_on_one_line_and_shrinks_as_it_must()
    {
        var label = Label("Trợ giúp bàn phím (F1)", new Vector2(190, 30), 26);

        LabelFit.Fit(label, 26);

        Assert.False(label.Wrap);
        Assert.True(label.PreferredSize.X <= 190);
        Assert.True(label.FontSize < 26 * LabelFit.ReadableShare);
    }
}
