/*
 * Feeds server answers as JSON text straight into UserData's RS_ methods and checks the player
 * state they leave behind, without any network. UserData and GameManager are singletons, so the
 * engine fixture gives each test a clean state. Numbers may arrive as JSON numbers or as numeric
 * text, and the samples mix both on purpose. Some tests set a value beforehand to show whether an
 * answer replaces it or leaves it alone.
 */
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.NetData;

public class PlayerAnswerTests : IDisposable
{
    private readonly EngineFixture _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Both object arguments are pasted into the JSON without quotes, so a caller who wants numeric
    /// text has to pass the quotes as well.
    /// </summary>
    internal static string UserInfo(object playCount, object recharge, string nickname = "Mina") => $$"""
        {"UID":"u-1","NICKNAME":"{{nickname}}","LV":"7","EXP":120,"CALC_EXP":"0.25","SELECT_ID":1003,"COIN":5000,"CASH":"40",
         "SHINE":5,"FREEROULETTE":2,"FREECOIN":3,"FREECASH":1,"FREESHINE":4,"FREECHANCE":0,"PLAYCOUNT":{{playCount}},
         "Bonus":1.5,"NextBonus":"2.5","PlayReward":0,"DayReward":1,"DayCount":4,"Tutorial":1,"CurSeason":12,"Season":11,
         "Grade":3,"RECHARGE":{{recharge}},"GameID":"G-0042"}
        """;

    [Fact]
    public void The_user_info_answer_fills_the_state_from_numbers_and_numeric_texts_and_keeps_the_nickname_on_the_device()
    {
        var user = UserData.Instance;

        user.RS_UserInfoData(UserInfo(3, 30));

        Assert.Equal(("u-1", "Mina", 7, 120, 0.25f, 1003), (user.UserID, user.UserName, user.UserLevel, user.UserExp, user.UserExp_Per, user.SelectUserCharID));
        Assert.Equal((5000, 40, 5), (user.UserCoin, user.UserCash, user.UserShine));
        Assert.Equal((2, 3, 1, 4, 0), (user.UserFreeRoulette, user.UserFreeCoin, user.UserFreeCash, user.UserFreeShine, user.UserFreeChance));
        Assert.Equal((1.5f, 2.5f, 0, 1, 4, 1), (user.UserCurBonus, user.UserNextBonus, user.PlayRewardValue, user.DayRewardValue, user.DayCount, user.TutorialValue));
        Assert.Equal((12, 11, 3, 30f), (user.CurSeason, user.UserSeason, user.UserGrade, user.UserShineReCharge));
        Assert.Equal("G-0042", GameManager.Instance.GameID);

        // The data folder starts empty, so the answer itself has to create the settings record
        // that holds the nickname.
        user.GetLocalUser(out var stored);
        Assert.Equal("Mina", stored?.NickName);
    }

    /// <summary>
    /// The rows lie above, at and below the limit: 7 is cut to 5, while 5, 4 and 0 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(5, 5)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void The_play_count_is_capped_at_five(int sent, int kept)
    {
        UserData.Instance.RS_UserInfoData(UserInfo(sent, 30));
        Assert.Equal(kept, UserData.Instance.UserPlayCount);
    }

    [Fact]
    public void A_negative_recharge_asks_for_an_energy_sync_that_a_later_answer_does_not_cancel()
    {
        // A recharge of -1 raises RefreshShine. The second answer carries a normal 30 and must
        // leave the flag up, or the sync would be lost before it ran.
        UserData.Instance.RS_UserInfoData(UserInfo(0, -1));
        Assert.True(UserData.Instance.RefreshShine);

        UserData.Instance.RS_UserInfoData(UserInfo(0, 30));
        Assert.True(UserData.Instance.RefreshShine);
    }

    /// <summary>
    /// The step becomes the index of the first 0, so [1,0,0] gives 1. With no 0 in the list the
    /// earlier step stays, as in [1,1], which keeps 9. Completion goes with three set flags:
    /// [1,1,1,0] is complete although its open step is 3, and [1,1] is not complete although
    /// nothing is open.
    /// </summary>
    [Theory]
    [InlineData("[1,0,0]", 9, 1, false)]
    [InlineData("[1,1,1]", 9, 9, true)]
    [InlineData("[1,1]", 9, 9, false)]
    [InlineData("[1,1,1,0]", 9, 3, true)]
    [InlineData("[\"0\",1,1]", 9, 0, false)]
    [InlineData("[]", 2, 2, false)]
    public void Mission_step_flags_give_the_first_open_step_and_completion(string flags, int stepBefore, int step, bool complete)
    {
        var user = UserData.Instance;
        user.UserMissionStep = stepBefore;

        // The id 31 and the "True" that raises RefreshFactor both come as text.
        user.RS_MissionData($$"""{"ID":"31","DATA":{{flags}},"NEWVALUE":"True"}""");

        Assert.Equal((31, step, complete, true), (user.UserMissionID, user.UserMissionStep, user.UserMissionComplete, user.RefreshFactor));
    }

