using Orvanel.Define;
using Orvanel.Game.Lobby.Roulette;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

// The roulette: its window, the spin a completed video pays for, the wheel's answer and refusal; and the list of
// rewards the play reward and the roulette offer.
public sealed partial class LobbyScene
{
    public EventUI? GameEventUI;
    public RewardUI? GameRewardUI;

    private void OnEventUI_OpenEvent(MessageData _)
    {
        if (GameEventUI == null) return;
        ShowPanel(PopUpM_Panel, true);
        PopUpM_Panel?.SetAsLastSibling();
        GameEventUI.InitRouletteData();
        GameEventUI.OnEventUIShow(true);
    }

    private void OnEventUI_CloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        GameEventUI?.OnEventUIShow(false);
    }

    private void OnRewardOpenEvent(MessageData message)
    {
        if (GameRewardUI == null || message.Data is not E_REWARD_TYPE type) return;
        GameRewardUI.InitRewardData(type);
        OpenOver(PopUpT_Panel, GameRewardUI.Node);
    }

    /// <summary>The roulette's video completed: the server spins the wheel.</summary>
    private void SpinAfterVideo() => RunRequest(() =>
    {
        Covered(PopUpT_Panel);
        RQ_Manager.Instance.RQ_RunRoulette(OnRouletteAnswer);
    });

    /// <summary>The spin the server answered: the wheel turns to the package won.</summary>
    private void OnRouletteAnswer(RS_PacketData reply)
    {
        var answer = LobbyAnswer.Read<RunRouletteAnswer>(reply.RS_Data);
        HidePopUp();
        if (answer == null)
        {
            EmptyAnswer(PopUpT_Panel, reply.ResultCode);
            GameEventUI?.OnAdsFailed();
            return;
        }
        Answered(PopUpT_Panel);
        GameEventUI?.RewardPackage(answer);
    }

    /// <summary>A video that did not complete: the roulette takes taps again.</summary>
    private void RouletteVideoFailed()
    {
        if (GameEventUI is { IsShown: true }) GameEventUI.OnAdsFailed();
    }

    /// <summary>A spin the server refused for want of free spins: the notice that today's videos are used up.</summary>
    private static bool RefusedSpin(string procedure, RS_PacketData refusal)
    {
        if (procedure != Procedures.RunRoulette || refusal.ResultCode != (int)ERR_TYPE.ERR_REFUSED) return false;
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_VIDEO_FACTOR_ERR);
        return true;
    }
}
