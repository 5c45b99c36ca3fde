using Orvanel.Desktop.DevScenes;
using Orvanel.Engine;

namespace Orvanel.Desktop.App;

/// <summary>Every scene the desktop can open by name, and the one it opens without <c>--scene</c>.</summary>
public static class DesktopScenes
{
    /// <summary>The game opens on the title scene: version check, content patch, then the lobby.</summary>
    public const string Default = TitleSceneBuilder.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(TitleSceneBuilder.Name, TitleSceneBuilder.Build);
        SceneManager.Register(LobbyPlaceholderScene.Name, LobbyPlaceholderScene.Build);
        SceneManager.Register(BoardDevScene.Name, BoardDevScene.Build);
        SceneManager.Register(LanguagesScene.Name, LanguagesScene.Build);
        SceneManager.Register(RenderCheckScene.Name, RenderCheckScene.Build);
    }
}
