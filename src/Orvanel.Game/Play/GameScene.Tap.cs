using Orvanel.Game.Play.View;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>The tap handler of every block: the round takes the tap on the block's cell when it runs.</summary>
    public void OnBlockClickEvent(CharBlock Block)
    {
        if (Watching || Sim == null) return;
        Sim.Tap(Block.ViewID);
        MirrorFlags();
    }
}
