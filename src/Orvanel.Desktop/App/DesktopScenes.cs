using Orvanel.Desktop.DevScenes;
using Orvanel.Engine;

namespace Orvanel.Desktop.App;

/// <summary>Every scene the desktop can open by name, and the one it opens without <c>--scene</c>.</summary>
public static class DesktopScenes
{
    /// <summary>The title flow is not written yet; until it is, the program opens the board.</summary>
    public const string Default = BoardDevScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(BoardDevScene.Name, BoardDevScene.Build);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        // The round's way back asks for the lobby by the controller's name.
        SceneManager.Register(LobbySceneBuilder.RoundReturnName, LobbySceneBuilder.Build);
        SceneManager.Register(LanguagesScene.Name, LanguagesScene.Build);
        SceneManager.Register(RenderCheckScene.Name, RenderCheckScene.Build);
    }
}
