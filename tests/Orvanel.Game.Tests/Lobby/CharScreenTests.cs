/*
 * Plays the character shop screen from the player's side: opening, picking, equipping, levelling
 * up, drawing, paging, keyboard focus and the back key. The constructor scripts the server's
 * answers, then signs in and enters the lobby; the server's side lives in _held and _coins, while
 * the client's side lives in the UserData and GameTableManager singletons. Tests prepare balances
 * and tables first, call OpenScreen, act through Press, Pick or bus messages, and use WaitAnswered
 * before they read the result. Most checks compare three places: what was sent, what UserData
 * holds and what the screen shows.
 */
using System.Numerics;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Character;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

/// <summary>
/// The character screen through its controls and the bus against a scripted server that keeps the player's coins,
/// gems, characters and levels the way the game server does: it equips only characters it holds, charges the level
/// table's cost and refuses a level-up at the top level or without the coins.
/// </summary>
public class CharScreenTests : IDisposable
{
    // The level table the server hands out: 100 coins from level 1, 200 from level 2, level 3 is the top.
    private const string Levels = """{"LIST":[{"LV":1,"COST":100,"BONUS":0.5},{"LV":2,"COST":200,"BONUS":1.0},{"LV":3,"COST":0,"BONUS":1.5}]}""";

    // Pip (1000, equipped) at level 1 with skill level 2; Kiki (1003) at the top level.
    private const string Inventory = """
        [{"ITEM_ID":1000,"ITEM_LV":1,"ITEM_EXP":0.25,"ITEM_SKILL_LV":2,"ITEM_SKILL_EXP":0.5},
         {"ITEM_ID":1003,"ITEM_LV":3,"ITEM_EXP":1,"ITEM_SKILL_LV":1,"ITEM_SKILL_EXP":0}]
        """;

    private readonly LobbyUnderTest _lobby = new(LobbyUnderTest.ReturningGuest());

    /// <summary>What the scripted server holds: character id to level.</summary>
    private readonly Dictionary<int, int> _held = new() { [1000] = 1, [1003] = 3 };

    /// <summary>
    /// The server's own balance, separate from UserData.Instance.UserCoin, which the client checks
    /// before it sends anything. A test that levels up for real sets both.
    /// </summary>
    private int _coins = 500;

    public CharScreenTests()
    {
        // The answers are scripted before Open and EnterLobby, so that requests made on the way
        // into the lobby already find them.
        _lobby.ScriptSignIn();
        _lobby.Server.AnswerEnvelope("GET_CHAR_DATA", 1, Levels);
        _lobby.Server.AnswerEnvelope("GET_INVEN", 1, Inventory);
        _lobby.Server.Answer("SELECT_CHAR", request =>
        {
            int id = Field(request, "SELECT_ID");
            // A successful equip is answered with the bare id of the character now equipped, which
            // the client compares with what it asked for.
            return _held.ContainsKey(id) ? Ok(id.ToString(System.Globalization.CultureInfo.InvariantCulture)) : Refuse("ERR_NOT_OWNED");
        });
        _lobby.Server.Answer("CHAR_LV_UP", request =>
        {
            int id = Field(request, "SELECT_ID");
            if (!_held.TryGetValue(id, out int lv)) return Refuse("ERR_NOT_OWNED");
            // Mirrors the costs in Levels, with -1 marking the top level. Refusals are tested in
            // order: not held, top level, too few coins; nothing is charged until all three have
            // passed.
            int cost = lv switch { 1 => 100, 2 => 200, _ => -1 };
            if (cost < 0) return Refuse("ERR_MAX_LEVEL");
            if (_coins < cost) return Refuse("ERR_NOT_ENOUGH");
            _coins -= cost;
            _held[id] = lv + 1;
            // The answer carries resulting values and not differences: character 1000 at level 1
            // with 500 coins comes back as LV 2 and COIN 400.
            return Ok($$"""{"ITEM_ID":{{id}},"LV":{{lv + 1}},"EXP":0,"COIN":{{_coins}},"SHINE":5}""");
        });
        _lobby.Open();
        _lobby.EnterLobby();
    }

    public void Dispose() => _lobby.Dispose();

    private (int, string) Ok(string data) => ScriptedServer.Ok(_lobby.Server.Envelope(1, data));

    /// <summary>
    /// A refusal is still a delivered response; the envelope's code 2 and the reason mark it as
    /// refused, where Ok uses code 1.
    /// </summary>
    private (int, string) Refuse(string why) => ScriptedServer.Ok(_lobby.Server.Envelope(2, null, why));

    /// <summary>
    /// Reads one whole number from a request the client really sent, decrypting the body first. A
    /// missing property throws, which fails the test that asked.
    /// </summary>
    private int Field(SeenRequest request, string name)
    {
        using var body = JsonDocument.Parse(_lobby.Server.DecryptBody(request));
        return body.RootElement.GetProperty(name).GetInt32();
    }

    private CharUIState Screen => _lobby.Lobby.CharScreen!;

    private CharSlot SlotOf(int id) => Screen.SlotOf(id)!;

