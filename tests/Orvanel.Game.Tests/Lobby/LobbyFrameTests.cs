/*
 * Checks the parts of the lobby that stay on screen around its contents: the spacing of the
 * currency pills and option button, and the day number on the daily button. The constructor signs
 * in and enters the lobby, so each test starts with the frame already built. The first test
 * compares boxes worked out from node positions, and the second replaces the label's clock and
 * steps frames across midnight.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby;

/// <summary>The lobby's frame over every screen: the currency pills, the option button and the daily button.</summary>
public sealed class LobbyFrameTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    public LobbyFrameTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
    }

    public void Dispose() => _lobby.Dispose();

    /// <summary>
    /// Adds the position of the direct parent only and ignores scale, so it suits nodes whose
    /// higher ancestors are not offset. A node 100 wide at x 0 under a parent at x 200 spans 150 to
    /// 250.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        var size = node.GetComponent<Image>()!.Size;
        var centre = new Vector2(node.LocalPosition.X, node.LocalPosition.Y) + (node.Parent is { } p ? new Vector2(p.LocalPosition.X, p.LocalPosition.Y) : Vector2.Zero);
        return (centre - size / 2, centre + size / 2);
    }

    [Fact]
    public void The_currency_pills_and_the_option_button_keep_clear_of_each_other_and_of_the_canvas_edge()
    {
        var bar = _lobby.Lobby.FacterGroup!;
        // Sorting by left edge makes neighbours in the list neighbours on screen, so comparing
        // each box with the one before it covers the whole row.
        var boxes = new[] { "Shine", "Coin", "Cash" }.Select(name => Box(bar.Find(name)!)).Append(Box(_lobby.Lobby.OptionBtn!)).OrderBy(b => b.Min.X).ToList();
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i].Min.X - boxes[i - 1].Max.X >= 12, $"gap of {boxes[i].Min.X - boxes[i - 1].Max.X} before box {i}");
        // Positions are measured from the middle of the canvas, so its edges lie at minus and plus
        // half its width.
        Assert.True(boxes[0].Min.X >= -Canvas.Width / 2f && boxes[^1].Max.X <= Canvas.Width / 2f);
    }

    [Fact]
    public void The_daily_button_shows_todays_day_and_moves_on_at_midnight()
    {
        var day = _lobby.Lobby.DayRewardBtn!.GetComponent<DayOfMonthLabel>()!;
        var now = new DateTime(2027, 1, 4, 23, 59, 59);
        // The lambda reads the variable itself, so assigning to now later moves the label's clock.
        day.Now = () => now;
        _lobby.Host.Step();
        Assert.Equal("4", day.Label!.Value);

        // Two seconds after 23:59:59 is 00:00:01 on the 5th, and one frame must be enough for the
        // label to change.
        now = now.AddSeconds(2);
        _lobby.Host.Step();
        Assert.Equal("5", day.Label.Value);
    }
}
