using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Gacha;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

// The gem and coin draws: the confirmation with the next draw's commitment, the request, the answer and the
// presentation window. The select draw's window and question are the character screen's; its answer comes here.
public sealed partial class LobbyScene
{
    public GachaUI? GameGachaUI;

    /// <summary>Shows the draw presentation over the draw's backdrop (the reward pop-up while the window is not built).</summary>
    private void ShowDraw(DrawAnswer answer)
    {
        if (GameGachaUI == null)
        {
            ShowPanel(PopUpM_Panel, false);
            CustomRewardPopUp("", answer.ITEM_ID, 1);
            return;
        }
        ShowBackdrop(PopUpM_Panel);
        GameGachaUI.ShowGachUI(true);
        Focus?.FocusFirst();
    }

    /// <summary>The back key over the draw presentation: the exit confirmation while it plays, else it closes.</summary>
    private bool BackOnDraw()
    {
        if (GameGachaUI is not { IsShown: true } draw) return false;
        if (draw.DirectingValue) EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_GAME_EXIT);
        else draw.OnCloseEvent();
        return true;
    }

    private void OnGemGachaEvent(MessageData message) => DrawConfirmation(message, "ui_25", 2);

    private void OnZenyGachaEvent(MessageData message) => DrawConfirmation(message, "ui_24", 3);

    private void DrawConfirmation(MessageData message, string titleKey, int currency)
    {
        int price = message.Data is int value ? value : 0;
        var text = LobbyText.Format("ui_53", LobbyText.Amount(price), GameManager.Instance.FactorStringConver(currency));
        var kind = message.Type == M.E_GEM_ROULETTE ? E_GACHA_TYPE.GEM_TYPE : E_GACHA_TYPE.ZENNY_TYPE;
        // The commitment of the seed that will decide the draw is on the confirmation before the player can pay.
        WithDrawCommitment(kind, commitment =>
        {
            ShowPopUp(PopUpM_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get(titleKey), text, message);
            DrawBar?.ShowCommitment(kind, commitment);
        });
    }

    /// <summary>A gem or coin draw confirmed: the pop-up goes and the server draws.</summary>
    private void ConfirmDraw(E_GACHA_TYPE type)
    {
        HidePopUp();
        Draw(type);
    }

    private void Draw(E_GACHA_TYPE type) => RunRequest(() =>
    {
        Covered(PopUpT_Panel);
        Action<RS_PacketData> onAnswer = reply => OnDrawAnswer(reply, type);
        if (type == E_GACHA_TYPE.GEM_TYPE) RQ_Manager.Instance.RQ_GemRoulette(onAnswer);
        else RQ_Manager.Instance.RQ_ZenyRoulette(onAnswer);
    });

    /// <summary>A draw's answer, of any kind: the totals, the owned characters, the presentation and the proof.</summary>
    private void OnDrawAnswer(RS_PacketData reply, E_GACHA_TYPE type)
    {
        var answer = LobbyAnswer.Read<DrawAnswer>(reply.RS_Data);
        if (answer == null)
        {
            EmptyAnswer(PopUpT_Panel, reply.ResultCode);
            return;
        }
        // The presentation reads the owned list before the draw's character joins it (its "new" badge).
        GameGachaUI?.CharData(answer, type);
        var user = UserData.Instance;
        user.UserCoin = answer.ZENY;
        if (type != E_GACHA_TYPE.ZENNY_TYPE && answer.CASH is { } cash) user.UserCash = cash;
        CharScreen?.RouletteResult(answer);
        Answered(PopUpT_Panel);
        TextUIGroup?.RefreshFactorData();
        ShowDraw(answer);
        OnDrawRevealed(type, answer);
    }

    private void OnGachaUICloseEvent(MessageData _)
    {
        GameGachaUI?.ShowGachUI(false);
        ShowPanel(PopUpM_Panel, false);
        ShowPanel(PopUpT_Panel, false);
        TextUIGroup?.RefreshFactorData();
    }
}