    /// <summary>
    /// Opens the screen through the bus, as the lobby does, and stops the test early if the state
    /// did not change. Balances and table rows a test depends on are set before this call.
    /// </summary>
    private void OpenScreen()
    {
        EventHandler.Instance.DispathMessage(M.E_SWITCH_CHARSHOP);
        _lobby.Host.Step(2);
        Assert.Equal(E_STATE.CHAR_SHOP_STATE, _lobby.Lobby.GameCurState);
    }

    /// <summary>
    /// Presses a button by its path under the character screen. Asserting first that it is active
    /// and interactable keeps a test from using a button the player could not press; the step
    /// afterwards lets the click take effect.
    /// </summary>
    private void Press(string path)
    {
        var button = _lobby.Lobby.GameCharUI!.Find(path)?.GetComponent<Button>() ?? throw new InvalidOperationException("no button " + path);
        Assert.True(button.Interactable && button.IsActiveAndEnabled, path + " can be pressed");
        button.Click();
        _lobby.Host.Step();
    }

    private void Pick(int id)
    {
        SlotOf(id).ClickBtn!.Click();
        _lobby.Host.Step();
    }

    /// <summary>
    /// Waits for both the request and the end of loading, since the request is listed before its
    /// answer has been handled. A procedure already seen earlier in the test satisfies the first
    /// half at once, so this fits the first call of each one.
    /// </summary>
    private void WaitAnswered(string procedure) =>
        _lobby.Until(() => _lobby.Server.Procedures.Contains(procedure) && !_lobby.Lobby.IsLoading, "the answer to " + procedure);

