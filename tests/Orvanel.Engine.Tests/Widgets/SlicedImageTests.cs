using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Widgets;

/// <summary>A sprite with a border draws in nine parts: corners at their pixel size, edges and middle stretched.</summary>
public sealed class SlicedImageTests
{
    // A 10 × 10 picture with 4-pixel corners: the middle is the 2 × 2 block at (4, 4).
    private static readonly Sprite Panel = new("panel", new Texture("panel", 10, 10, new byte[400]), 0, 0, 10, 10)
    {
        Border = SpriteBorder.All(4),
    };

    public static TheoryData<Vector2, float, float> Sizes => new()
    {
        // size, the corner's width on the canvas, the middle's width
        { new Vector2(100, 60), 4f, 92f },
        // Smaller than two corners: both corners shrink alike and no middle is left.
        { new Vector2(6, 60), 3f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void CornersKeepTheirSizeAndTheMiddleStretches(Vector2 size, float corner, float middle)
    {
        var commands = Draw(size);

        var bottomLeft = commands.Single(c => c.LocalMin == -size / 2);
        Assert.Equal(new Vector2(corner, 4f), bottomLeft.LocalMax - bottomLeft.LocalMin);
        // The bottom left corner shows the picture's bottom left pixels (texture rows run downwards).
        Assert.Equal((0f, 6f, 4f, 4f), (bottomLeft.SrcX, bottomLeft.SrcY, bottomLeft.SrcW, bottomLeft.SrcH));
        Assert.Equal(middle == 0 ? 6 : 9, commands.Count);
        if (middle > 0)
        {
            var centre = commands.Single(c => c.SrcX == 4 && c.SrcY == 4);
            Assert.Equal(new Vector2(middle, size.Y - 8), centre.LocalMax - centre.LocalMin);
        }
        // Together the parts cover the image's rectangle exactly.
        Assert.Equal(size.X * size.Y, commands.Sum(c => (c.LocalMax.X - c.LocalMin.X) * (c.LocalMax.Y - c.LocalMin.Y)), 3);
    }

    [Fact]
    public void ASpriteWithoutABorderIsOneQuad()
    {
        var plain = new Sprite("plain", Panel.Texture, 0, 0, 10, 10);
        var commands = Draw(new Vector2(100, 60), plain);
        Assert.Equal((0f, 0f, 10f, 10f), (commands.Single().SrcX, commands[0].SrcY, commands[0].SrcW, commands[0].SrcH));
    }

    private static List<DrawCommand> Draw(Vector2 size, Sprite? sprite = null)
    {
        using var host = Host.WithScene(s =>
        {
            var image = s.Add("panel").AddComponent<Image>();
            image.Sprite = sprite ?? Panel;
            image.Size = size;
        });
        host.Step();
        return host.Loop.DrawList.Commands.ToArray().Where(c => c.Texture == Panel.Texture).ToList();
    }
}
