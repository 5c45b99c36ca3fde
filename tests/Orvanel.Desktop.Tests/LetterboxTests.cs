/*
 * Checks the mapping between the canvas, 720 by 1280 with its origin in the centre and y up, and
 * window pixels counted from the top left.
 */
using System.Numerics;
using Orvanel.Desktop.Rendering;
using Orvanel.Engine;

namespace Orvanel.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    // The start window has the canvas's shape: no bars.
    [InlineData(540, 960, 0.75f, 0f, 0f)]
    [InlineData(720, 1280, 1f, 0f, 0f)]
    // Wider than the canvas: bars left and right.
    [InlineData(1280, 960, 0.75f, 370f, 0f)]
    // Taller than the canvas: bars above and below.
    [InlineData(540, 1200, 0.75f, 0f, 120f)]
    public void The_canvas_fills_the_window_as_far_as_it_goes_without_stretching(int w, int h, float scale, float offsetX, float offsetY)
    {
        // The scale is the smaller of the two ratios: 1280 by 960 gives min(1.78, 0.75), the
        // canvas is 540 pixels wide, and each side bar is (1280 - 540) / 2 = 370.
        var box = Letterbox.For(w, h);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 640f, 480f)]
    [InlineData(-360f, 640f, 370f, 0f)]
    [InlineData(360f, -640f, 910f, 960f)]
    public void Canvas_points_map_to_window_pixels_with_y_turned_down(float cx, float cy, float wx, float wy)
    {
        var box = Letterbox.For(1280, 960);

        var window = box.ToWindow(new Vector2(cx, cy));

        Assert.Equal(wx, window.X, 3);
        Assert.Equal(wy, window.Y, 3);
        var back = box.ToCanvas(window);
        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
    }

    [Fact]
    public void A_clip_rectangle_becomes_whole_window_pixels_covering_it()
    {
        var box = Letterbox.For(540, 960);

        // Edges round outwards: x runs from 194.625 to 345.375, which becomes 194 to 346, and y
        // from 442.5 to 517.5, which becomes 442 to 518.
        var (x, y, width, height) = box.ToWindowPixels(new CanvasRect(-100.5f, -50f, 100.5f, 50f));

        Assert.Equal((194, 442, 152, 76), (x, y, width, height));
    }

    [Fact]
    public void A_window_of_no_size_maps_everything_to_the_canvas_centre()
    {
        var box = Letterbox.For(0, 0);

        // The scale is zero here, so dividing by it would not give a usable point.
        Assert.Equal(Vector2.Zero, box.ToCanvas(new Vector2(10, 10)));
    }
}
