using System.Numerics;
using Orvanel.Desktop.Rendering;
using SkiaSharp;

namespace Orvanel.Desktop.Tests;

/// <summary>Runs the real program in a window (under Xvfb when there is no display) and checks its screenshots.</summary>
public sealed class WindowSmokeTests : IClassFixture<TestDisplay>, IDisposable
{
    private readonly TestDisplay _display;
    private readonly TempFolder _folder = new("orvanel-smoke-");

    public WindowSmokeTests(TestDisplay display) => _display = display;

    [WindowTheory]
    [InlineData("board", 200)]
    [InlineData("languages", 100)]
    [InlineData("render", 100)]
    public void Scenes_draw_a_real_picture(string scene, int minColours)
    {
        using var bitmap = Screenshot(scene);

        var counts = new Dictionary<SKColor, int>();
        foreach (var pixel in bitmap.Pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        Assert.True(counts.Count >= minColours, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < bitmap.Width * bitmap.Height * 0.9, "one colour covers nine tenths of the window");
    }

    /// <summary>Canvas points of the render scene and the colour each must have.</summary>
    private static readonly (string Name, float X, float Y, string Colour)[] RenderChecks =
    [
        // Top left quarter of the swatch drawn in colour, then of the one drawn fully grey (luminance of the red).
        ("colour", -190, 290, "#E64646"),
        ("greyscale", 130, 290, "#767676"),
        // Mirrored: its bottom left shows the swatch's yellow bottom right, not the white arrow of its bottom left.
        ("mirror", -30, 30, "#F0C83C"),
        // Just above the clipping frame the rotated, oversized swatch must not show.
        ("clip", 0, -80, "#20242E"),
    ];

    [WindowFact]
    public void The_render_scene_shows_greyscale_mirroring_and_clipping()
    {
        using var bitmap = Screenshot("render");
        var box = Letterbox.For(bitmap.Width, bitmap.Height);

        foreach (var (name, x, y, hex) in RenderChecks)
        {
            var at = box.ToWindow(new Vector2(x, y));
            var pixel = bitmap.GetPixel((int)at.X, (int)at.Y);
            var expected = SKColor.Parse(hex);
            bool close = Math.Abs(pixel.Red - expected.Red) <= 12 && Math.Abs(pixel.Green - expected.Green) <= 12 && Math.Abs(pixel.Blue - expected.Blue) <= 12;
            Assert.True(close, $"{name}: {pixel} at canvas ({x}, {y}), expected {expected}");
        }
    }

    private SKBitmap Screenshot(string scene)
    {
        Assert.True(_display.Name != null, "Xvfb did not start");
        var png = _folder.File(scene + ".png");

        var run = DesktopProcess.Run(["--scene", scene, "--screenshot", png, "--after", "2", "--data", _folder.Path], _display.Name);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(png), "no screenshot:\n" + run.Output);
        var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        // The test display is 1280 × 1024: the window opens at the largest 9:16 size that fits it.
        Assert.Equal((518, 921), (bitmap.Width, bitmap.Height));
        return bitmap;
    }

    public void Dispose() => _folder.Dispose();
}
