namespace Orvanel.Game.Lobby;

/// <summary>Notices of the lobby that no message type names: they ride in the pop-up's message as its payload.</summary>
public enum LobbyNoticeKind
{
    /// <summary>A screen that is not built yet.</summary>
    Coming,
    /// <summary>The server refused a request whose flow has no answer for it.</summary>
    Refused,
    /// <summary>The stored guest id is unknown to this server: offer a new guest.</summary>
    UnknownGuest,
    /// <summary>A store purchase the server did not redeem.</summary>
    PurchaseFailed,
    /// <summary>The settings on the device were damaged: what was recovered and kept. The title goes on after it.</summary>
    SettingsRepaired,
}
