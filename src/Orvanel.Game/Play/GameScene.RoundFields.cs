using Orvanel.Game.Core;
using Orvanel.GameData;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>The special kinds, in the order the rules read them by position: row star, column star, lock, rainbow.</summary>
    public List<int> BubleList = new();

    /// <summary>The hint marker's cell, or −1 while it is hidden.</summary>
    public int HintCell => Sim?.HintCell ?? -1;

    /// <summary>The selected character as the player owns it (level, skill level); null when the player data lacks it.</summary>
    public ItemData? SelectChar;

    /// <summary>The message routing table, one slot per message type.</summary>
    public readonly MessageHandlerTable GameEventHandler = new();
}
