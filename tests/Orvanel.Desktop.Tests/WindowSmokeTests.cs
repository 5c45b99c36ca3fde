using SkiaSharp;

namespace Orvanel.Desktop.Tests;

/// <summary>Runs the real program in a window (under Xvfb when there is no display) and checks its screenshots.</summary>
public sealed class WindowSmokeTests : IClassFixture<WindowSmokeTests.DisplayFixture>, IDisposable
{
    public sealed class DisplayFixture : IDisposable
    {
        public TestDisplay Display { get; } = new();
        public void Dispose() => Display.Dispose();
    }

    private readonly DisplayFixture _fixture;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvanel-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(DisplayFixture fixture)
    {
        _fixture = fixture;
        Directory.CreateDirectory(_folder);
    }

    [WindowFact]
    public void The_board_scene_draws_a_real_picture() => AssertScreenshot("board", minColours: 200);

    [WindowFact]
    public void The_languages_scene_draws_its_texts() => AssertScreenshot("languages", minColours: 100);

    private void AssertScreenshot(string scene, int minColours)
    {
        Assert.True(_fixture.Display.Name != null, "Xvfb did not start");
        var png = Path.Combine(_folder, scene + ".png");

        var run = DesktopProcess.Run(["--scene", scene, "--screenshot", png, "--after", "2", "--data", _folder], _fixture.Display.Name);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(png), "no screenshot:\n" + run.Output);
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        Assert.Equal((540, 960), (bitmap.Width, bitmap.Height));
        var counts = new Dictionary<SKColor, int>();
        foreach (var pixel in bitmap.Pixels) counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
        Assert.True(counts.Count >= minColours, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < bitmap.Width * bitmap.Height * 0.9, "one colour covers nine tenths of the window");
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
