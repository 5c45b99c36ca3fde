/*
 * Checks CommandLine.Parse as a plain function from arguments to a result, with no program
 * started. A result carries either options or an error: accepted lines have a null Error, refused
 * ones null Options. Three tables feed the three tests: full options for valid lines, a piece of
 * the error text for refused ones, and the boost list on its own.
 */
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
        { ["--server", "http://127.8.9.10/"], new DesktopOptions { ServerUrl = new Uri("http://127.8.9.10/") } },
        { ["--server", "http://[::1]:5080"], new DesktopOptions { ServerUrl = new Uri("http://[::1]:5080") } },
        { ["--server", "http://localhost:5080"], new DesktopOptions { ServerUrl = new Uri("http://localhost:5080") } },
        { ["--server", "https://game.example.org"], new DesktopOptions { ServerUrl = new Uri("https://game.example.org") } },
        { ["--data", "/tmp/profile", "--headless", "--bot"], new DesktopOptions { DataDir = "/tmp/profile", Headless = true, Bot = true } },
        { ["--screenshot", "/tmp/a.png", "--after", "2"], new DesktopOptions { ScreenshotPath = "/tmp/a.png", AfterSeconds = 2 } },
        { ["--after", "0.5", "--headless"], new DesktopOptions { AfterSeconds = 0.5, Headless = true } },
        { ["--tour", "/tmp/tour"], new DesktopOptions { TourDir = "/tmp/tour" } },
        { ["--help"], new DesktopOptions { Help = true } },
        { ["--bot", "--errands", "--headless"], new DesktopOptions { Bot = true, Errands = true, Headless = true } },
        // A player's public id is watched from the server's replay pages; anything else is a replay file.
        { ["--watch", "123456789", "--headless"], new DesktopOptions { WatchGameId = "123456789", Headless = true } },
        { ["--watch=023456789"], new DesktopOptions { WatchPath = "023456789" } },
        { ["--watch", "/tmp/best.replay"], new DesktopOptions { WatchPath = "/tmp/best.replay" } },
        { ["--scene", "game", "--bot", "--headless", "--save-replay", "/tmp/r.ovrp"],
            new DesktopOptions { Scene = "game", Bot = true, Headless = true, SaveReplayPath = "/tmp/r.ovrp" } },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Valid_command_lines_parse_into_their_options(string[] args, DesktopOptions expected)
    {
        var result = CommandLine.Parse(args);

        // The error is checked first, so a refused line fails with its reason rather than with a
        // mismatch against null options.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option '--fullscreen'")]
    [InlineData(new[] { "board" }, "unexpected argument 'board'")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--save-replay" }, "--save-replay needs a value")]
    [InlineData(new[] { "--scene", "--headless" }, "--scene needs a value")]
    [InlineData(new[] { "--scene=" }, "--scene needs a value")]
    [InlineData(new[] { "--after", "soon" }, "--after needs a number")]
    [InlineData(new[] { "--after", "-1" }, "--after needs a number")]
    [InlineData(new[] { "--server", "ftp://host" }, "--server needs an http or https address")]
    [InlineData(new[] { "--server", "not a url" }, "--server needs an http or https address")]
    [InlineData(new[] { "--server", "http://game.example.org" }, "--server needs https for 'game.example.org'")]
    [InlineData(new[] { "--server", "http://192.168.1.20:5080" }, "--server needs https for '192.168.1.20'")]
    [InlineData(new[] { "--server", "http://128.0.0.1" }, "--server needs https for '128.0.0.1'")]
    [InlineData(new[] { "--server", "http://localhost.example.org" }, "--server needs https for 'localhost.example.org'")]
    [InlineData(new[] { "--screenshot", "/tmp/a.png" }, "--screenshot needs --after")]
    [InlineData(new[] { "--screenshot", "/tmp/a.png", "--after", "1", "--headless" }, "--screenshot needs a window")]
    [InlineData(new[] { "--tour", "/tmp/t", "--headless" }, "--tour needs a window")]
    [InlineData(new[] { "--tour" }, "--tour needs a value")]
    [InlineData(new[] { "--bot=yes" }, "unknown option '--bot=yes'")]
    [InlineData(new[] { "--errands" }, "--errands needs --bot without --scene")]
    [InlineData(new[] { "--bot", "--errands", "--scene", "game" }, "--errands needs --bot without --scene")]
    [InlineData(new[] { "--scene", "game", "--boosts", "305" }, "--boosts: '305' is not a boost item (known: 300, 301, 302, 303, 304)")]
    [InlineData(new[] { "--scene", "game", "--boosts", "302,abc" }, "--boosts: 'abc' is not a boost item")]
    [InlineData(new[] { "--scene", "game", "--boosts", "302,,304" }, "--boosts: '' is not a boost item")]
    [InlineData(new[] { "--scene", "game", "--boosts", "-302" }, "--boosts: '-302' is not a boost item")]
    [InlineData(new[] { "--scene", "game", "--boosts", "304,302,304" }, "--boosts: 304 is given twice")]
    [InlineData(new[] { "--scene", "game", "--boosts=" }, "--boosts needs a value")]
    [InlineData(new[] { "--boosts", "302" }, "--boosts needs --scene game")]
    [InlineData(new[] { "--watch", "123456789", "--scene", "game" }, "--watch plays a round back on its own")]
    [InlineData(new[] { "--watch", "/tmp/best.replay", "--bot" }, "--watch plays a round back on its own")]
    [InlineData(new[] { "--scene", "board", "--boosts", "302" }, "--boosts needs --scene game")]
    public void Invalid_command_lines_are_refused_with_a_reason(string[] args, string reason)
    {
        var result = CommandLine.Parse(args);

        Assert.True(result.IsError);
        Assert.Null(result.Options);
        // The reason needs only to occur within the error, so the parser may add text around it; a
        // changed wording of the reason itself fails here.
        Assert.Contains(reason, result.Error);
    }

    /// <summary>
    /// The order is part of the result: "301,300" must come back as 301 then 300, not sorted.
    /// Without --boosts the list is empty rather than null. Spaces around an id are dropped, so
    /// "302, 303 ,304" gives three ids, and --boosts may stand before the --scene it depends on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "game" }, new int[0])]
    [InlineData(new[] { "--scene", "game", "--boosts", "303" }, new[] { 303 })]
    [InlineData(new[] { "--scene", "game", "--boosts", "301,300" }, new[] { 301, 300 })]
    [InlineData(new[] { "--boosts=304,302", "--scene=game", "--bot", "--headless" }, new[] { 304, 302 })]
    [InlineData(new[] { "--scene", "game", "--boosts", "302, 303 ,304" }, new[] { 302, 303, 304 })]
    public void Boosts_are_kept_in_the_order_given(string[] args, int[] boosts)
    {
        var result = CommandLine.Parse(args);

        Assert.Null(result.Error);
        Assert.Equal(boosts, result.Options!.Boosts);
    }
}
