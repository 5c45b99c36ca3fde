using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.GameData;
using Orvanel.Game.Lobby.Friends;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Requests;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

// The friends: the window, the requests it sends and their answers and refusals, the removal and block asked through
// the shared pop-up, the badge of waiting requests and the ranking board's friends tab.
public sealed partial class LobbyScene
{
    public FriendUI? GameFriendUI;

    /// <summary>The lobby's friends button, whose badge counts the requests waiting for the player's answer.</summary>
    public LobbyButton? FriendButton;
    public Image? FriendButtonBadge;

    /// <summary>What the lobby knows of the friends; the window and the badge show it.</summary>
    public readonly FriendBook FriendBook = new();

    /// <summary>Builds the friends window and the lobby's button to it.</summary>
    public static void BuildFriends(Node root, LobbyScene lobby, Node lobbyScreen)
    {
        lobby.GameFriendUI = FriendUI.Build(root, lobby);
        lobby.GameFriendUI.Follow(lobby.FriendBook);
        (lobby.FriendButton, lobby.FriendButtonBadge) = FriendEntryButton.Build(lobbyScreen, lobby.OpenFriends);
        lobby.FriendBook.Changed += () => CountBadge.Show(lobby.FriendButtonBadge, lobby.FriendBook.Waiting);
    }

    /// <summary>The friends window, on its friends page (or the requests when some wait), with a fresh list.</summary>
    public void OpenFriends()
    {
        if (GameFriendUI == null || IsLoading) return;
        GameFriendUI.Show(FriendBook.Waiting > 0 && FriendBook.Friends.Count == 0 ? FriendPage.Requests : FriendPage.Friends);
        Focus?.FocusFirst();
        FriendRequest(Procedures.FriendList, RQ_Manager.Instance.RQ_FriendList, data =>
        {
            ApplyFriendList(data);
            // Opened on a list older than the server's: requests that came since, with no friend yet, come first.
            if (FriendBook.Friends.Count == 0 && FriendBook.Waiting > 0) GameFriendUI.SelectPage(FriendPage.Requests);
        });
    }

    /// <summary>Entering the lobby: the list is asked for in the background, for the badge; nothing is shown if it fails.</summary>
    private void RefreshFriendBadge()
    {
        if (GameFriendUI == null) return;
        RQ_Manager.Instance.RQ_FriendList(reply =>
        {
            if (reply.ResultCode == (int)ERR_TYPE.ERR_OK) ApplyFriendList(reply.RS_Data);
        });
    }

    private void ApplyFriendList(string data)
    {
        if (LobbyAnswer.Read<FriendListAnswer>(data) is { } list) FriendBook.Apply(list, Time.RealTime);
    }

    /// <summary>A friend request to the player whose public id was entered; a wrong id is told before anything is sent.</summary>
    public void AddFriend(string gameId)
    {
        if (IsLoading) return;
        if (!PublicId.IsGameId(gameId))
        {
            ShowNotice(LobbyText.Get(FriendTextKeys.IdDigits));
            return;
        }
        FriendRequest(Procedures.FriendAdd, callback => RQ_Manager.Instance.RQ_FriendAdd(callback, gameId), data =>
        {
            var answer = ApplyFriendAnswer(data);
            GameFriendUI?.Entry.Clear();
            var key = answer?.STATE == FriendState.Friends ? FriendTextKeys.NowFriends : FriendTextKeys.RequestSent;
            ShowNotice(LobbyText.Format(key, FriendBook.NameOf(gameId)));
            RefreshFriendList();
        });
    }

    /// <summary>Accepts or declines the request of <paramref name="gameId"/>; an accepted one moves into the friends.</summary>
    public void AnswerFriend(string gameId, bool accept)
    {
        if (IsLoading) return;
        string name = FriendBook.NameOf(gameId);
        FriendRequest(Procedures.FriendAnswer, callback => RQ_Manager.Instance.RQ_FriendAnswer(callback, gameId, accept), data =>
        {
            ApplyFriendAnswer(data);
            if (accept) ShowNotice(LobbyText.Format(FriendTextKeys.NowFriends, name));
            RefreshFriendList();
        });
    }

    /// <summary>Takes back the player's own waiting request.</summary>
    public void WithdrawFriendRequest(string gameId)
    {
        if (IsLoading) return;
        FriendRequest(Procedures.FriendRemove, callback => RQ_Manager.Instance.RQ_FriendRemove(callback, gameId), data =>
        {
            ApplyFriendAnswer(data);
            RefreshFriendList();
        });
    }

