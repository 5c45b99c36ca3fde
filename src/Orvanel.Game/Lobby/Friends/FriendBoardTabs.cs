using System.Numerics;
using Orvanel.Engine;
using Orvanel.NetData;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Friends;

/// <summary>
/// The ranking board's two tabs: the season's board of every player, and the board of the player and the friends
/// ("FRIEND_RANK", rows of the same shape, each with its watch control). Entering the lobby asks for the tab chosen.
/// </summary>
public sealed class FriendBoardTabs : Component
{
    public LobbyUIState? Board;
    public LobbyButton? EveryoneTab, FriendsTab;
    public Image? EveryoneMark, FriendsMark;

    /// <summary>Shown on the friends' board while the player is alone on it.</summary>
    public Text? AloneText;

    public bool ShowsFriends { get; private set; }

    public void Select(bool friends)
    {
        ShowsFriends = friends;
        EveryoneMark?.Node.SetActive(!friends);
        FriendsMark?.Node.SetActive(friends);
        AloneText?.Node.SetActive(false);
        Board?.RequestBoard();
    }

    /// <summary>The friends' board as the server answered it.</summary>
    public void ShowFriendBoard(string data)
    {
        if (!ShowsFriends || Board == null || LobbyAnswer.Read<RankListAnswer>(data) is not { } answer) return;
        Board.ShowSinglePage(answer);
        AloneText?.Node.SetActive(answer.DATA.Count <= 1);
    }

    public static FriendBoardTabs Build(Node board, LobbyUIState ui, Vector2 position)
    {
        var node = board.AddChild("BoardTabs");
        node.LocalPosition = new Vector3(position, 0);
        var tabs = node.AddComponent<FriendBoardTabs>();
        tabs.Board = ui;
        (tabs.EveryoneTab, tabs.EveryoneMark) = Tab(node, "EveryoneTab", -160, FriendTextKeys.Everyone, () => tabs.Select(false));
        (tabs.FriendsTab, tabs.FriendsMark) = Tab(node, "FriendsTab", 160, FriendTextKeys.Title, () => tabs.Select(true));
        tabs.FriendsMark.Node.SetActive(false);
        tabs.AloneText = FixedLabel(board, "FriendsAlone", FriendTextKeys.NoFriendsOnBoard, new Vector2(0, -150), new Vector2(600, 60), 24, LobbyPalette.InkLight);
        tabs.AloneText.Node.SetActive(false);
        return tabs;
    }

    private static (LobbyButton, Image) Tab(Node parent, string name, float x, string key, Action onClick)
    {
        var tab = Button(parent, name, new Vector2(x, 0), new Vector2(300, 44), LobbyPalette.Neutral, onClick, 22);
        BindKey(tab.Label, key);
        var mark = Panel(tab.Node, "Selected", new Vector2(0, -19), new Vector2(200, 5), LobbyPalette.Focus, 2, false);
        return (tab, mark);
    }
}
