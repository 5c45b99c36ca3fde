using Orvanel.Desktop.Cli;

namespace Orvanel.Desktop.Tests;

public sealed class CommandLineTests
{
    public static TheoryData<string[], DesktopOptions> Accepted => new()
    {
        { [], new DesktopOptions() },
        { ["--scene", "board"], new DesktopOptions { Scene = "board" } },
        { ["--scene=languages"], new DesktopOptions { Scene = "languages" } },
        { ["--server", "http://127.0.0.1:5080"], new DesktopOptions { ServerUrl = new Uri("http://127.0.0.1:5080") } },
        { ["--data", "/tmp/profile", "--headless", "--bot"], new DesktopOptions { DataDir = "/tmp/profile", Headless = true, Bot = true } },
        { ["--screenshot", "/tmp/a.png", "--after", "2"], new DesktopOptions { ScreenshotPath = "/tmp/a.png", AfterSeconds = 2 } },
        { ["--after", "0.5", "--headless"], new DesktopOptions { AfterSeconds = 0.5, Headless = true } },
        { ["--tour", "/tmp/tour"], new DesktopOptions { TourDir = "/tmp/tour" } },
        { ["--help"], new DesktopOptions { Help = true } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Valid_command_lines_parse_into_their_options(string[] args, DesktopOptions expected)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "board" }, "unexpected argument 'board'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--after", "soon" }, "--after needs a number")]
    [InlineData(new[] { "--after", "-1" }, "--after needs a number")]
    [InlineData(new[] { "--server", "ftp://host" }, "--server needs an http or https address")]
    [InlineData(new[] { "--server", "not a url" }, "--server needs an http or https address")]
    [InlineData(new[] { "--screenshot", "/tmp/a.png" }, "--screenshot needs --after")]
    [InlineData(new[] { "--screenshot", "/tmp/a.png", "--after", "1", "--headless" }, "--screenshot needs a window")]
    [InlineData(new[] { "--tour", "/tmp/t", "--headless" }, "--tour needs a window")]
    [InlineData(new[] { "--tour" }, "--tour needs a value")]
    [InlineData(new[] { "--bot=yes" }, "unknown option '--bot=yes'")]
    public void Invalid_command_lines_are_refused_with_a_reason(string[] args, string reason)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.IsError);
        Assert.Null(result.Options);
        Assert.Contains(reason, result.Error);
    }
}
