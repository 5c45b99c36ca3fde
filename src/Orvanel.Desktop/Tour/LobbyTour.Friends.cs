using System.Collections;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Friends;
using Orvanel.NetData;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>
    /// The friends window as the real server answers a new player (no friends), then with sample friends and requests
    /// (only the pictures use them): the friends with a gift used today, the requests, the add page with an id half
    /// typed, the removal's question; then the ranking board's friends tab from the real server.
    /// </summary>
    private IEnumerator FriendsChapter(string suffix)
    {
        var lobby = Lobby!;
        var popUp = lobby.GamePopUpUI!;
        lobby.FriendButton!.Button.Click();
        var window = lobby.GameFriendUI!;
        yield return Until(() => window.IsShown && !lobby.IsLoading);
        yield return Shot(nameof(FriendUI) + "_Empty" + suffix);

        var real = LobbyAnswer.Read<FriendListAnswer>(SampleFriendsEmpty)!;
        lobby.FriendBook.Apply(LobbyAnswer.Read<FriendListAnswer>(SampleFriends)!, Orvanel.Engine.Time.RealTime);
        window.SelectPage(FriendPage.Friends);
        yield return Shot(nameof(FriendUI) + suffix);
        window.SelectPage(FriendPage.Requests);
        yield return Shot(nameof(FriendUI) + "_Requests" + suffix);
        window.SelectPage(FriendPage.Add);
        foreach (char digit in "12345") window.Entry.Type(digit);
        yield return Shot(nameof(FriendUI) + "_Add" + suffix);
        window.Entry.Clear();

        window.SelectPage(FriendPage.Friends);
        window.FriendRows[0].BlockButton!.Button.Click();
        yield return Until(() => popUp.IsShown);
        yield return Shot(nameof(FriendUI) + "_Block" + suffix);
        popUp.OnCancelEvent();
        lobby.FriendBook.Apply(real, Orvanel.Engine.Time.RealTime);
        window.Hide();

        var tabs = lobby.GameLobbyUI!.BoardTabs!;
        tabs.FriendsTab!.Button.Click();
        yield return Until(() => lobby.GameLobbyUI.BoardRowsShown.Count == 1);
        yield return Shot("RankSlot_Friends" + suffix);
        tabs.EveryoneTab!.Button.Click();
        yield return Seconds(0.3f);
    }

    private const string SampleFriendsEmpty = """{"LIST":[],"IN":[],"OUT":[],"LIMIT":50,"GIFT_RESET":0}""";

    private const string SampleFriends = """
        {"LIST":[
         {"GAMEID":"300000003","NICKNAME":"Somchai","COUNTRY":4,"LV":41,"CHARID":1003,"SCORE":1190230,"GIFT":true},
         {"GAMEID":"400000004","NICKNAME":"Priya","COUNTRY":9,"LV":33,"CHARID":1001,"SCORE":987000,"GIFT":false},
         {"GAMEID":"600000006","NICKNAME":"Mirae","COUNTRY":1,"LV":64,"CHARID":1005,"SCORE":0,"GIFT":true}
        ],
        "IN":[{"GAMEID":"500000005","NICKNAME":"Linh","COUNTRY":8,"LV":12,"CHARID":1006,"AT":0},
              {"GAMEID":"700000007","NICKNAME":"Lucas","COUNTRY":6,"LV":29,"CHARID":1002,"AT":0}],
        "OUT":[{"GAMEID":"800000008","NICKNAME":"Wei","COUNTRY":3,"LV":7,"CHARID":1004,"AT":0}],
        "LIMIT":50,"GIFT_RESET":13725}
        """;
}
