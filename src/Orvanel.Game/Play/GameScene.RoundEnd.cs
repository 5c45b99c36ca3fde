using System.Collections;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;
using Orvanel.GameData;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>Real seconds a round-end request may stay unanswered before the player is offered a retry.</summary>
    public float RequestTimeout = 15f;

    /// <summary>The step of the round's end whose request is out, or 0 when none is.</summary>
    private E_MESSAGE_TYPE? _pendingStep;
    private int _attempt;
    private bool _endCalculated;
    private double _bestBeforeRound;
    private int _coinsBeforeRound;

    /// <summary>What the server confirmed of the round, filled as the replies arrive.</summary>
    public RoundOutcome Outcome { get; private set; } = new();

    /// <summary>The round's time is up and its last bonus is over: the bonuses, then the result goes to the server.</summary>
    public void OnInGameTimeEndEvent(MessageData Data)
    {
        // The end is worked out and sent once; a retry goes through the failure pop-up.
        if (_endCalculated) return;
        _endCalculated = true;
        var end = Data.Data as EndGameData ?? new EndGameData { Score = GameScore, Zenny = GameZenny };
        var user = UserData.Instance;
        _bestBeforeRound = user.UserScore;
        _coinsBeforeRound = user.UserCoin;
        GameUI?.GameResultUI?.SetPastData();
        ResultCalc(end.Score, end.Zenny, user.UserCurBonus);
        end.Score = GameScore;
        end.Zenny = GameZenny;
        var missions = MissionData ?? new GameMissionData();
        missions.Rank = NewRecordCounted || user.UserRank == 1 ? 1 : 0;
        missions.Score = GameScore;
        Outcome = new RoundOutcome { Score = GameScore, Zenny = GameZenny, StackCount = StackCount, Missions = missions };
        SendGameEnd();
    }

    private bool NewRecordCounted => GameUI?.GameResultUI?.RefreshScoreValue ?? UserData.Instance.UserScore > _bestBeforeRound;

    private void SendGameEnd() =>
        Send(E_MESSAGE_TYPE.E_INGAME_END,
            reply => RQ_Manager.Instance.RQ_GameEnd(reply, GameScore, GameZenny, StackCount, ReplayForEnd()),
            OnGameEndReply);

    private void OnGameEndReply(RS_PacketData reply)
    {
        if (reply.ResultCode != (int)ERR_TYPE.ERR_OK)
        {
            // A refusal carries the unchanged state: nothing of the round was kept, so nothing of it is shown as kept.
            RequestFailed(E_MESSAGE_TYPE.E_INGAME_END, RoundText.Get(RoundTextKeys.ResultNotSaved));
            return;
        }
        GameEndAnswer answer;
        try
        {
            answer = ReadGameEnd(reply.RS_Data);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Warning($"The round's result answer could not be read: {ex.Message}");
            RequestFailed(E_MESSAGE_TYPE.E_INGAME_END, RoundText.Get(RoundTextKeys.ResultNotSaved));
            return;
        }
        ApplyGameEnd(answer);
    }

    private static GameEndAnswer ReadGameEnd(string data)
    {
        using var document = JsonDocument.Parse(data);
        var root = document.RootElement;
        var answer = new GameEndAnswer
        {
            COIN = AnswerValue.Int(root, "COIN"),
            BONUS = AnswerValue.Float(root, "BONUS"),
            EXP_PER = AnswerValue.Float(root, "EXP_PER"),
            PLAYCOUNT = AnswerValue.Int(root, "PLAYCOUNT"),
            CHAR_LV = AnswerValue.Int(root, "CHAR_LV"),
            CHAR_EXP = AnswerValue.Float(root, "CHAR_EXP"),
            SKILL_EXP = AnswerValue.Float(root, "SKILL_EXP"),
            SKILL_LV = AnswerValue.Int(root, "SKILL_LV"),
            CHAR_LVUP = AnswerValue.Bool(root, "CHAR_LVUP"),
            SKILL_LVUP = AnswerValue.Bool(root, "SKILL_LVUP"),
            LVUP = AnswerValue.Bool(root, "LVUP"),
        };
        if (answer.LVUP)
        {
            answer.LV = AnswerValue.Int(root, "LV");
            answer.CASH = AnswerValue.Int(root, "CASH");
            answer.SHINE = AnswerValue.Int(root, "SHINE");
            answer.NEXTBONUS = AnswerValue.Float(root, "NEXTBONUS");
        }
        // The character's level-up window shows the energy the round paid.
        if (root.TryGetProperty("REWARD", out _)) answer.REWARD = AnswerValue.Int(root, "REWARD");
        // A server that plays the round's replay back answers the score it took and whether the replay played back.
        if (root.TryGetProperty("VERIFIED", out _))
        {
            answer.VERIFIED = AnswerValue.Bool(root, "VERIFIED");
            answer.SCORE = AnswerValue.Double(root, "SCORE");
        }
        else answer.SCORE = double.NaN;
        return answer;
    }

    private void ApplyGameEnd(GameEndAnswer answer)
    {
        var user = UserData.Instance;
        user.UserPlayCount = Math.Min(answer.PLAYCOUNT, 5);
        user.UserExp_Per = answer.EXP_PER;
        // The coins earned are what the server added, never more than the round counted.
        Outcome.ConfirmedZenny = Math.Clamp(answer.COIN - _coinsBeforeRound, 0, GameZenny);
        Outcome.CoinTotal = answer.COIN;
        Outcome.Saved = true;
        // The score shown is the one the server took from the round's replay, when it says.
        Outcome.ConfirmedScore = double.IsNaN(answer.SCORE) ? GameScore : answer.SCORE;
        if (!double.IsNaN(answer.SCORE) && !answer.VERIFIED) Log.Warning("The server did not take the round's replay: the round earned nothing");
        user.UserCoin = answer.COIN;
        var own = user.GetUserItemData(user.SelectUserCharID);
        if (own != null)
        {
            own.Lv = answer.CHAR_LV;
            own.Exp = answer.CHAR_EXP;
            own.SkillLv = answer.SKILL_LV;
            own.SkillExp = answer.SKILL_EXP;
        }
        Outcome.CharLevelUp = answer.CHAR_LVUP;
        Outcome.SkillLevelUp = answer.SKILL_LVUP;
        Outcome.LevelUp = answer.LVUP;
        if (answer.CHAR_LVUP || answer.SKILL_LVUP) GameCharLvUpUI?.CharData(CharLvUpData.Of(answer), true, false);
        GameUI?.GameResultUI?.ProgressValue(answer.EXP_PER, answer.SKILL_EXP, answer.CHAR_EXP, answer.LVUP, answer.CHAR_LVUP, answer.SKILL_LVUP);

        if (!answer.LVUP)
        {
            EventHandler.Instance.DispathMessage(user.UserMissionComplete ? E_MESSAGE_TYPE.E_ADD_SCORE : E_MESSAGE_TYPE.E_MISSION_CONNECT, null);
            return;
        }
        user.UserCurBonus = answer.BONUS;
        user.UserNextBonus = answer.NEXTBONUS;
        user.UserLevel = answer.LV;
        SetLvUpSlotData(answer.LV, answer.CASH, answer.SHINE, answer.BONUS);
    }

    /// <summary>The player's level-up reward lines, then the level-up screen; closing it goes on with the missions.</summary>
    public void SetLvUpSlotData(int Level, int Cash, int Shine, float Bonus)
    {
        var user = UserData.Instance;
        var lines = new List<LvSlotData>();
        if (Cash != 0)
        {
            lines.Add(new LvSlotData(E_LV_SLOT_TYPE.E_CASH, Cash - user.UserCash));
            user.UserCash = Cash;
        }
        if (Shine != 0)
        {
            lines.Add(new LvSlotData(E_LV_SLOT_TYPE.E_SHINE, Shine - user.UserShine));
            user.UserShine = Shine;
        }
        if (Bonus != 0) lines.Add(new LvSlotData(E_LV_SLOT_TYPE.E_BONUS, Bonus));
        var screen = GameUI?.GameLvUpUI;
        if (screen == null)
        {
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_MISSION_CONNECT, null);
            return;
        }
        screen.SetLvUpData(Level, lines);
        screen.OpenLvUpUI(true);
    }

    /// <summary>The round's mission counters go to the server; a completed step shows its reward.</summary>
    public void OnMissionConnetEvent(MessageData Data) =>
        Send(E_MESSAGE_TYPE.E_MISSION_CONNECT,
            reply => RQ_Manager.Instance.RQ_SetMissionData(reply,
                new RQ_MissionData { UID = UserData.Instance.UserID ?? "", LIST = MissionData ?? new GameMissionData() }),
            OnMissionReply);

    private void OnMissionReply(RS_PacketData reply)
    {
        if (reply.ResultCode != (int)ERR_TYPE.ERR_OK)
        {
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_ADD_SCORE, null);
            return;
        }
        int item, count, paidStep;
        try
        {
            using var document = JsonDocument.Parse(reply.RS_Data);
            var root = document.RootElement;
            item = AnswerValue.Int(root, "ITEM_ID");
            count = AnswerValue.Int(root, "COUNT");
            // The answer moves the step on; the window names the step that was paid.
            paidStep = UserData.PaidMissionStep(root.GetProperty("DATA"), UserData.Instance.UserMissionStep);
            UserData.Instance.SetMissionStep(root.GetProperty("DATA"));
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Warning($"The mission answer could not be read: {ex.Message}");
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_ADD_SCORE, null);
            return;
        }
        Outcome.MissionReward = (item, count);
        // The server paid the reward with its answer: the window adds it to the balances the lobby shows next.
        var screen = GameUI?.GameMissionUI;
        if (screen == null)
        {
            UserData.Instance.AddCurrency(item, count);
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_ADD_SCORE, null);
            return;
        }
        screen.SetMissionData(item, count, paidStep);
        screen.OpenMissionUI(true);
    }

    /// <summary>A new best goes to the server, which answers the player's place and the best it keeps.</summary>
    public void OnAddScoreEvent(MessageData Data)
    {
        if (!NewRecordCounted)
        {
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_RESULT_UI_SHOW, null);
            return;
        }
        Send(E_MESSAGE_TYPE.E_ADD_SCORE,
            reply => RQ_Manager.Instance.RQ_AddScoreData(reply, UserData.Instance.UserScore),
            OnAddScoreReply);
    }

    private void OnAddScoreReply(RS_PacketData reply)
    {
        var user = UserData.Instance;
        try
        {
            using var document = JsonDocument.Parse(reply.RS_Data);
            user.UserRank = AnswerValue.Int(document.RootElement, "RANK");
            user.UserScore = AnswerValue.Double(document.RootElement, "SCORE");
            Outcome.BestConfirmed = true;
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException or InvalidOperationException)
        {
            Log.Warning($"The best-score answer could not be read: {ex.Message}");
            user.UserScore = _bestBeforeRound;
        }
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_RESULT_UI_SHOW, null);
    }

    /// <summary>The result screen, filled with the round's totals and what the server confirmed.</summary>
    public void OnResultUIShowEvent(MessageData Data)
    {
        var user = UserData.Instance;
        // Only a best the server keeps counts as a new record.
        bool record = Outcome.BestConfirmed && user.UserScore > _bestBeforeRound;
        if (!Outcome.BestConfirmed) user.UserScore = _bestBeforeRound;
        Outcome.NewRecord = record;
        Outcome.BestScore = user.UserScore;
        Outcome.Rank = user.UserRank;
        var result = GameUI?.GameResultUI;
        if (result != null)
        {
            result.RefreshScoreValue = record;
            result.SetAvatarGroup(Outcome.ConfirmedScore, Outcome.ConfirmedZenny);
            result.ResultShow(true);
        }
        RoundEvents.RaiseResultShown(Outcome);
        RoundReport.RaiseShown(RoundReport.Of(Outcome, Counters));
    }

    /// <summary>Sends one request of the round's end with the loading overlay up and a watch on how long it takes.</summary>
    private void Send(E_MESSAGE_TYPE step, Action<Action<RS_PacketData>> send, Action<RS_PacketData> onReply)
    {
        _pendingStep = step;
        int attempt = ++_attempt;
        ShowLoading(true);
        GamePopUpUI?.Show(false);
        send(reply =>
        {
            // Whichever attempt answers first is taken; a later answer to a step already done is dropped.
            if (_pendingStep != step) return;
            _pendingStep = null;
            ShowLoading(false);
            GamePopUpUI?.Show(false);
            PopUpP_Panel?.SetActive(false);
            onReply(reply);
        });
        if (Node.ActiveInHierarchy) StartRoutine(Watch(step, attempt));
    }

    private IEnumerator Watch(E_MESSAGE_TYPE step, int attempt)
    {
        yield return new WaitForSecondsRealtime(RequestTimeout);
        if (_pendingStep == step && _attempt == attempt) RequestFailed(step, RoundText.Get(RoundTextKeys.NoAnswer));
    }

    /// <summary>A transfer failed: when a step of the round's end is waiting, the player chooses what next.</summary>
    public void OnNetworkErrorEvent(MessageData Data)
    {
        if (_pendingStep is { } step) RequestFailed(step, RoundText.Get(RoundTextKeys.NoAnswer));
    }

    /// <summary>Shows what failed, with a retry and a way on (or out); the step stays open for a late answer.</summary>
    private void RequestFailed(E_MESSAGE_TYPE step, string why)
    {
        ShowLoading(false);
        if (step == E_MESSAGE_TYPE.E_INGAME_END) Outcome.Saved = false;
        RoundEvents.RaiseRequestFailed(step, why);
        if (GamePopUpUI == null) return;
        string other = step switch
        {
            E_MESSAGE_TYPE.E_INGAME_END => RoundText.Get(RoundTextKeys.ToLobby),
            E_MESSAGE_TYPE.E_SWITCH_READY => RoundText.Get("Public_ui_009"),
            _ => RoundText.Get(RoundTextKeys.Skip),
        };
        PopUpP_Panel?.SetActive(true);
        GamePopUpUI.OpenPopUp(RoundText.Get("Option_ui_07"), why, new MessageData(step), RoundText.Get(RoundTextKeys.Retry), other);
    }

    /// <summary>The retry button of a failed step.</summary>
    private void RetryRequest(E_MESSAGE_TYPE step)
    {
        switch (step)
        {
            case E_MESSAGE_TYPE.E_INGAME_END: SendGameEnd(); break;
            case E_MESSAGE_TYPE.E_MISSION_CONNECT: OnMissionConnetEvent(new MessageData(step)); break;
            case E_MESSAGE_TYPE.E_ADD_SCORE: OnAddScoreEvent(new MessageData(step)); break;
            case E_MESSAGE_TYPE.E_SWITCH_READY: StartNextRound(); break;
        }
    }

    /// <summary>The second button of a failed step: out to the lobby when nothing was kept, else on without that step.</summary>
    private void GiveUpRequest(E_MESSAGE_TYPE step)
    {
        _pendingStep = null;
        switch (step)
        {
            case E_MESSAGE_TYPE.E_INGAME_END:
                UserData.Instance.UserScore = _bestBeforeRound;
                RoundEvents.RaiseResultShown(Outcome);
                RoundExit.Leave(this, E_STATE.LOBBY_STATE);
                break;
            case E_MESSAGE_TYPE.E_MISSION_CONNECT:
                EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_ADD_SCORE, null);
                break;
            case E_MESSAGE_TYPE.E_ADD_SCORE:
                UserData.Instance.UserScore = _bestBeforeRound;
                EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_RESULT_UI_SHOW, null);
                break;
        }
    }
}
