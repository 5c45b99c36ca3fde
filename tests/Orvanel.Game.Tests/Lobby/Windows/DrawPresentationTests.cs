/*
 * Plays the lobby's draw window from request to close against scripted server answers. RunDraw
 * scripts the answer, dispatches the request message, confirms the pop-up and returns once the
 * window is up and loading has ended. Tests then read the window's texts and parts, either at once
 * or after PlayToTheEnd, which waits for DirectingValue to fall. Parts that appear late must be
 * read after that wait, while the texts are already filled when RunDraw returns. Answer builds the
 * JSON for all of these draws; the refused draw scripts its own envelope and bypasses RunDraw.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Gacha;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The draw presentation through the character screen's messages, the confirmation and a scripted server's draw
/// answers: what it writes, the order of its reveals and the back key while it plays.
/// </summary>
public sealed class DrawPresentationTests : IDisposable
{
    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    /// <summary>
    /// Leaves every test signed in and in the lobby with 500 coins and 20 gems; the draw's own
    /// answer is scripted later, in the test.
    /// </summary>
    public DrawPresentationTests()
    {
        _lobby.ScriptSignIn();
        _lobby.Open();
        _lobby.EnterLobby();
    }

    public void Dispose() => _lobby.Dispose();

    private GachaUI Draw => _lobby.Lobby.GameGachaUI!;

    /// <summary>Asks for a draw as the character screen does, confirms it, and waits for the presentation.</summary>
    private void RunDraw(E_GACHA_TYPE type, string answer, int characterId = 1005)
    {
        // The answer is filed under the procedure the chosen draw will call, so it must be in
        // place before the pop-up is confirmed.
        string procedure = type switch
        {
            E_GACHA_TYPE.ZENNY_TYPE => "ZENY_ROULETTE",
            E_GACHA_TYPE.GEM_TYPE => "GEM_ROULETTE",
            _ => "SELECT_ROULETTE",
        };
        _lobby.Server.AnswerEnvelope(procedure, 1, answer);
        // The select draw sends the wanted character's ID with its message, the other two send
        // 100. For those two, characterId has no effect; the character comes from the answer.
        if (type == E_GACHA_TYPE.SELECT_TYPE)
        {
            EventHandler.Instance.DispathMessage(M.E_SELECT_ROULETTE, characterId);
            Assert.True(_lobby.PopUp.IsShown, "the select draw is confirmed first");
            _lobby.PopUp.OnOkEvent();
        }
        else
        {
            EventHandler.Instance.DispathMessage(type == E_GACHA_TYPE.ZENNY_TYPE ? M.E_ZENY_ROULETTE : M.E_GEM_ROULETTE, 100);
            Assert.True(_lobby.PopUp.IsShown, "the draw is confirmed first");
            _lobby.PopUp.OnOkEvent();
        }
        // Both conditions are needed: the window must be up and the loading state over before a
        // test reads it or sends a back event.
        _lobby.Until(() => Draw.IsShown && !_lobby.Lobby.IsLoading, "the draw presentation");
    }

    private void PlayToTheEnd() => _lobby.Until(() => !Draw.DirectingValue, "the end of the presentation");

    /// <summary>
    /// The doubled dollar sign makes single braces literal JSON and double braces the inserted
    /// values. MAX_LV is written by hand because C# formats a bool as "True", which is not valid
    /// JSON. The cash argument is a ready fragment with its leading comma, such as ,"CASH":5, and
    /// leaves the field out when empty.
    /// </summary>
    private static string Answer(int skillLv, bool max, int reward, int reward1 = 0, int characterId = 1005, int zeny = 200, string cash = "") =>
        $$"""{"ITEM_ID":{{characterId}},"SKILL_LV":{{skillLv}},"SKILL_EXP":0.4,"MAX_LV":{{(max ? "true" : "false")}},"REWARD":{{reward}},"REWARD_1":{{reward1}},"ZENY":{{zeny}}{{cash}}}""";

    /// <summary>
    /// Columns: kind of draw, answer, expected text, ribbon sprite. The two kinds differ at the top
    /// level with a compensation of 0: the coin draw leaves the line out, the gem draw writes "0
    /// coins".
    /// </summary>
    public static TheoryData<E_GACHA_TYPE, string, string, string> ResultLines => new()
    {
        // Coin draw: the experience of "Zeny_exp" (20) only.
        { E_GACHA_TYPE.ZENNY_TYPE, Answer(3, false, 0), "Skill EXP +20", "ribbon_green" },
        // Coin draw at the highest level without compensation: still only the experience line.
        { E_GACHA_TYPE.ZENNY_TYPE, Answer(10, true, 0), "Skill EXP +20", "ribbon_green" },
        { E_GACHA_TYPE.ZENNY_TYPE, Answer(10, true, 1500), "Skill EXP +20\nThe skill is at its top level, so you get 1,500 coins instead!", "ribbon_green" },
        // Gem draw: "Gem_exp" (50) and the extra amount.
        { E_GACHA_TYPE.GEM_TYPE, Answer(2, false, 0, 30, cash: ",\"CASH\":5"), "Skill EXP +50\nBonus coins +30", "ribbon_purple" },
        // Gem draw at the highest level: the compensation line even for 0.
        { E_GACHA_TYPE.GEM_TYPE, Answer(10, true, 0, 30, cash: ",\"CASH\":5"), "Skill EXP +50\nBonus coins +30\nThe skill is at its top level, so you get 0 coins instead!", "ribbon_purple" },
        { E_GACHA_TYPE.SELECT_TYPE, Answer(10, true, 2000, 0, cash: ",\"CASH\":0"), "Skill EXP +50\nBonus coins +0\nThe skill is at its top level, so you get 2,000 coins instead!", "ribbon_pink" },
    };

    [Theory]
    [MemberData(nameof(ResultLines))]
    public void The_result_text_and_the_ribbons_follow_the_kind_of_draw(E_GACHA_TYPE type, string answer, string result, string ribbon)
    {
        RunDraw(type, answer);

        Assert.Equal(result, Draw.SkillResultText!.Value);
        var ribbonSprite = LobbyArt.Find(ribbon);
        // Checked first, because two nulls would satisfy Assert.Same and a missing sprite would
        // pass unnoticed.
        Assert.NotNull(ribbonSprite);
        Assert.Same(ribbonSprite, Draw.Left_Ribon!.Sprite);
        Assert.Same(ribbonSprite, Draw.Right_Ribon!.Sprite);
        // The answer's ZENY replaces the 500 coins. The gems stay at 20 after a coin draw, whose
        // answers here have no CASH, and otherwise take the answered 5 or 0.
        Assert.Equal(200, UserData.Instance.UserCoin);
        // Only the gem and select draws carry the gem total.
        Assert.Equal(type == E_GACHA_TYPE.ZENNY_TYPE ? 20 : answer.Contains("\"CASH\":5") ? 5 : 0, UserData.Instance.UserCash);
        Assert.Equal("200", _lobby.Lobby.TextUIGroup!.Coin_Text!.Value);
    }

    /// <summary>
    /// Columns: character, owned beforehand, skill level answered, name, skill text. Between them
    /// the two rows cover both states of the badge.
    /// </summary>
    public static TheoryData<int, bool, int, string, string> Characters => new()
    {
        // Not owned: the badge, and the skill at level 1's entry (8 cells); effect 12 shows 100 - 95.
        { 1005, false, 1, "Tako", "Pops 8 bubbles at once.\nThe fever gauge fills 5% sooner." },
        // Owned at skill level 1 and raised to 2 by the draw: no badge, level 2's entry (10 cells, +6%).
        { 1000, true, 2, "Pip", "Pops 10 bubbles at once.\nCombo bonus +6%." },
    };

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_badge_marks_a_character_not_owned_before_and_the_skill_reads_as_on_the_character_screen_afterwards(
        int characterId, bool owned, int skillLv, string name, string skill)
    {
        // Confirms the starting point before the draw; without it the badge check could pass or
        // fail for the wrong reason.
        Assert.Equal(owned, UserData.Instance.GetUserItemData(characterId) != null);

        RunDraw(E_GACHA_TYPE.ZENNY_TYPE, Answer(skillLv, false, 0, characterId: characterId));

        Assert.Equal(!owned, Draw.NewValue!.ActiveSelf);
        Assert.Equal(name, Draw.AvatarName!.Value);
        Assert.Equal(skill, Draw.SkillDiscriptText!.Value);
        Assert.Equal(LobbyText.Level(skillLv), Draw.CharLevel!.Value);
        // 0.4 is the SKILL_EXP that Answer writes into every draw; three decimals allow for float
        // rounding.
        Assert.Equal(0.4f, Draw.ExpValue!.FillAmount, 3);
        Assert.Equal("figure_" + characterId, Draw.CloneAvatar!.SelectCharID);

        // The character's page, once the draw has put it in the owned list, describes the same skill.
        PlayToTheEnd();
        Draw.OnCloseEvent();
        EventHandler.Instance.DispathMessage(M.E_SWITCH_CHARSHOP);
        _lobby.Host.Step(2);
        var screen = _lobby.Lobby.CharScreen!;
        // For character 1005 the slot is looked up after the draw has added it to the owned list.
        // The text must then match the one the draw window showed.
        screen.ShopCharInfo(screen.SlotOf(characterId)!);
        Assert.Equal(skill, screen.SkillDiscript!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_highest_level_swaps_the_progress_bar_for_its_mark(bool max)
    {
        // The skill level is 10 in both cases and only MAX_LV changes, so the swap must follow the
        // server's flag and not the number.
        RunDraw(E_GACHA_TYPE.ZENNY_TYPE, Answer(10, max, 1500));

        Assert.Equal(max, Draw.MaxLevelObject!.ActiveSelf);
        Assert.Equal(!max, Draw.LevelObject!.ActiveSelf);
    }

    [Fact]
    public void The_presentation_reveals_box_character_name_skill_then_the_message_and_back_waits_for_its_end()
    {
        // A top-level answer with a compensation above zero is needed here, since the message and
        // the compensation stay hidden otherwise and the order could not be checked in full.
        RunDraw(E_GACHA_TYPE.GEM_TYPE, Answer(10, true, 700, 30, cash: ",\"CASH\":5"));

        Assert.True(Draw.DirectingValue);
        Assert.True(Draw.BoxGroup!.ActiveSelf);
        // All later parts must start hidden, or the loop below would record them in its first
        // frame.
        Assert.All(new[] { Draw.AvatarGroup, Draw.NameGroup, Draw.ExpGroup, Draw.InfoGroup, Draw.MsgGroup, Draw.RewardObject }, g => Assert.False(g!.ActiveSelf));

        // Back while it plays: the exit confirmation, over the presentation, which goes on.
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.True(_lobby.PopUp.IsShown);
        Assert.Equal(LobbyText.Get("Login_08"), _lobby.PopUp.Discript!.Value);
        // Cancelling must close only the exit question: the window under it stays open and keeps
        // the backdrop it shares with the pop-up.
        _lobby.PopUp.OnCancelEvent();
        Assert.True(Draw.IsShown);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf, "the draw keeps its backdrop after the exit is cancelled");

        // The frame at which each part appears.
        var parts = new (string Name, Func<bool> Shown)[]
        {
            ("character", () => Draw.AvatarGroup!.ActiveSelf), ("name", () => Draw.NameGroup!.ActiveSelf),
            ("level", () => Draw.ExpGroup!.ActiveSelf), ("skill", () => Draw.InfoGroup!.ActiveSelf),
            ("message", () => Draw.MsgGroup!.ActiveSelf), ("compensation", () => Draw.RewardObject!.ActiveSelf),
        };
        // Maps a part to the frame in which it was first seen. At about 60 frames a second the
        // half second before the compensation is 30 frames, and the range of 25 to 35 allows five
        // either way.
        var appeared = new Dictionary<string, int>();
        bool boxGoneWithCharacter = true;
        // The limit of 600 frames keeps a part that never appears from looping forever; the
        // comparison of names after the loop then reports it as missing.
        for (int frame = 0; frame < 600 && appeared.Count < parts.Length; frame++)
        {
            _lobby.Host.Step();
            foreach (var (name, shown) in parts)
                if (!appeared.ContainsKey(name) && shown()) appeared[name] = frame;
            // Watched in every frame, because an overlap of box and character lasting a single
            // frame would be gone by the end.
            if (Draw.AvatarGroup!.ActiveSelf && Draw.BoxGroup.ActiveSelf) boxGoneWithCharacter = false;
            if (!appeared.ContainsKey("message")) Assert.True(Draw.DirectingValue || appeared.Count == parts.Length - 1);
        }
        Assert.Equal(parts.Select(p => p.Name), appeared.OrderBy(a => a.Value).Select(a => a.Key));
        Assert.True(boxGoneWithCharacter, "the box is gone once the character shows");
        Assert.False(Draw.DirectingValue);
        // The compensation follows the message by half a second.
        Assert.InRange(appeared["compensation"] - appeared["message"], 25, 35);
        Assert.Equal("+700", Draw.RewardText!.Value);

        // Back once it has played: the window closes through the lobby.
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        // The message log shows that the back event closed the window through its close message,
        // and not by hiding it directly.
        Assert.Contains(M.E_GACHA_UI_CLOSE, _lobby.MessageTypes);
        Assert.False(Draw.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
        Assert.False(_lobby.PopUp.IsShown);
    }

    [Fact]
    public void Below_the_highest_level_the_presentation_ends_without_the_message()
    {
        RunDraw(E_GACHA_TYPE.ZENNY_TYPE, Answer(3, false, 0));
        PlayToTheEnd();
        // One second more than covers the half second between message and compensation, so a part
        // that appeared late would still be caught.
        _lobby.Host.For(1.0);

        Assert.True(Draw.InfoGroup!.ActiveSelf);
        Assert.False(Draw.MsgGroup!.ActiveSelf);
        Assert.False(Draw.RewardObject!.ActiveSelf);
    }

    [Fact]
    public void A_compensation_of_nothing_is_not_shown_as_won()
    {
        // The result text names 0 coins in this case, yet the separate reward display must stay
        // hidden.
        RunDraw(E_GACHA_TYPE.GEM_TYPE, Answer(10, true, 0, 30, cash: ",\"CASH\":5"));
        PlayToTheEnd();
        _lobby.Host.For(1.0);

        Assert.True(Draw.MsgGroup!.ActiveSelf);
        Assert.False(Draw.RewardObject!.ActiveSelf);
    }

    [Fact]
    public void Ok_during_the_presentation_closes_it()
    {
        RunDraw(E_GACHA_TYPE.ZENNY_TYPE, Answer(3, false, 0));
        var ok = Draw.Node.Find(GachaUI.OkName)!.GetComponent<Button>()!;

        // Clicked while the reveals are still running: OK ends them and closes the window, whereas
        // a back event at this point asks about quitting.
        ok.Click();

        Assert.False(Draw.DirectingValue);
        Assert.False(Draw.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
    }

    [Fact]
    public void A_refused_draw_shows_why_and_no_presentation()
    {
        // An error result with null data. RunDraw cannot be used here, because it waits for a
        // presentation that must not come.
        _lobby.Server.AnswerEnvelope("ZENY_ROULETTE", (int)Orvanel.NetData.ERR_TYPE.ERR_REFUSED, null);
        EventHandler.Instance.DispathMessage(M.E_ZENY_ROULETTE, 100);
        _lobby.PopUp.OnOkEvent();
        _lobby.Until(() => !_lobby.Lobby.IsLoading && _lobby.PopUp.IsShown, "the refusal");

        Assert.False(Draw.IsShown);
        // The coins are still 500, so nothing was taken in advance when the draw was confirmed.
        Assert.Equal(500, UserData.Instance.UserCoin);
    }
}
