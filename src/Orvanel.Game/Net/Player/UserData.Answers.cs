using System.Text.Json;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Fairness;
using Orvanel.GameData;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Player;

public partial class UserData
{
    private const int MaxPlayCount = 5;
    private const int CompleteStepCount = 3;
    private const string NotFindUser = "ERR_NOT_FIND_USER";

    /// <summary>Applies the user-info answer of the sign-in chain and stores the server's nickname on the device.</summary>
    public void RS_UserInfoData(string BodyData)
    {
        using var document = JsonDocument.Parse(BodyData);
        var answer = document.RootElement;
        UserID = AnswerValue.Text(answer, "UID");
        UserName = AnswerValue.Text(answer, "NICKNAME");
        UserLevel = AnswerValue.Int(answer, "LV");
        UserExp = AnswerValue.Int(answer, "EXP");
        UserExp_Per = AnswerValue.Float(answer, "CALC_EXP");
        SelectUserCharID = AnswerValue.Int(answer, "SELECT_ID");
        UserCoin = AnswerValue.Int(answer, "COIN");
        UserCash = AnswerValue.Int(answer, "CASH");
        UserShine = AnswerValue.Int(answer, "SHINE");
        UserFreeRoulette = AnswerValue.Int(answer, "FREEROULETTE");
        UserFreeCoin = AnswerValue.Int(answer, "FREECOIN");
        UserFreeCash = AnswerValue.Int(answer, "FREECASH");
        UserFreeShine = AnswerValue.Int(answer, "FREESHINE");
        UserFreeChance = AnswerValue.Int(answer, "FREECHANCE");
        UserPlayCount = AnswerValue.Int(answer, "PLAYCOUNT");
        UserCurBonus = AnswerValue.Float(answer, "Bonus");
        UserNextBonus = AnswerValue.Float(answer, "NextBonus");
        PlayRewardValue = AnswerValue.Int(answer, "PlayReward");
        DayRewardValue = AnswerValue.Int(answer, "DayReward");
        DayCount = AnswerValue.Int(answer, "DayCount");
        TutorialValue = AnswerValue.Int(answer, "Tutorial");
        CurSeason = AnswerValue.Int(answer, "CurSeason");
        UserSeason = AnswerValue.Int(answer, "Season");
        UserGrade = AnswerValue.Int(answer, "Grade");
        UserShineReCharge = AnswerValue.Float(answer, "RECHARGE");
        GameManager.Instance.GameID = AnswerValue.Text(answer, "GameID");
        DrawFairness.Instance.ReadSignIn(answer);

        // Only set here: the lobby clears it once the energy has been synchronised.
        if (UserShineReCharge < 0) RefreshShine = true;
        if (UserPlayCount >= MaxPlayCount) UserPlayCount = MaxPlayCount;

        var local = LocalDataOrStored();
        local.NickName = UserName;
        SaveUserData(local);
    }

    /// <summary>Replaces the owned characters with those of the inventory answer, in its order.</summary>
    public void RS_UserInven(string BodyData)
    {
        using var document = JsonDocument.Parse(BodyData);
        UserItemList.Clear();
        foreach (var entry in document.RootElement.EnumerateArray())
        {
            UserItemList.Add(new ItemData
            {
                ItemID = AnswerValue.Int(entry, "ITEM_ID"),
                Lv = AnswerValue.Int(entry, "ITEM_LV"),
                Exp = AnswerValue.Float(entry, "ITEM_EXP"),
                SkillLv = AnswerValue.Int(entry, "ITEM_SKILL_LV"),
                SkillExp = AnswerValue.Float(entry, "ITEM_SKILL_EXP"),
            });
        }
    }

    public void RS_MissionData(string BodyData)
    {
        using var document = JsonDocument.Parse(BodyData);
        var answer = document.RootElement;
        UserMissionID = AnswerValue.Int(answer, "ID");
        SetMissionStep(answer.GetProperty("DATA"));
        RefreshFactor = AnswerValue.Bool(answer, "NEWVALUE");
    }

    /// <summary>Applies today's daily counters; the play count starts again with them.</summary>
    public void RS_FactorReset(string BodyData)
    {
        using var document = JsonDocument.Parse(BodyData);
        var answer = document.RootElement;
        UserFreeRoulette = AnswerValue.Int(answer, "ROULETTE_ADS");
        UserFreeCoin = AnswerValue.Int(answer, "COIN_ADS");
        UserFreeCash = AnswerValue.Int(answer, "CASH_ADS");
        UserFreeShine = AnswerValue.Int(answer, "SHINE_ADS");
        UserFreeChance = AnswerValue.Int(answer, "CHANCE_ADS");
        PlayRewardValue = AnswerValue.Int(answer, "PLAY_REWARD");
        DayRewardValue = AnswerValue.Int(answer, "DAY_REWARD");
        DayCount = AnswerValue.Int(answer, "DAY_COUNT");
        UserPlayCount = 0;
    }

    /// <summary>Stores the number of ranked players; the player's own place and score only when the player is ranked.</summary>
    public void RS_UserRank(RS_PacketData BodyData)
    {
        using var document = JsonDocument.Parse(BodyData.RS_Data);
        var answer = document.RootElement;
        GameManager.Instance.TotalRankCount = AnswerValue.Int(answer, "COUNT");
        if (BodyData.ResultMsg == NotFindUser) return;
        UserRank = AnswerValue.Int(answer, "RANK");
        UserScore = AnswerValue.Double(answer, "SCORE");
    }

    /// <summary>
    /// The step is the index of the first flag that is 0; with none the step stays as it was. The mission is complete
    /// when at least three flags lead the first 0 (or the array).
    /// </summary>
    public void SetMissionStep(JsonElement DataList)
    {
        int length = DataList.GetArrayLength();
        int i = 0;
        for (; i < length; i++)
        {
            if (AnswerValue.ParseInt(AnswerValue.TextOf(DataList[i])) == 0)
            {
                UserMissionStep = i;
                break;
            }
        }
        UserMissionComplete = i >= CompleteStepCount;
    }

    /// <summary>
    /// The step a mission answer's flags were paid for: the last done step before the first open one (the last step
    /// when none is open); <paramref name="fallback"/> when the flags show none done.
    /// </summary>
    public static int PaidMissionStep(JsonElement DataList, int fallback)
    {
        int length = DataList.GetArrayLength();
        int open = length;
        for (int i = 0; i < length; i++)
        {
            if (AnswerValue.ParseInt(AnswerValue.TextOf(DataList[i])) != 0) continue;
            open = i;
            break;
        }
        return open > 0 ? open - 1 : fallback;
    }
}
