using Orvanel.Engine;
using Orvanel.Game.Play;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Development scene "board": the round's board on its checkerboard, filled with the selected character's bubbles and
/// playable by tapping, without the rest of the round around it (no timer, no signs).
/// </summary>
public static class BoardDevScene
{
    public const string Name = "board";

    public static void Build(Scene scene)
    {
        var (root, _, hud) = RoundBoard.Build(scene);
        hud.PlaysRound = false;
        root.AddComponent<BoardDevStarter>();
    }
}
