using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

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

    private void OnTutorialEvent(MessageData _) => RunRequest(() =>
    {
        Covered(PopUpM_Panel);
        GameTutorialUI?.ShowTutorialUI(false);
        ShowPanel(PopUpT_Panel, false);
        RQ_Manager.Instance.RQ_TutorialReward(reply =>
        {
            var answer = LobbyAnswer.Read<TutorialRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpM_Panel, reply.ResultCode);
                return;
            }
            Answered(PopUpM_Panel);
            var user = UserData.Instance;
            user.TutorialValue = answer.TUTORIAL;
            int old = user.UserCoin;
            user.UserCoin = answer.COIN;
            CustomRewardPopUp("zeny_03", ItemIds.Coins, answer.COIN - old, true);
        });
    });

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

    private void OnPlatformLoginEvent(MessageData _)
    {
        Covered(PopUpP_Panel);
        GoogleManager.Instance.GoogleAuth((id, name, ok) =>
        {
            if (!ok)
            {
                Answered(PopUpP_Panel);
                return;
            }
            var user = UserData.Instance;
            user.GetLocalUser(out var local);
            local ??= new LocalUserData { NoticeAgree = true };
            local.PlatformID = id;
            local.PlatFormValue = true;
            user.UserName = name;
            TextUIGroup?.UserName(name);
            user.SaveUserData(local);
            RunRequest(() => RQ_Manager.Instance.RQ_PLATFORM_SYNC(__ =>
            {
                Answered(PopUpP_Panel);
                GameManager.Instance.PlatFormLogin = true;
                GameOptionUI?.PlatformColor(true);
            }, id));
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