    [Fact]
    public void The_daily_counters_replace_the_free_views_and_restart_the_play_count()
    {
        var user = UserData.Instance;
        // The answer carries no play count, so the 4 set here can only become 0 because the method
        // resets it.
        user.UserPlayCount = 4;

        user.RS_FactorReset("""{"ROULETTE_ADS":1,"COIN_ADS":2,"CASH_ADS":3,"SHINE_ADS":4,"CHANCE_ADS":5,"PLAY_REWARD":0,"DAY_REWARD":"0","DAY_COUNT":6}""");

        Assert.Equal((1, 2, 3, 4, 5), (user.UserFreeRoulette, user.UserFreeCoin, user.UserFreeCash, user.UserFreeShine, user.UserFreeChance));
        Assert.Equal((0, 0, 6, 0), (user.PlayRewardValue, user.DayRewardValue, user.DayCount, user.UserPlayCount));
    }

    [Fact]
    public void The_inventory_answer_replaces_the_owned_characters_in_order()
    {
        var user = UserData.Instance;
        // This character is missing from the answer, so it must be gone afterwards: the list is
        // replaced, not merged.
        user.UserItemList.Add(new Orvanel.GameData.ItemData { ItemID = 1009 });

        user.RS_UserInven("""
            [{"ITEM_ID":1000,"ITEM_LV":3,"ITEM_EXP":0.5,"ITEM_SKILL_LV":2,"ITEM_SKILL_EXP":"0.75"},
             {"ITEM_ID":"1004","ITEM_LV":1,"ITEM_EXP":0,"ITEM_SKILL_LV":1,"ITEM_SKILL_EXP":0}]
            """);

        Assert.Equal([1000, 1004], user.UserItemList.Select(item => item.ItemID));
        var first = user.GetUserItemData(1000)!;
        Assert.Equal((3, 0.5f, 2, 0.75f), (first.Lv, first.Exp, first.SkillLv, first.SkillExp));
        Assert.Null(user.GetUserItemData(1009));
        user.SelectUserCharID = 1004;
        // The selected character is looked up by its id, and the lookup returns the list's own
        // object, not a copy.
        Assert.Same(user.UserItemList[1], user.GetSelectItemData());
    }

    /// <summary>
    /// Both rows send the same rank and score with ResultCode 1, so the message alone decides. With
    /// ERR_NOT_FIND_USER the place stays 0 even though the data says 4.
    /// </summary>
    [Theory]
    [InlineData("", 4, 1234.5)]
    [InlineData("ERR_NOT_FIND_USER", 0, 0)]
    public void The_rank_answer_always_gives_the_count_and_the_place_only_for_a_ranked_player(string message, int rank, double score)
    {
        var user = UserData.Instance;

        user.RS_UserRank(new RS_PacketData { ResultCode = 1, ResultMsg = message, RS_Data = """{"COUNT":120,"RANK":"4","SCORE":1234.5}""" });

        Assert.Equal(120, GameManager.Instance.TotalRankCount);
        Assert.Equal((rank, score), (user.UserRank, user.UserScore));
    }

    /// <summary>
    /// Here 302 belongs to TIME_UP and 304 to FEVER_GAUGE_UP. Choosing 303 therefore gives 0 for
    /// TIME_UP, and with 302 and 304 chosen together each type still finds its own id.
    /// </summary>
    [Theory]
    [InlineData(new[] { 302 }, MENU_ITEM_TYPE.TIME_UP, 302)]
    [InlineData(new[] { 303 }, MENU_ITEM_TYPE.TIME_UP, 0)]
    [InlineData(new int[0], MENU_ITEM_TYPE.TIME_UP, 0)]
    [InlineData(new[] { 302, 304 }, MENU_ITEM_TYPE.FEVER_GAUGE_UP, 304)]
    public void A_boost_reads_as_its_id_only_when_chosen(int[] chosen, MENU_ITEM_TYPE type, int expected)
    {
        UserData.Instance.SelectMenuItemList.AddRange(chosen);
        Assert.Equal(expected, UserData.Instance.GetMenuItemData(type));
        UserData.Instance.MenuItemClear();
        Assert.Equal(0, UserData.Instance.GetMenuItemData(type));
    }

    [Fact]
    public void An_answer_without_a_documented_key_is_refused_rather_than_read_as_zero()
    {
        // One counter is present and the others are missing. Reading them as 0 would silently wipe
        // the player's free views, so the method has to throw.
        Assert.Throws<KeyNotFoundException>(() => UserData.Instance.RS_FactorReset("""{"ROULETTE_ADS":1}"""));
        // ThrowsAny is needed because the JSON parser throws a type derived from JsonException,
        // and Throws accepts only the exact type.
        Assert.ThrowsAny<JsonException>(() => UserData.Instance.RS_UserInven("not json"));
    }
}
