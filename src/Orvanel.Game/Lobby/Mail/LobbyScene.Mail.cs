using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Mail;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The lobby's part of the inbox: its button and window, the list asked for when the button is pressed and quietly
/// on every entry to the lobby (for the badge), the claims with their refusals, the totals the claim answers and the
/// shared reward pop-up of what it paid.
/// </summary>
public sealed partial class LobbyScene
{
    public MailUI? GameMailUI;
    public MailButton? MailBtn;

    /// <summary>The rows the server last listed, less those claimed since: the window's rows and the badge's count.</summary>
    public readonly MailInbox MailInbox = new();

    /// <summary>The inbox's place in the frame: beside the daily calendar's button, over the friends button's left.</summary>
    public static readonly Vector2 MailButtonPosition = new(210, 475);

    /// <summary>Builds the inbox button (hidden with the frame) and window under <paramref name="root"/>.</summary>
    public void BuildMail(Node root)
    {
        GameMailUI = MailUI.Build(root, MailInbox);
        MailBtn = MailButton.Build(root, MailButtonPosition, MailInbox, OnMailBtnEvent);
        MailBtn.Node.SetActive(false);
    }

    /// <summary>The inbox button: the server's list, then the window.</summary>
    public void OnMailBtnEvent() => RunRequest(() =>
    {
        Covered(PopUpM_Panel);
        RQ_Manager.Instance.RQ_MailList(reply =>
        {
            var answer = LobbyAnswer.Read<MailListAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpM_Panel, reply.ResultCode);
                return;
            }
            Answered(PopUpM_Panel);
            MailInbox.Replace(answer.LIST);
            if (GameMailUI == null) return;
            GameMailUI.Refresh();
            OpenOver(PopUpM_Panel, GameMailUI.Node);
        });
    });

    /// <summary>The list for the badge, without the busy overlay; a failure leaves the badge as it was.</summary>
    public void RefreshMail() => RQ_Manager.Instance.RQ_MailList(reply =>
    {
        if (LobbyAnswer.Read<MailListAnswer>(reply.RS_Data) is not { } answer) return;
        MailInbox.Replace(answer.LIST);
        if (GameMailUI is { IsShown: true }) GameMailUI.Refresh();
    });

    /// <summary>A claim of one row (its id) or of all (0): the totals the server answers, then the reward pop-up.</summary>
    private void OnMailClaimEvent(MessageData message)
    {
        if (message.Data is not long id) return;
        RunRequest(() =>
        {
            Covered(PopUpT_Panel);
            RQ_Manager.Instance.RQ_MailClaim(reply => OnMailClaimAnswer(reply, id), id);
        });
    }

    private void OnMailClaimAnswer(RS_PacketData reply, long id)
    {
        Answered(PopUpT_Panel);
        var answer = LobbyAnswer.Read<MailClaimAnswer>(reply.RS_Data);
        if (answer == null)
        {
            MailRefused(id, reply.ResultCode);
            return;
        }
        var user = UserData.Instance;
        user.UserCoin = answer.COIN;
        user.UserCash = answer.CASH;
        user.UserShine = answer.SHINE;
        MailInbox.Remove(answer.IDS);
        GameMailUI?.ClaimAnswered();
        // The bar counts up to the new totals when the pop-up closes.
        var lines = MailRowText.Lines(answer);
        if (lines.Count > 0) EventHandler.Instance.DispathMessage(M.E_REWARD_POP, lines);
        else TextUIGroup?.RefreshFactorData();
    }

    /// <summary>
    /// A claim that paid nothing: the row was claimed elsewhere or expired (25), or nothing waits for "claim all" (3).
    /// The notice says which, and the list is asked for again so the window shows what really waits.
    /// </summary>
    private void MailRefused(long id, int resultCode)
    {
        if (resultCode == (int)ERR_TYPE.ERR_NO_MAIL) ShowNotice(LobbyText.Get(MailTextKeys.Gone));
        else if (resultCode == (int)ERR_TYPE.ERR_NOTHING_DUE && id == 0) ShowNotice(LobbyText.Get(MailTextKeys.NothingWaiting));
        else ShowRefusal(resultCode);
        if (resultCode == (int)ERR_TYPE.ERR_NO_MAIL) MailInbox.Remove([id]);
        GameMailUI?.ClaimAnswered();
        RefreshMail();
    }

    private void OnMailCloseEvent(MessageData _)
    {
        GameMailUI?.ShowMailUI(false);
        ShowPanel(PopUpM_Panel, false);
    }

    /// <summary>The back key on the inbox: it closes; true when it took the key.</summary>
    private bool BackOnMailWindow()
    {
        if (GameMailUI is not { IsShown: true } window) return false;
        window.OnCloseEvent();
        return true;
    }
}
