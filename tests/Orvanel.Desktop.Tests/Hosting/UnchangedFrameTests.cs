/*
 * Checks when a frame may be skipped because it would look the same as the last one drawn.
 * Remember stores the quads and the letterbox of a draw, and Matches compares a new frame with
 * them. A false answer asks for a draw, so a missed difference would leave an old picture on
 * screen.
 */
using System.Numerics;
using Orvanel.Desktop.Hosting;
using Orvanel.Desktop.Rendering;
using Orvanel.Engine;

namespace Orvanel.Desktop.Tests.Hosting;

public sealed class UnchangedFrameTests
{
    /// <summary>
    /// Same size and same pixels as the texture below, so the case with another picture cannot be
    /// told apart by content.
    /// </summary>
    private static readonly Texture Bubble = new("bubble", 2, 2, new byte[16]);
    private static readonly Texture Other = new("other", 2, 2, new byte[16]);
    private static readonly Letterbox Box = new(0.75f, 0f, 0f);

    private static DrawCommand Quad(float x = 0f) => new()
    {
        Texture = Bubble,
        SrcW = 2,
        SrcH = 2,
        LocalMin = new Vector2(-50, -50),
        LocalMax = new Vector2(50, 50),
        Transform = Matrix3x2.CreateTranslation(x, 0f),
        Color = Color.White,
    };

    /// <summary>
    /// Each change keeps the first quad and alters what follows, so comparing the first quad alone
    /// would not pass.
    /// </summary>
    public static TheoryData<string, Func<DrawCommand[], DrawCommand[]>> Changes => new()
    {
        { "a quad moved", list => [list[0], Quad(1f)] },
        { "a quad faded", list => [list[0], list[1] with { Color = Color.White.WithAlpha(0.5f) }] },
        { "another picture", list => [list[0], list[1] with { Texture = Other }] },
        { "a quad went grey", list => [list[0], list[1] with { Greyscale = 1f }] },
        { "a quad is clipped", list => [list[0], list[1] with { Clip = new CanvasRect(0, 0, 10, 10) }] },
        { "a quad more", list => [.. list, Quad(5f)] },
        { "a quad less", list => [list[0]] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_of_the_quads_asks_for_a_draw(string what, Func<DrawCommand[], DrawCommand[]> change)
    {
        var frame = new UnchangedFrame();
        DrawCommand[] drawn = [Quad(-100f), Quad()];
        frame.Remember(drawn, Box);

        // These quads are built anew, so equal values must match even though the array is a
        // different one.
        Assert.True(frame.Matches([Quad(-100f), Quad()], Box));
        Assert.False(frame.Matches(change(drawn), Box), what);
    }

    [Fact]
    public void New_pixels_in_the_same_texture_or_a_new_letterbox_ask_for_a_draw()
    {
        var texture = new Texture("text", 2, 2, new byte[16]);
        var frame = new UnchangedFrame();
        DrawCommand[] drawn = [Quad() with { Texture = texture }];
        frame.Remember(drawn, Box);

        Assert.False(frame.Matches(drawn, Box with { Scale = 1f }));
        // The refused comparison before this one must not have replaced what was remembered.
        Assert.True(frame.Matches(drawn, Box));
        // The quad still points to the same texture object, so the change shows only if the
        // version was stored at the time of the draw.
        texture.Version++;
        Assert.False(frame.Matches(drawn, Box));
    }

    [Fact]
    public void Nothing_matches_before_the_first_draw()
    {
        // An empty frame must not count as equal to having no frame, or an empty first picture
        // would not be drawn.
        Assert.False(new UnchangedFrame().Matches([], Box));
    }
}
