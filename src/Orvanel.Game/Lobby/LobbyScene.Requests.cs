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

    private void OnPlayRewardEvent(MessageData _) => RunRequest(() =>
    {
        Covered(PopUpM_Panel);
        RQ_Manager.Instance.RQ_PlayReward(reply =>
        {
            var answer = LobbyAnswer.Read<PlayRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpM_Panel, reply.ResultCode);
                return;
            }
            Answered(PopUpM_Panel);
            var user = UserData.Instance;
            if (answer.ITEM_ID >= ItemIds.FirstCharacter)
            {
                CharScreen?.RouletteResult(answer.ITEM_ID, answer.SKILL_LV ?? 1, answer.SKILL_EXP ?? 0f);
                ShowRewardCharacter(CharLvUpData.Reward(answer.ITEM_ID, answer.SKILL_LV, answer.SKILL_LVUP));
            }
            else
            {
                int gain = answer.REWARD - SetTotal(answer.ITEM_ID, answer.REWARD);
                var row = GameTableManager.Instance.PlayRewardTableList.Find(r => r.ID == answer.PACKAGEID);
                CustomRewardPopUp(row?.ICon ?? "", answer.ITEM_ID, gain);
            }
            user.PlayRewardValue = 1;
            GameLobbyUI?.RefreshPlayReward();
            TextUIGroup?.RefreshFactorData();
        });
    });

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

    /// <summary>
    /// Today's reward: the server grants it, then the daily calendar stamps today and hands the day's items out. A
    /// character drawn this way is shown by the level-up window the calendar opens.
    /// </summary>
    public void OnDayReward(MessageData? _) => RunRequest(() =>
    {
        Covered(PopUpT_Panel);
        RQ_Manager.Instance.RQ_DayReward(reply =>
        {
            var answer = LobbyAnswer.Read<DailyRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpT_Panel, reply.ResultCode);
                return;
            }
            Answered(PopUpT_Panel);
            if (answer.ITEM_ID >= ItemIds.FirstCharacter)
            {
                // A character day: the calendar's stamp opens the level-up window prepared here.
                CharScreen?.RouletteResult(answer.ITEM_ID, answer.SKILL_LV ?? 1, answer.SKILL_EXP ?? 0f);
                GameCharLvUpUI?.CharData(CharLvUpData.Reward(answer.ITEM_ID, answer.SKILL_LV, answer.SKILL_LVUP), false, true);
            }
            ShowDayRewardWindow();
        });
    });

    /// <summary>
    /// The season result: the window with the tier reached and its rewards (the totals are the server's). Code 3
    /// without data means no place last season: the lowest grade, without a window. Either way the season is
    /// taken as settled, so the chain does not ask again.
    /// </summary>
    public void OnTierReward(MessageData? _) => RunRequest(() =>
    {
        Covered(PopUpT_Panel);
        RQ_Manager.Instance.RQ_TierReward(reply =>
        {
            Answered(PopUpT_Panel);
            var user = UserData.Instance;
            var answer = LobbyAnswer.Read<TierRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                if (reply.ResultCode == (int)ERR_TYPE.ERR_NOTHING_DUE)
                {
                    user.UserGrade = 7;
                    user.UserSeason = user.CurSeason;
                    GameLobbyUI?.RefreashRankText();
                }
                return;
            }
            user.UserSeason = user.CurSeason;
            ShowTierResult(answer);
        });
    });

    /// <summary>A video has completed and its close is still to come.</summary>
    private bool _videoCompleted;

    /// <summary>
    /// A finished rewarded video pays through the server; a failed one only closes the offer. The close that follows
    /// a completed video is not a failure: the reward under way (and its pop-up) stays.
    /// </summary>
    private void OnAdsFinishEvent(MessageData message)
    {
        if (message.Data is not AdsData offer)
        {
            if (_videoCompleted)
            {
                _videoCompleted = false;
                return;
            }
            HidePopUp();
            ShowPanel(PopUpT_Panel, false);
            RouletteVideoFailed();
            return;
        }
        _videoCompleted = true;
        if (offer.Type == E_ADS_TYPE.E_EVENT)
        {
            RunRequest(() =>
            {
                Covered(PopUpT_Panel);
                RQ_Manager.Instance.RQ_RunRoulette(OnRouletteAnswer);
            });
            return;
        }
        var (serverKind, itemId, icon) = offer.Type switch
        {
            E_ADS_TYPE.E_CASH => (1, ItemIds.Gems, "jewel_02"),
            E_ADS_TYPE.E_SHINE => (2, ItemIds.Energy, "shine_04"),
            _ => (0, ItemIds.Coins, "zeny_03"),
        };
        ShowPanel(PopUpM_Panel, false);
        RunRequest(() =>
        {
            Covered(PopUpT_Panel);
            RQ_Manager.Instance.RQ_AdsReward(reply =>
            {
                var answer = LobbyAnswer.Read<AdsAnswer>(reply.RS_Data);
                HidePopUp();
                if (answer == null)
                {
                    EmptyAnswer(PopUpT_Panel, reply.ResultCode);
                    return;
                }
                Answered(PopUpT_Panel);
                var user = UserData.Instance;
                switch (offer.Type)
                {
                    case E_ADS_TYPE.E_CASH: user.UserFreeCash--; break;
                    case E_ADS_TYPE.E_SHINE: user.UserFreeShine--; break;
                    default: user.UserFreeCoin--; break;
                }
                int gain = answer.VALUE - SetTotal(itemId, answer.VALUE);
                TextUIGroup?.RefreshFactorData();
                CustomRewardPopUp(icon, itemId, gain);
            }, serverKind);
        });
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
