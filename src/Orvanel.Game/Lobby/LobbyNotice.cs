namespace Orvanel.Game.Lobby;

/// <summary>The payload of a lobby notice: which notice it is.</summary>
public sealed record LobbyNotice(LobbyNoticeKind Kind);
