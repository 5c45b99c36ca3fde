using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Character;

/// <summary>One page of the character screen: where its first slot sits and its slots in order.</summary>
public sealed class CharPageSlot : Component
{
    /// <summary>Local position of the first slot; the others follow in rows of half the page's slots.</summary>
    public Vector3 SlotStartPos;
    public readonly List<CharSlot> PageItemList = new();
}
