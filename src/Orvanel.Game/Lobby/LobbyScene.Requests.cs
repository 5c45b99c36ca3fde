using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    /// <summary>Sends a request the player started, kept so that the network notice can send it again.</summary>
    public void RunRequest(Action send)
    {
        _retry = send;
        send();
    }

    /// <summary>
    /// The request under way has been answered: nothing is left to send again. With <paramref name="send"/>, only
    /// when that request is still the one kept (another may have started since).
    /// </summary>
    public void RequestDone(Action? send = null)
    {
        if (send == null || _retry == send) _retry = null;
    }

    /// <summary>Ends the wait of a request that has been answered.</summary>
    private void Answered(params Node?[] panels)
    {
        _retry = null;
        ShowLoading(false);
        foreach (var panel in panels) ShowPanel(panel, false);
    }

    private void Covered(Node? panel)
    {
        ShowPanel(panel, true);
        panel?.SetAsLastSibling();
        ShowLoading(true);
    }

    /// <summary>Energy and the time to the next point, from the server; no overlay. Nothing to do at 8 or more.</summary>
    public void UpdateShine(MessageData? _) => SyncShine(null);

    /// <summary>The energy sync; <paramref name="then"/> runs once the answer is shown, or at once when none is asked.</summary>
    private void SyncShine(Action? then)
    {
        if (UserData.Instance.UserShine > LobbyUI_TextManager.ShineCap - 1)
        {
            then?.Invoke();
            return;
        }
        RQ_Manager.Instance.RQ_Shine_SYNC(reply =>
        {
            var answer = LobbyAnswer.Read<ShineAnswer>(reply.RS_Data);
            if (answer != null)
            {
                var user = UserData.Instance;
                user.UserShine = answer.SHINE;
                user.UserShineReCharge = answer.RECHARGE;
                user.RefreshShine = false;
                TextUIGroup?.RefreshFactorData();
            }
            then?.Invoke();
        });
    }

    /// <summary>
    /// An answer without the data the flow needs (a refusal passed on, or nothing to hand out): the wait ends and the
    /// player is told why.
    /// </summary>
    private void EmptyAnswer(Node? panel, int resultCode)
    {
        Answered(panel);
        ShowRefusal(resultCode == (int)ERR_TYPE.ERR_OK ? (int)ERR_TYPE.ERR_NOTHING_DUE : resultCode);
    }

    /// <summary>Sets the total of a currency item; returns the total before.</summary>
    private static int SetTotal(int itemId, int total)
    {
        var user = UserData.Instance;
        int old;
        switch (itemId)
        {
            case ItemIds.Energy: old = user.UserShine; user.UserShine = total; return old;
            case ItemIds.Coins: old = user.UserCoin; user.UserCoin = total; return old;
            case ItemIds.Gems: old = user.UserCash; user.UserCash = total; return old;
            default: return 0;
        }
    }
}
