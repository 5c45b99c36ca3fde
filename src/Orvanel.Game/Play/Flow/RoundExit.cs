using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;

namespace Orvanel.Game.Play.Flow;

/// <summary>
/// Where a round goes when the player leaves it. With the lobby scene registered the round loads it, and the lobby
/// opens on the screen the round asked for. Without a lobby the ready screen's way is another round at once, asked
/// of the server like any round start, and the lobby's way ends the program.
/// </summary>
public static class RoundExit
{
    public const string LobbySceneName = LobbySceneBuilder.Name;

    public static void Leave(GameScene scene, E_STATE next)
    {
        if (SceneManager.IsRegistered(LobbySceneName))
        {
            scene.LeaveRound(next);
            SceneManager.LoadScene(LobbySceneName);
            return;
        }
        if (next == E_STATE.READY_STATE)
        {
            scene.StartNextRound();
            return;
        }
        scene.LeaveRound(next);
        Application.Quit();
    }
}
