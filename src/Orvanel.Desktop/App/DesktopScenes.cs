using Orvanel.Desktop.Cli;
using Orvanel.Desktop.DevScenes;
using Orvanel.Desktop.Hosting;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Title;
using Orvanel.Game.Play;
using Orvanel.Game.Play.Controls;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.App;

/// <summary>Every scene the desktop can open by name, and the one it opens without <c>--scene</c>.</summary>
public static class DesktopScenes
{
    /// <summary>The game opens on the title scene: version check, content patch, then the lobby.</summary>
    public const string Default = TitleSceneBuilder.Name;

    public static void RegisterAll(DesktopOptions options)
    {
        SceneManager.Register(TitleSceneBuilder.Name, TitleSceneBuilder.Build);
        SceneManager.Register(LobbySceneBuilder.Name, LobbySceneBuilder.Build);
        SceneManager.Register(BoardDevScene.Name, WithCursor(BoardDevScene.Build));
        SceneManager.Register(RoundEntryScene.Name, scene => RoundEntryScene.Build(scene, options.Boosts, options.Headless));
        SceneManager.Register(WatchEntryScene.Name, scene => WatchEntryScene.Build(scene, options.WatchGameId ?? "", options.Headless));
        SceneManager.Register(RoundDevScene.Name, RoundDevScene.Build);
        RoundScene.Register(WithCursor);
        SceneManager.Register(LanguagesScene.Name, LanguagesScene.Build);
        SceneManager.Register(RenderCheckScene.Name, RenderCheckScene.Build);
        SceneManager.Register(AvatarScene.Name, AvatarScene.Build);
        SceneManager.Register(AvatarSheetScene.Name, AvatarSheetScene.Build);
    }

    /// <summary>A board scene with the keyboard cursor over its board.</summary>
    private static Action<Scene> WithCursor(Action<Scene> build) => scene =>
    {
        build(scene);
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<GameScene>(includeInactive: true) is { } board)
            {
                BoardCursor.Attach(board);
                return;
            }
    };
}
