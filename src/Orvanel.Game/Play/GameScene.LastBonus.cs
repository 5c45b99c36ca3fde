using Orvanel.Game.Play.Flow;
using Orvanel.GameData;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>The lever: the round spins the reel once it is ready.</summary>
    public void PullLever()
    {
        if (Watching || Sim == null) return;
        Sim.PullLever();
        MirrorFlags();
    }

    /// <summary>The last bonus is over: the board's part of the round ends and its result goes out (not when watching a replay).</summary>
    public void OnLastBubleEvent(MessageData? Data)
    {
        GameUI?.GameLastPopUI?.ShowLastPop(false);
        if (Watching)
        {
            RoundWatch.Ended(this);
            return;
        }
        GameUI?.SendGameEnd();
    }
}
