using Orvanel.Engine;
using Orvanel.Game.Lobby;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// One slot of a wheel: a picture and the id it stands for. The last-bonus machine shows a character's picture and
/// the slot's index; the roulette event shows a reward package's icon and the package id.
/// </summary>
public sealed class EventSlot : Component
{
    public Image? EventItem;
    public int EventID;

    /// <summary>The UI atlas's sprite of that name at its native size; a missing sprite keeps the plain look.</summary>
    public void ChangeImage(string Name)
    {
        if (LobbyArt.Apply(EventItem, LobbyArt.Find(Name))) EventItem!.SetNativeSize();
    }
}
