/*
 * Drives LobbyWalk by hand through a lobby whose requests never succeed. Each pass raises a
 * network error, asks the walk for its next tap, feeds that tap to Input and steps the host so
 * that the notice can react. The position of the tap tells which button the walk chose.
 */
using System.Numerics;
using Orvanel.Define;
using Orvanel.Desktop.Bot;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tests.Bot;

/// <summary>The bot's walk around the lobby, on the lobby scene running headless without a server.</summary>
public sealed class LobbyWalkTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f);

    public LobbyWalkTests()
    {
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        SceneManager.LoadScene(LobbySceneBuilder.Name);
        _host.Step(2);
    }

    public void Dispose()
    {
        _host.Dispose();
    }

    private static Vector2 PositionOf(string step) => LobbyWalk.FindPressable(step)!.WorldPosition;

    [Fact]
    public void Without_an_answer_from_the_server_the_walk_retries_a_few_times_and_then_quits()
    {
        var lobby = SceneManager.FindObjectOfType<LobbyScene>()!;
        var walk = new LobbyWalk();
        var answers = new List<string>();
        // The count bounds the loop at NetworkRetries + 2 passes, so a walk that never quits fails
        // the comparison below instead of looping forever.
        while (!Application.IsQuitRequested && answers.Count <= LobbyWalk.NetworkRetries + 1)
        {
            // A request whose answer never came: the notice offers to send it again, or to quit.
            lobby.RunRequest(() => { });
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_NETWORK_ERR, "no answer");
            _host.Step();
            var tap = walk.NextTap();
            Assert.NotNull(tap);
            // A tap that matches neither button is recorded as "?", which shows up in the compared
            // list.
            answers.Add(tap == PositionOf("TwoBtnGroup/OkButton") ? "retry" : tap == PositionOf("TwoBtnGroup/CancelButton") ? "quit" : "?");
            Input.Tap(tap!.Value);
            _host.Step(2);
        }

        Assert.Equal([.. Enumerable.Repeat("retry", LobbyWalk.NetworkRetries), "quit"], answers);
        Assert.True(Application.IsQuitRequested);
    }
}
