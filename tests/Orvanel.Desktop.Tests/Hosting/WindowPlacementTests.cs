using Orvanel.Desktop.Hosting;

namespace Orvanel.Desktop.Tests.Hosting;

public sealed class WindowPlacementTests
{
    public static TheoryData<int, int, int, int> Screens => new()
    {
        // A laptop 768 pixels high: the old 540 × 960 did not fit.
        { 1366, 768, 389, 691 },
        { 1920, 1080, 547, 972 },
        { 1280, 1024, 518, 921 },
        // A screen on its side, narrower than it is high: the width decides.
        { 600, 1600, 540, 960 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_new_window_is_the_largest_of_the_canvas_shape_that_fits_the_screen(int screenWidth, int screenHeight, int width, int height)
    {
        var placement = WindowPlacement.Choose(null, 0, 0, screenWidth, screenHeight);

        Assert.Equal((width, height), (placement.Width, placement.Height));
        Assert.True(placement.Width <= screenWidth && placement.Height <= screenHeight);
        Assert.Equal(9f / 16f, (float)placement.Width / placement.Height, 2);
        // Centred.
        Assert.Equal(((screenWidth - width) / 2, (screenHeight - height) / 2), (placement.X, placement.Y));
        Assert.False(placement.Fullscreen);
    }

    public static TheoryData<string, bool> Stored => new()
    {
        // Left where it was: wholly on the screen.
        { "100 40 600 700 0", true },
        { "100 40 600 700 1", true },
        // Off the screen (a monitor since unplugged), or larger than it: the largest fitting size instead.
        { "2000 40 600 700 0", false },
        { "0 0 1400 700 0", false },
        { "-10 0 400 700 0", false },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void A_stored_placement_is_kept_when_it_lies_on_the_screen(string stored, bool kept)
    {
        var read = WindowPlacement.Read(stored);
        Assert.NotNull(read);
        Assert.Equal(stored, read!.Value.Write());

        var placement = WindowPlacement.Choose(read, 0, 0, 1366, 768);

        if (kept) Assert.Equal(read.Value, placement);
        else Assert.Equal((389, 691, read.Value.Fullscreen), (placement.Width, placement.Height, placement.Fullscreen));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1 2 3 4")]
    [InlineData("1 2 3 4 yes")]
    [InlineData("a 2 3 4 0")]
    public void Anything_else_in_the_store_is_no_placement(string? text) => Assert.Null(WindowPlacement.Read(text));
}
