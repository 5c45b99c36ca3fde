using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Ready;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

// The ready screen and the round's start: the boosts chosen, the energy point the server takes, the round's scene.
public sealed partial class LobbyScene
{
    private ReadyUIState? ReadyScreen => GameReadyUI?.GetComponent<ReadyUIState>();

    /// <summary>The ready screen; a lobby built without one starts a round without boosts.</summary>
    private void OnSwitchReadyEvent(MessageData message)
    {
        if (GameReadyUI != null)
        {
            SwitchGameState(E_STATE.READY_STATE);
            return;
        }
        if (UserData.Instance.UserShine < 1)
        {
            EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.SHINE);
            return;
        }
        UserData.Instance.MenuItemClear();
        EventHandler.Instance.DispathMessage(M.E_GAME_READY_EVENT, new List<int>());
    }

    /// <summary>Detaches from the bus and loads the round's scene.</summary>
    private void OnInGameStartEvent(MessageData _)
    {
        if (!SceneManager.IsRegistered(GameSceneName))
        {
            Log.Warning($"No scene named '{GameSceneName}' is registered; the round cannot start");
            ShowComing(M.E_SWITCH_INGAME);
            return;
        }
        DetachFromBus();
        SceneManager.LoadScene(GameSceneName);
    }

    /// <summary>The round's start: one energy point taken by the server, then the round's scene.</summary>
    private void OnGameReadyEvent(MessageData message)
    {
        if (!SceneManager.IsRegistered(GameSceneName))
        {
            // No energy is spent on a round that has nowhere to be played.
            Log.Warning($"No scene named '{GameSceneName}' is registered; the round is not started");
            ShowComing(M.E_SWITCH_INGAME);
            return;
        }
        if (message.Data is IEnumerable<int> boosts)
        {
            var chosen = boosts.ToList();
            UserData.Instance.SelectMenuItemList.Clear();
            UserData.Instance.SelectMenuItemList.AddRange(chosen);
        }
        RunRequest(() =>
        {
            Covered(PopUpM_Panel);
            RQ_Manager.Instance.RQ_GameStart(reply =>
            {
                var answer = LobbyAnswer.Read<GameStartAnswer>(reply.RS_Data);
                if (answer == null)
                {
                    EmptyAnswer(PopUpM_Panel, reply.ResultCode);
                    return;
                }
                var user = UserData.Instance;
                if (LobbyAnswer.Has(reply.RS_Data, "COIN")) user.UserCoin = answer.COIN;
                if (LobbyAnswer.Has(reply.RS_Data, "CASH")) user.UserCash = answer.CASH;
                if (answer.SHINE != -1) user.UserShine = answer.SHINE;
                user.UserShineReCharge = answer.RECHARGE;
                user.RoundSeed = LobbyAnswer.Has(reply.RS_Data, "SEED") ? unchecked((ulong)answer.SEED) : null;
                Answered(PopUpM_Panel);
                TextUIGroup?.RefreshFactorData();
                EventHandler.Instance.DispathMessage(M.E_SWITCH_INGAME);
            });
        });
    }
}