    /// <summary>Today's energy to a friend; its button turns grey with the time until the next day's.</summary>
    public void SendFriendGift(string gameId)
    {
        if (IsLoading) return;
        FriendRequest(Procedures.FriendGift, callback => RQ_Manager.Instance.RQ_FriendGift(callback, gameId), data =>
        {
            ApplyFriendAnswer(data);
            FriendBook.Gifted(gameId);
            ShowNotice(LobbyText.Format(FriendTextKeys.GiftSent, FriendBook.NameOf(gameId)));
        }, refused: code =>
        {
            // The server has today's gift already: the button says so too.
            if (code == (int)ERR_TYPE.ERR_GIFT_SENT_TODAY) FriendBook.Gifted(gameId);
        });
    }

    /// <summary>The remove and block buttons of a friend's row: the shared pop-up asks first.</summary>
    public void AskFriendRemoval(FriendRowAnswer friend, bool block) =>
        EventHandler.Instance.DispathMessage(block ? M.E_FRIEND_BLOCK : M.E_FRIEND_REMOVE, friend);

    private void OnFriendRemovalEvent(MessageData message)
    {
        if (message.Data is not FriendRowAnswer friend || IsLoading) return;
        bool block = message.Type == M.E_FRIEND_BLOCK;
        var question = LobbyText.Format(block ? FriendTextKeys.BlockQuestion : FriendTextKeys.RemoveQuestion, friend.NICKNAME);
        ShowPopUp(PopUpP_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN,
            LobbyText.Get(block ? FriendTextKeys.Block : FriendTextKeys.Remove), question, message);
    }

    /// <summary>OK on the removal's pop-up: the friend is removed, or blocked.</summary>
    private void OnFriendRemovalOk(MessageData opened)
    {
        HidePopUp();
        ShowPanel(PopUpP_Panel, false);
        if (opened.Data is not FriendRowAnswer friend) return;
        bool block = opened.Type == M.E_FRIEND_BLOCK;
        string gameId = friend.GAMEID;
        Action<Action<RS_PacketData>> send = block
            ? callback => RQ_Manager.Instance.RQ_FriendBlock(callback, gameId)
            : callback => RQ_Manager.Instance.RQ_FriendRemove(callback, gameId);
        FriendRequest(block ? Procedures.FriendBlock : Procedures.FriendRemove, send, data =>
        {
            ApplyFriendAnswer(data);
            if (block) ShowNotice(LobbyText.Format(FriendTextKeys.Blocked, friend.NICKNAME));
            RefreshFriendList();
        });
    }

    private void OnFriendRemovalCancel() => ShowPanel(PopUpP_Panel, false);

    /// <summary>The season's board of the player and the friends, for the ranking board's friends tab.</summary>
    public void RequestFriendBoard(Action<string> shown)
    {
        Action? send = null;
        send = () => RQ_Manager.Instance.RQ_FriendRank(reply =>
        {
            RequestDone(send);
            if (reply.ResultCode == (int)ERR_TYPE.ERR_OK) shown(reply.RS_Data);
            else ShowRefusal(reply.ResultCode);
        });
        RunRequest(send);
    }

    /// <summary>The back key on the friends window; true when it took it.</summary>
    private bool BackOnFriendWindow()
    {
        if (GameFriendUI is not { IsShown: true } window) return false;
        if (!window.EraseOnBack()) window.Hide();
        return true;
    }

    /// <summary>The list asked for again in the background (after a change, or a tab chosen); a failure leaves the one shown.</summary>
    public void RefreshFriendList() => RQ_Manager.Instance.RQ_FriendList(reply =>
    {
        if (reply.ResultCode == (int)ERR_TYPE.ERR_OK) ApplyFriendList(reply.RS_Data);
    });

    private FriendAnswer? ApplyFriendAnswer(string data)
    {
        var answer = LobbyAnswer.Read<FriendAnswer>(data);
        if (answer != null) FriendBook.Apply(answer);
        return answer;
    }

    /// <summary>
    /// A friends' request the player asked for: under the busy overlay, kept for the network notice's retry; its
    /// refusal is told in the friends' own words.
    /// </summary>
    private void FriendRequest(string procedure, Action<Action<RS_PacketData>> send, Action<string> answered, Action<int>? refused = null)
    {
        Action? run = null;
        run = () =>
        {
            ShowLoading(true);
            send(reply =>
            {
                RequestDone(run);
                ShowLoading(false);
                if (reply.ResultCode == (int)ERR_TYPE.ERR_OK)
                {
                    answered(reply.RS_Data);
                    return;
                }
                refused?.Invoke(reply.ResultCode);
                if (FriendRefusal.Text(procedure, reply.ResultCode, FriendBook.Limit) is { } text)
                {
                    ShowNotice(text);
                    Log.Info($"{procedure} refused with {reply.ResultCode}");
                    // The other player may have changed things since the list came (removed the player, answered).
                    if (procedure != Procedures.FriendList) RefreshFriendList();
                }
                else ShowRefusal(reply.ResultCode);
            });
        };
        RunRequest(run);
    }
}