    /// <summary>
    /// Climbs the parents from the node, so the root counts as being within itself, and a node in
    /// another tree ends at null with false.
    /// </summary>
    private static bool Within(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent) if (n == root) return true;
        return false;
    }

    /// <summary>
    /// Builds the expected description from the tables. The entry is a zero-based index, so skill
    /// level 2 reads entry 1; for effect 12 the value is turned round, so 30 is shown as 70.
    /// </summary>
    private static string SkillText(int characterId, int entry)
    {
        var tables = GameTableManager.Instance;
        var character = tables.GetCharData(characterId);
        var skill = tables.GetSkillData(character.Skill)!;
        var data = skill.SkillDataList[entry];
        float shown = skill.AddEffect == 12 ? 100 - data.AddValue : data.AddValue;
        return LobbyText.Format(character.CharDescription!, tables.GetRemoveData(data.Remove).DataList!.Count, shown);
    }

    [Fact]
    public void Opening_lists_the_group_owned_in_colour_with_level_and_bar_and_selects_the_equipped_character()
    {
        OpenScreen();

        // Sixteen characters at ten slots a page need two pages. The slot list counts all 20
        // places, including the four left empty on the second page.
        Assert.Equal(2, Screen.ShopPageCount);
        Assert.Equal(20, Screen.CharSlotList.Count);
        var pip = SlotOf(1000);
        Assert.Same(pip, Screen.SelectItem);
        Assert.True(pip.ClickBtn!.IsOn);
        Assert.True(pip.Select!.Node.ActiveSelf);
        Assert.True(pip.Equip!.Node.ActiveSelf);
        Assert.Equal("Equipped", pip.EquipText!.Value);
        Assert.Equal("LV.1", pip.LvText!.Value);
        // Factor 0 is full colour and 1 is fully grey, the look of a character the player does not
        // own.
        Assert.Equal(0f, pip.Grey!.Factor);
        Assert.True(pip.ExpBack!.Node.ActiveSelf);
        Assert.Equal(0.25f, pip.ExpFront!.FillAmount);

        // Character 1001 is in the shop group but not in Inventory, so its slot shows neither
        // level, bar nor badge.
        var momo = SlotOf(1001);
        Assert.Equal(1f, momo.Grey!.Factor);
        Assert.Equal("", momo.LvText!.Value);
        Assert.False(momo.ExpBack!.Node.ActiveSelf);
        Assert.False(momo.Equip!.Node.ActiveSelf);

        // The equipped character's panel: no equip button, its level-up cost and bonus.
        Assert.Equal("Pip", Screen.CharName!.Value);
        Assert.Equal("LV.1", Screen.CharLvText!.Value);
        // Bonus and cost come from the level table's first row because Pip is at level 1, while
        // the description below uses entry 1 because its skill is at level 2.
        Assert.Equal("0.5%", Screen.LvBonusText!.Value);
        Assert.Equal("LV.2", Screen.SkillLvText!.Value);
        Assert.Equal("100", Screen.A_LvUpCostText!.Value);
        Assert.Equal(SkillText(1000, 1), Screen.SkillDiscript!.Value);
        Assert.False(Screen.BuyBtn!.Node.ActiveSelf);
        Assert.True(Screen.A_LvUpGroup!.ActiveSelf);
        // The mark of the current page has the plain name and the marks of other pages end in
        // "_gray", so the names alone tell which page is shown.
        Assert.Equal(["character_list01", "character_list02_gray"], Screen.PageList.Where(d => d.Node.ActiveSelf).Select(d => d.Node.Name));
    }

    [Fact]
    public void A_character_not_owned_shows_the_skill_of_level_one_and_level_zero_and_hides_equip_and_level_up()
    {
        OpenScreen();
        Pick(1001);

        Assert.Same(SlotOf(1001), Screen.SelectItem);
        Assert.Equal("Momo", Screen.CharName!.Value);
        Assert.Equal(SkillText(1001, 0), Screen.SkillDiscript!.Value);
        // Makes the check above meaningful: the texts of skill levels one and two really differ
        // for this character.
        Assert.NotEqual(SkillText(1001, 1), Screen.SkillDiscript!.Value);
        Assert.Equal("LV.0", Screen.CharLvText!.Value);
        Assert.Equal("LV.0", Screen.SkillLvText!.Value);
        Assert.Equal("0%", Screen.LvBonusText!.Value);
        Assert.Equal(0f, Screen.LvFront!.FillAmount);
        Assert.Equal(0f, Screen.SkillFront!.FillAmount);
        Assert.False(Screen.BuyBtn!.Node.ActiveSelf);
        Assert.False(Screen.A_LvUpGroup!.ActiveSelf);
        Assert.True(Screen.NotOwnedText!.Node.ActiveSelf);

        // The level-up of a character not owned is a slot error the lobby ignores: nothing is shown or sent.
        Screen.OnCharLvUpEvent();
        // The handler is called directly because the level-up group is hidden, and Press would
        // reject its button.
        _lobby.Host.Step();
        Assert.Contains(M.E_SLOT_ERROR, _lobby.MessageTypes);
        Assert.False(_lobby.PopUp.IsShown);
        Assert.DoesNotContain("CHAR_LV_UP", _lobby.Server.Procedures);
    }

    [Fact]
    public void The_skill_button_slides_the_description_open_over_the_figure_and_closed_again()
    {
        OpenScreen();
        var panel = Screen.SkillInfo!;
        // Closed, the panel rests at SkillInfoStartPos on the y axis; open, it sits at zero.
        Assert.Equal(new Vector3(0, Screen.SkillInfoStartPos, 0), panel.LocalPosition);
        Assert.False(Screen.SkillDiscript!.Node.ActiveSelf);
        Assert.Equal(LobbyText.Get("ui_30"), Screen.SkillInofText!.Value);

        Press("InfoGroup/" + CharUIState.SkillInfoName);
        // Label, icon and button back switch with the press itself, while the position and the
        // description are checked only after half a second, when the slide is over.
        Assert.Equal(LobbyText.Get("ui_31"), Screen.SkillInofText.Value);
        Assert.Equal(CharUIState.SkillOpenIcon, Screen.SkillInfoIcon!.Node.Name);
        Assert.False(Screen.SkillInfoBtnBack!.Node.ActiveSelf);
        _lobby.Host.For(0.5);
        Assert.Equal(Vector3.Zero, panel.LocalPosition);
        Assert.True(Screen.SkillDiscript.Node.ActiveSelf);
        Assert.Equal(SkillText(1000, 1), Screen.SkillDiscript.Value);

        Press("InfoGroup/" + CharUIState.SkillInfoName);
        // Closing hides the description at once, before the slide.
        Assert.False(Screen.SkillDiscript.Node.ActiveSelf);
        Assert.Equal(LobbyText.Get("ui_30"), Screen.SkillInofText.Value);
        Assert.Equal(CharUIState.SkillClosedIcon, Screen.SkillInfoIcon.Node.Name);
        _lobby.Host.For(0.5);
        Assert.Equal(new Vector3(0, Screen.SkillInfoStartPos, 0), panel.LocalPosition);
        Assert.False(Screen.SkillDiscript.Node.ActiveSelf);
    }

    public static TheoryData<int> Languages => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_skill_button_label_fits_beside_its_icon_open_and_closed_in_every_language(int country)
    {
        using var fonts = new MachineFonts();
        OpenScreen();
        // The language changes while the screen is already open, so the label must be refreshed in
        // place.
        EventHandler.Instance.DispathMessage(M.E_CHANG_LANGUAGE, country);
        _lobby.Host.Step();
        var icon = Screen.SkillInfoIcon!.CanvasBounds;
        // Closed is measured first because the button toggles: one press then leads to the open
        // state.
        foreach (bool open in new[] { false, true })
        {
            if (open) Press("InfoGroup/" + CharUIState.SkillInfoName);
            var label = Screen.SkillInofText!;
            Assert.Equal(LobbyText.Get(open ? "ui_31" : "ui_30"), label.Value);
            // The width has to fit exactly, while the height may exceed the box by up to 8 units.
            var box = label.CanvasBounds;
            Assert.True(box.MinX >= icon.MaxX, "the label's box reaches under the icon");
            // The text is laid out centred in its box; what does not fit would spill out of both sides.
            Assert.True(label.PreferredSize.X <= box.Width && label.PreferredSize.Y <= box.Height + 8f,
                $"\"{label.Value}\" is {label.PreferredSize} in a box of {box.Width} x {box.Height}");
        }
    }

    public static TheoryData<int, float, float> SkillValues => new()
    {
        // A smaller fever gauge is told as how much sooner it fills.
        { 12, 30f, 70f },
        { 13, 30f, 30f },
        { 11, 5f, 5f },
    };

    [Theory]
    [MemberData(nameof(SkillValues))]
    public void The_skill_description_shows_the_cells_of_the_removal_set_and_the_value_sooner_fever_as_100_minus_it(int effect, float value, float shown)
    {
        var character = new GameCharTable { CharDescription = "Skill_desc_" + effect };
        // The two entries differ in both removal set and value, so reading the wrong one would
        // change the text.
        var skill = new GameSkillTable { AddEffect = effect, SkillDataList = { new GameSkillData { Remove = 101, AddValue = 1 }, new GameSkillData { Remove = 102, AddValue = value } } };
        int cells = GameTableManager.Instance.GetRemoveData(102).DataList!.Count;
        string expected = LobbyText.Format("Skill_desc_" + effect, cells, shown);

        // The last argument is an index into SkillDataList: 1 is the second entry, and 9 lies past
        // the end and falls back to that same last entry.
        Assert.Equal(expected, CharSkillText.Describe(character, skill, 1));
        // Checks the expected text itself, so that a format string which dropped the value could
        // not make both sides agree.
        Assert.Contains(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), expected);
        // A skill level the table does not have takes the nearest one.
        Assert.Equal(expected, CharSkillText.Describe(character, skill, 9));
    }

    /// <summary>
    /// Columns are slot index, x and y. Five slots make a row, 153 apart, and rows are 155 apart:
    /// index 7 is column 2 of row 1, so x = 2 * 153 = 306 and y = -155.
    /// </summary>
    public static TheoryData<int, float, float> SlotPlaces => new()
    {
        { 0, 0, 0 }, { 4, 612, 0 }, { 5, 0, -155 }, { 7, 306, -155 }, { 9, 612, -155 },
    };

    [Theory]
    [MemberData(nameof(SlotPlaces))]
    public void Twenty_three_characters_make_three_pages_of_two_rows_of_five_the_last_using_three_slots(int index, float x, float y)
    {
        var group = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_CHAR_GROUP)!;
        // Seven entries on top of the sixteen in the table make 23. They are added before the
        // screen opens, because the pages are built from this list.
        for (int i = 0; i < 7; i++) group.ShopList.Add(new StoreTable { ID = 900 + i, ItemID = 1000 + i, GroupType = 4, Name = "Char_name_1000" });
        OpenScreen();

        Assert.Equal(3, Screen.ShopPageCount);
        Assert.Equal(3, Screen.PageSlotList.Count);
        Assert.Equal(30, Screen.CharSlotList.Count);
        Assert.Equal(3, Screen.PageList.Count(d => d.Node.ActiveSelf));
        var last = Screen.PageSlotList[2];
        Assert.All(last.PageItemList.Take(3), s => Assert.NotNull(s.SlotData));
        // The seven places left over on the last page still exist, but they have no data and
        // cannot be pressed.
        Assert.All(last.PageItemList.Skip(3), s =>
        {
            Assert.Null(s.SlotData);
            Assert.False(s.ClickBtn!.Interactable);
        });
        // Places are measured from each page's own SlotStartPos, so the same offsets must hold on
        // all three pages.
        foreach (var page in Screen.PageSlotList)
            Assert.Equal(new Vector3(x, y, 0), page.PageItemList[index].Node.LocalPosition - page.SlotStartPos);
    }

    [Fact]
    public void Equip_sends_the_character_and_moves_the_equipped_mark_to_what_the_server_equipped()
    {
        OpenScreen();
        Pick(1003);
        Assert.True(Screen.BuyBtn!.Node.ActiveSelf);
        Assert.Equal("Equip", Screen.BuyBtn.Label.Value);

        Press(CharUIState.EquipName);
        WaitAnswered("SELECT_CHAR");

        var sent = _lobby.Server.Seen.Single(r => r.Procedure == "SELECT_CHAR");
        Assert.Equal(1003, Field(sent, "SELECT_ID"));
        Assert.Equal(1003, UserData.Instance.SelectUserCharID);
        // Both slots are checked, since the badge has to leave the old character as well as reach
        // the new one.
        Assert.True(SlotOf(1003).Equip!.Node.ActiveSelf);
        Assert.False(SlotOf(1000).Equip!.Node.ActiveSelf);
        Assert.False(Screen.BuyBtn.Node.ActiveSelf);
        Assert.False(_lobby.PopUp.IsShown);

        // The flourish: the badge pops onto the slot and settles at its size.
        var badge = SlotOf(1003).Equip!.Node;
        Assert.True(badge.GetComponent<Flourish>() is { Playing: true });
        // Waits a little longer than the animation lasts, so the badge has settled whatever the
        // frame length; the scale is compared to three decimals.
        _lobby.Host.For(Flourish.Seconds + 0.1);
        Assert.Equal(1f, badge.LocalScale.X, 3);
        Assert.False(badge.GetComponent<Flourish>()!.Playing);
    }

    public static TheoryData<int, string?> EquipRefusals => new()
    {
        // The server does not hold the character.
        { 2, null },
        // An answer that names no character.
        { 1, "" },
        { 1, "7" },
    };

    /// <summary>
    /// Code 1 alone does not count as success: the answer must also name the character asked for,
    /// so an empty text and the id 7 are treated like a refusal.
    /// </summary>
    [Theory]
    [MemberData(nameof(EquipRefusals))]
    public void A_refused_equip_says_so_and_changes_nothing(int code, string? data)
    {
        // Replaces the constructor's answer for this procedure, so it has to come before the
        // button is pressed.
        _lobby.Server.AnswerEnvelope("SELECT_CHAR", code, data, code == 2 ? "ERR_NOT_OWNED" : "");
        OpenScreen();
        Pick(1003);

        Press(CharUIState.EquipName);
        WaitAnswered("SELECT_CHAR");

        Assert.True(_lobby.PopUp.IsShown);
        Assert.Equal(LobbyText.Get(CharTextKeys.EquipRefused), _lobby.PopUp.Discript!.Value);
        Assert.Equal(1000, UserData.Instance.SelectUserCharID);
        Assert.True(SlotOf(1000).Equip!.Node.ActiveSelf);
        Assert.False(SlotOf(1003).Equip!.Node.ActiveSelf);
        Assert.True(Screen.BuyBtn!.Node.ActiveSelf);
        // The pending mark must be cleared after a refusal too, not only after a successful equip.
        Assert.False(Screen.EquipPending);
    }

    [Fact]
    public void The_odds_button_shows_the_chances_the_server_publishes()
    {
        _lobby.Server.Answer("GET_DRAW_ODDS", _ => ScriptedServer.Ok("""
            {"LIST":[{"KIND":0,"ODDS":"1000:1;1003:1","DATA":[{"ITEM_ID":1000,"WEIGHT":1,"PERCENT":50},{"ITEM_ID":1003,"WEIGHT":1,"PERCENT":50}]}]}
            """));
        OpenScreen();

        Press(CharUIState.OddsName);

        var odds = _lobby.Lobby.DrawOddsWindow!;
        // The window's content arrives with the server's answer, so the test waits for Shown
        // before reading rows.
        _lobby.Until(() => odds.Shown != null, "the odds");
        Assert.True(odds.IsShown);
        Assert.Contains("GET_DRAW_ODDS", _lobby.Server.Procedures);
        // Only active rows are read, since the list may hold more rows than there are odds to
        // show.
        Assert.Equal(["50%", "50%"], odds.RowList.Where(r => r.Node.ActiveSelf).Select(r => r.Coin!.Value));
    }

    [Fact]
    public void Levelling_up_with_exactly_the_cost_is_confirmed_charged_and_shown()
    {
        // The client checks UserCoin and the server checks _coins, so both are set to the exact
        // price. The server then takes 100 - 100 and answers with COIN 0.
        UserData.Instance.UserCoin = _coins = 100;
        OpenScreen();

        Press("A_LvUpGroup/" + CharUIState.LevelUpName);
        Assert.True(_lobby.PopUp.IsShown);
        Assert.Equal(LobbyText.Format("ui_37", "100"), _lobby.PopUp.Discript!.Value);
        // The request goes out only after this confirmation.
        _lobby.PopUp.OnOkEvent();
        WaitAnswered("CHAR_LV_UP");

        Assert.Equal(1000, Field(_lobby.Server.Seen.Single(r => r.Procedure == "CHAR_LV_UP"), "SELECT_ID"));
        Assert.Equal(0, UserData.Instance.UserCoin);
        var pip = UserData.Instance.GetUserItemData(1000)!;
        // The level progress started at 0.25 and is replaced by the 0 in the answer.
        Assert.Equal((2, 0f), (pip.Lv, pip.Exp));
        Assert.Equal("LV.2", Screen.CharLvText!.Value);
        Assert.Equal("LV.2", SlotOf(1000).LvText!.Value);
        // At level 2 the panel moves on to the table's second row, with cost 200 and bonus 1.0,
        // written as "1%".
        Assert.Equal("200", Screen.A_LvUpCostText!.Value);
        Assert.Equal("1%", Screen.LvBonusText!.Value);
        Assert.True(SlotOf(1000).Select!.Node.ActiveSelf);
    }

    [Fact]
    public void Levelling_up_one_coin_short_asks_for_the_coin_shop_and_sends_nothing()
    {
        // The server still holds 500 coins and would accept, so the refusal can only come from the
        // client's own check.
        UserData.Instance.UserCoin = 99;
        OpenScreen();

        Press("A_LvUpGroup/" + CharUIState.LevelUpName);

        var factor = _lobby.Messages.Single(m => m.Type == M.E_FACTOR_ERROR);
        Assert.Equal(E_FACTOR_TYPE.ZENY, factor.Data);
        Assert.Equal(LobbyText.Get("Ingame_ui_13"), _lobby.PopUp.Discript!.Value);
        Assert.DoesNotContain(M.E_CHAR_LEVEL_UP, _lobby.MessageTypes);
        Assert.DoesNotContain("CHAR_LV_UP", _lobby.Server.Procedures);
    }

    [Fact]
    public void A_level_up_the_server_refuses_at_the_top_level_ends_in_a_notice_and_changes_nothing()
    {
        // The client's table still asks a cost for level 3; the server holds 3 as its top.
        GameTableManager.Instance.CharDataTableList.Find(r => r.Lv == 3)!.Cost = 300;
        // 500 coins cover the changed cost of 300, so the client lets the request go. The server
        // then answers ERR_MAX_LEVEL, because its own cost for level 3 is -1.
        UserData.Instance.UserCoin = _coins = 500;
        OpenScreen();
        Pick(1003);

        Press("A_LvUpGroup/" + CharUIState.LevelUpName);
        _lobby.PopUp.OnOkEvent();
        // Waits for the notice as well as the request, since the notice appears only once the
        // refusal has been handled.
        _lobby.Until(() => _lobby.Server.Procedures.Contains("CHAR_LV_UP") && _lobby.PopUp.IsShown, "the refusal");

        Assert.Equal(LobbyText.Get(LobbyTextKeys.Refused), _lobby.PopUp.Discript!.Value);
        Assert.False(_lobby.Lobby.IsLoading);
        Assert.Equal(3, UserData.Instance.GetUserItemData(1003)!.Lv);
        Assert.Equal(500, UserData.Instance.UserCoin);
        Assert.Equal("LV.3", Screen.CharLvText!.Value);
    }

    [Fact]
    public void At_the_top_level_of_the_table_the_level_up_says_so_without_asking_the_server()
    {
        OpenScreen();
        Pick(1003);
        // Level 3 costs 0 in the table, which marks the top, so the panel shows a word in place of
        // a price.
        Assert.Equal(LobbyText.Get(CharTextKeys.Max), Screen.A_LvUpCostText!.Value);

        Press("A_LvUpGroup/" + CharUIState.LevelUpName);

        Assert.Equal(LobbyText.Get(CharTextKeys.TopLevel), _lobby.PopUp.Discript!.Value);
        Assert.DoesNotContain(M.E_CHAR_LEVEL_UP, _lobby.MessageTypes);
    }

    /// <summary>
    /// Each button is tried one below its price and exactly at it. The other currency is plentiful
    /// in the refused cases and empty in the accepted ones, so a check against the wrong currency
    /// fails.
    /// </summary>
    public static TheoryData<string, int, int, M, E_FACTOR_TYPE> DrawChecks => new()
    {
        { "ZenyRoulette", 2999, 100, M.E_FACTOR_ERROR, E_FACTOR_TYPE.ZENY },
        { "ZenyRoulette", 3000, 0, M.E_ZENY_ROULETTE, E_FACTOR_TYPE.ZENY },
        { "GemRoulette", 5000, 29, M.E_FACTOR_ERROR, E_FACTOR_TYPE.CASH },
        { "GemRoulette", 0, 30, M.E_GEM_ROULETTE, E_FACTOR_TYPE.CASH },
        { "SelectRoulette", 5000, 99, M.E_FACTOR_ERROR, E_FACTOR_TYPE.CASH },
        { "SelectRoulette", 0, 100, M.E_SELECT_UI_OPEN, E_FACTOR_TYPE.CASH },
    };

    [Theory]
    [MemberData(nameof(DrawChecks))]
    public void Each_draw_button_checks_its_price_in_its_currency(string button, int coins, int gems, M expected, E_FACTOR_TYPE currency)
    {
        UserData.Instance.UserCoin = coins;
        UserData.Instance.UserCash = gems;
        OpenScreen();

        Press(button);

        var posted = _lobby.Messages.Last(m => m.Type is M.E_FACTOR_ERROR or M.E_ZENY_ROULETTE or M.E_GEM_ROULETTE or M.E_SELECT_UI_OPEN);
        Assert.Equal(expected, posted.Type);
        // The payload depends on the outcome: a refusal names the currency that is short, an
        // accepted draw carries its price.
        if (expected == M.E_FACTOR_ERROR) Assert.Equal(currency, posted.Data);
        else Assert.Equal(button switch { "ZenyRoulette" => 3000, "GemRoulette" => 30, _ => 100 }, posted.Data);
        Assert.Equal(expected == M.E_SELECT_UI_OPEN, _lobby.Lobby.GameSelectUI!.IsShown);
        // Even an accepted press sends nothing to the server yet.
        Assert.DoesNotContain(_lobby.Server.Procedures, p => p is "ZENY_ROULETTE" or "GEM_ROULETTE" or "SELECT_ROULETTE");
    }

    [Fact]
    public void The_select_draw_draws_the_character_picked_and_the_new_character_joins_at_level_one()
    {
        UserData.Instance.UserCash = 100;
        // The answer repeats the id asked for, so the character that joins is the one picked, and
        // CASH 0 is the balance left after 100 gems.
        _lobby.Server.Answer("SELECT_ROULETTE", request =>
            Ok($$"""{"ITEM_ID":{{Field(request, "SELECT_ID")}},"SKILL_LV":1,"SKILL_EXP":0.1,"MAX_LV":false,"REWARD":0,"REWARD_1":10,"ZENY":500,"CASH":0}"""));
        OpenScreen();
        Press("SelectRoulette");
        var window = _lobby.Lobby.GameSelectUI!;
        // The variable holds item 2003, whose name on screen is Bolt; it is not character 1003
        // from the inventory.
        var kiki = window.SelectList.Single(s => s.ItemID == 2003);
        kiki.ClickBtn!.Click();
        Assert.Same(kiki, window.SelectItem);

        // Clicked through the window's node, since the path used by Press starts at the character
        // screen.
        window.Node.Find(CharSelectUI.BuyName)!.GetComponent<Button>()!.Click();
        // 100 gems are asked for first, naming the character; nothing is sent before OK.
        Assert.True(_lobby.PopUp.IsShown);
        Assert.Equal("Spend 100 Gems to draw Bolt?", _lobby.PopUp.Discript!.Value);
        Assert.DoesNotContain("SELECT_ROULETTE", _lobby.Server.Procedures);
        _lobby.PopUp.OnOkEvent();
        WaitAnswered("SELECT_ROULETTE");

        Assert.Equal(2003, Field(_lobby.Server.Seen.Single(r => r.Procedure == "SELECT_ROULETTE"), "SELECT_ID"));
        Assert.False(window.IsShown);
        Assert.Equal(0, UserData.Instance.UserCash);
        var drawn = UserData.Instance.GetUserItemData(2003)!;
        // Skill level and progress are taken from the answer, while level and experience start at
        // 1 and 0.
        Assert.Equal((1, 0f, 1, 0.1f), (drawn.Lv, drawn.Exp, drawn.SkillLv, drawn.SkillExp));
        Assert.Equal(0f, SlotOf(2003).Grey!.Factor);
        Assert.Equal("LV.1", SlotOf(2003).LvText!.Value);
    }

    [Fact]
    public void Cancelling_the_select_draw_confirmation_goes_back_to_the_window_with_the_character_picked_and_spends_nothing()
    {
        UserData.Instance.UserCash = 100;
        OpenScreen();
        Press("SelectRoulette");
        var window = _lobby.Lobby.GameSelectUI!;
        var kiki = window.SelectList.Single(s => s.ItemID == 2003);
        kiki.ClickBtn!.Click();
        window.Node.Find(CharSelectUI.BuyName)!.GetComponent<Button>()!.Click();
        // The window hides while the confirmation is up, which is why cancelling has to bring it
        // back with its selection intact.
        Assert.False(window.IsShown);

        _lobby.PopUp.OnCancelEvent();
        _lobby.Host.Step();

        Assert.True(window.IsShown);
        Assert.Same(kiki, window.SelectItem);
        Assert.Equal(100, UserData.Instance.UserCash);
        Assert.DoesNotContain("SELECT_ROULETTE", _lobby.Server.Procedures);
    }

    /// <summary>
    /// Columns are character, answered skill level, expected level, expected skill level, skill
    /// progress and characters owned afterwards. The inventory starts with two, so Kiki leaves it
    /// at 2 and Momo makes it 3.
    /// </summary>
    public static TheoryData<int, int, int, int, float, int> DrawnCharacters => new()
    {
        // Kiki is owned at level 3 with skill level 1: only its skill moves.
        { 1003, 2, 3, 2, 0.2f, 2 },
        // Momo is new: level 1, skill level 1, the skill progress answered.
        { 1001, 1, 1, 1, 0.4f, 3 },
    };

    [Theory]
    [MemberData(nameof(DrawnCharacters))]
    public void A_gem_draw_raises_only_the_skill_of_a_character_owned_and_adds_a_new_one_at_level_one(
        int drawn, int skillLv, int expectedLv, int expectedSkillLv, float skillExp, int ownedAfter)
    {
        UserData.Instance.UserCash = 30;
        // The progress is written in the invariant culture, because a decimal comma such as 0,2
        // would break the JSON.
        _lobby.Server.AnswerEnvelope("GEM_ROULETTE", 1, $$"""{"ITEM_ID":{{drawn}},"SKILL_LV":{{skillLv}},"SKILL_EXP":{{skillExp.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"MAX_LV":false,"REWARD":0,"REWARD_1":10,"ZENY":500,"CASH":0}""");
        OpenScreen();
        Press("GemRoulette");
        _lobby.PopUp.OnOkEvent();
        WaitAnswered("GEM_ROULETTE");

        var owned = UserData.Instance.GetUserItemData(drawn)!;
        Assert.Equal(expectedLv, owned.Lv);
        Assert.Equal(expectedSkillLv, owned.SkillLv);
        Assert.Equal(skillExp, owned.SkillExp);
        // Kiki keeps the full progress of 1 from the inventory, while a new character starts at 0.
        Assert.Equal(drawn == 1003 ? 1f : 0f, owned.Exp);
        Assert.Equal(ownedAfter, UserData.Instance.UserItemList.Count);
        Assert.Equal("LV." + expectedLv, SlotOf(drawn).LvText!.Value);
        // A draw does not move the selection: Pip stays selected whichever character came out.
        Assert.True(SlotOf(1000).Select!.Node.ActiveSelf);
    }

    [Fact]
    public void The_keyboard_reaches_the_slots_of_the_page_shown_the_page_marks_and_the_buttons()
    {
        OpenScreen();
        var focus = _lobby.Lobby.Focus!;

        var candidates = focus.Candidates();
        // Slots are the toggles that carry a CharSlot; other toggles are filtered out.
        var slots = candidates.OfType<Toggle>().Select(t => t.GetComponent<CharSlot>()).Where(s => s != null).ToList();
        Assert.Equal(10, slots.Count);
        Assert.All(slots, s => Assert.Equal(0, s!.PageNumber));
        var names = candidates.OfType<Button>().Select(b => b.Node.Name).ToList();
        Assert.Contains(CharUIState.LevelUpName, names);
        Assert.Contains("ZenyRoulette", names);
        Assert.Contains("PageRight", names);
        // A grey mark among the candidates shows that the other page can be reached from the
        // keyboard by its mark too.
        Assert.Contains("character_list02_gray", names);

        Press("PageRight");
        _lobby.Host.Step(2);
        slots = focus.Candidates().OfType<Toggle>().Select(t => t.GetComponent<CharSlot>()).Where(s => s != null).ToList();
        // The second page offers only its six filled slots, since empty ones are not interactable.
        Assert.Equal(6, slots.Count);
        Assert.All(slots, s => Assert.Equal(1, s!.PageNumber));
        Assert.Equal(1, Screen.CurrentPage);
        Assert.Equal("character_list02", Screen.PageList[1].Node.Name);
    }

    [Fact]
    public void A_drag_across_the_pages_snaps_to_the_next_page_whose_slots_then_take_taps()
    {
        OpenScreen();
        var from = new Vector2(200f, -245f);
        Input.FeedPointer(from, true);
        _lobby.Host.Step();
        // The pointer moves 100 units a frame, five times, so the scroll view sees a continuous
        // drag to the left and not one jump.
        for (int i = 1; i <= 5; i++)
        {
            Input.FeedPointer(from - new Vector2(100f * i, 0f), true);
            _lobby.Host.Step();
        }
        // Released where the last move ended, so letting go adds no movement. The time that
        // follows lets the page snap into place.
        Input.FeedPointer(from - new Vector2(500f, 0f), false);
        _lobby.Host.For(1.5);

        Assert.Equal(1, Screen.CurrentPage);
        Assert.Equal("character_list02", Screen.PageList[1].Node.Name);
        Assert.All(Screen.PageSlotList[1].PageItemList.Where(s => s.SlotData != null), s => Assert.True(s.ClickBtn!.Interactable));
        // The page scrolled out of view must stop taking taps, even in its filled slots.
        Assert.All(Screen.PageSlotList[0].PageItemList, s => Assert.False(s.ClickBtn!.Interactable));
        // The drag selected nothing.
        Assert.Same(SlotOf(1000), Screen.SelectItem);
        // With two pages, a normalized position of 1 is the second page at rest.
        Assert.Equal(1f, Screen.CenterView!.scrollRect!.HorizontalNormalizedPosition, 2);
    }

    [Fact]
    public void In_the_select_window_the_arrows_walk_the_characters_the_strip_follows_and_enter_picks()
    {
        UserData.Instance.UserCash = 100;
        OpenScreen();
        Press("SelectRoulette");
        var window = _lobby.Lobby.GameSelectUI!;
        var focus = _lobby.Lobby.Focus!;
        // While the window is open, focus is confined to it, and the screen behind offers no
        // candidates.
        Assert.All(focus.Candidates(), c => Assert.True(Within(c.Node, window.Node), c.Node.Name + " is in the window"));

        try
        {
            var first = window.SelectList[0].ClickBtn!;
            // Steps the focus forward until it reaches the first character, so the test does not
            // depend on how many controls come before it.
            while (focus.Focused != first)
            {
                NavigationInput.Feed(NavigationKey.Next);
                _lobby.Host.Step();
            }
            // Six presses from index 0 end at index 6, one character for each press.
            for (int i = 0; i < 6; i++)
            {
                Input.FeedKey(Key.Right);
                _lobby.Host.Step();
            }
            _lobby.Host.Step();
            Assert.Same(window.SelectList[6].ClickBtn, focus.Focused);
            // The strip's current page follows the focus, although nothing has been picked until
            // Enter is pressed.
            Assert.Equal(6, window.CenterPanel!.currentPage);

            Input.FeedKey(Key.Enter);
            _lobby.Host.Step();
            Assert.Same(window.SelectList[6], window.SelectItem);
            Assert.Equal(LobbyText.Get(GameTableManager.Instance.GetShopGroupList(4)!.ShopList[6].Name), window.PreviewName!.Value);
        }
        finally
        {
            // The input state is static, so it is cleared even when an assertion fails, and no key
            // reaches the next test.
            NavigationInput.Clear();
        }
    }

    [Fact]
    public void Back_closes_the_skill_info_then_the_select_window_and_last_leaves_for_the_lobby()
    {
        UserData.Instance.UserCash = 100;
        OpenScreen();
        Screen.OnSkillInfoPopUpEvent();
        Assert.True(Screen.SkillInfoPopUpShown);
        Assert.True(_lobby.Lobby.PopUpM_Panel!.ActiveSelf);
        // Each back message closes only the topmost layer: first the skill info, then the select
        // window, and with nothing left open, the screen itself.
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(Screen.SkillInfoPopUpShown);
        // The shared panel behind the popups has to go with the popup that raised it; it is
        // checked again after the select window.
        Assert.False(_lobby.Lobby.PopUpM_Panel.ActiveSelf);

        Press("SelectRoulette");
        Assert.True(_lobby.Lobby.GameSelectUI!.IsShown);
        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.False(_lobby.Lobby.GameSelectUI.IsShown);
        Assert.False(_lobby.Lobby.PopUpM_Panel.ActiveSelf);
        // Closing the window must not leave the character screen with the same message.
        Assert.Equal(E_STATE.CHAR_SHOP_STATE, _lobby.Lobby.GameCurState);

        EventHandler.Instance.DispathMessage(M.E_BACK_EVENT);
        Assert.Equal(E_STATE.LOBBY_STATE, _lobby.Lobby.GameCurState);
    }
}
