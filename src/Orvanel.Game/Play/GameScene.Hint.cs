using System.Numerics;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>The first cell in reading order that belongs to a group of two or more (where the hint goes); −1 with none.</summary>
    public int ClickActiveDFS() => Sim?.FirstGroupCell() ?? -1;

    /// <summary>The hint marker shown over cell <paramref name="view"/> (where it was for −1), or hidden: the round shows it five seconds after the last pop.</summary>
    public void HintActive(bool Show, int view = -1)
    {
        if (TouchObject == null) return;
        var block = Show && view >= 0 ? LineEntry(view)?.Data : null;
        if (block != null) TouchObject.LocalPosition = block.Node.LocalPosition + new Vector3(18f, 12f, 0f);
        TouchObject.SetActive(Show);
    }
}
