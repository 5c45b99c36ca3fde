using Orvanel.Engine;
using Orvanel.Game.Play.UI;

namespace Orvanel.Game.Play.Flow;

/// <summary>
/// The game scene of a round: the board with the round's screens around it. It is entered once the server has
/// accepted the round's start (see <see cref="RoundStart"/>); it opens on the ready sign.
/// </summary>
public static class RoundScene
{
    public const string Name = "GameScene";

    /// <summary>Registers the scene; <paramref name="wrap"/> may add to what the builder makes (the desktop adds its keyboard cursor).</summary>
    public static void Register(Func<Action<Scene>, Action<Scene>>? wrap = null) =>
        SceneManager.Register(Name, wrap == null ? Build : wrap(Build));

    public static void Build(Scene scene)
    {
        // The screens take their texts and pictures while they are built.
        GameScene.LoadTablesAndPictures();
        var (root, gameScene, hud) = RoundBoard.Build(scene);
        var board = root.Find(RoundBoard.BoardNodeName) ?? root;
        InGameUIBuilder.Build(root, gameScene, hud, board);
    }
}
