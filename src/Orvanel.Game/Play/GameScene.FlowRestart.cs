using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;
using Orvanel.NetData;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>Energy one round costs; the server decides, this only spares a request that cannot succeed.</summary>
    public const int EnergyPerRound = 1;

    /// <summary>
    /// Another round from the result screen: the server starts it (and takes its energy) before this round's scene
    /// goes; the player stays on the result screen when it does not.
    /// </summary>
    public void StartNextRound()
    {
        if (UserData.Instance.UserShine < EnergyPerRound)
        {
            PopUpP_Panel?.SetActive(true);
            GamePopUpUI?.OpenNotice(RoundText.Get("Option_ui_07"), RoundText.Get(RoundTextKeys.NoEnergy), RoundText.Get("Public_ui_008"));
            return;
        }
        UserData.Instance.MenuItemClear();
        Send(E_MESSAGE_TYPE.E_SWITCH_READY, reply => RQ_Manager.Instance.RQ_GameStart(reply), OnNextRoundReply);
    }

    private void OnNextRoundReply(RS_PacketData reply)
    {
        try
        {
            RoundStart.ApplyStartAnswer(reply.RS_Data);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Warning($"The round start answer could not be read: {ex.Message}");
        }
        int character = UserData.Instance.SelectUserCharID;
        LeaveRound(E_STATE.READY_STATE);
        RoundStart.Begin(character, []);
    }
}
