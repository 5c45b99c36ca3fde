namespace Orvanel.Game.Lobby.Friends;

/// <summary>The pages of the friends window, one per tab.</summary>
public enum FriendPage
{
    Friends,
    Requests,
    Add,
}
