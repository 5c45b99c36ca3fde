/*
 * Checks the GameManager operations that turn table data into something visible: avatars,
 * character portraits, sprite animations and currency names. A test first fills the shared
 * singletons, such as the resource tables, the picture store or the user's data, then calls one
 * operation and looks at the view or at the returned text. The headless host is created before
 * each test and disposed after it, and Log.Listener collects log lines in between.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using Orvanel.TableData;

public sealed class GameManagerOperationTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.25f);
    private readonly List<(LogLevel, string)> _logged = new();
    private static readonly Texture Sheet = new("sheet", 4, 4, new byte[64]);

    /// <summary>
    /// Field initialisers run before this body, so lines logged while the host is being built are
    /// not collected.
    /// </summary>
    public GameManagerOperationTests() => Log.Listener = (level, text) => _logged.Add((level, text));

    public void Dispose()
    {
        // Cleared before the host goes, so nothing logged during its disposal reaches this test's
        // list.
        Log.Listener = null;
        _host.Dispose();
    }

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// Writes each call down as text, so one list comparison covers the number of calls, their
    /// order and their arguments.
    /// </summary>
    private sealed class RecordingAvatar : IAvatarView
    {
        public readonly List<string> Calls = new();

        public void InitAvatarData(string ID, Vector3 Scale, Vector3 Pos, string Amature) =>
            Calls.Add($"init {ID} {Scale} {Pos} {Amature}");

        public void SetFlipX(bool FlipX) => Calls.Add($"flip {FlipX}");
    }

    /// <summary>
    /// SetFlipX comes after InitAvatarData and only when a flip is wanted; without one it is not
    /// called at all, not even with false.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "init fig_1001 <40, 40, 40> <0, 0, 0> Armature" })]
    [InlineData(true, new[] { "init fig_1001 <40, 40, 40> <0, 0, 0> Armature", "flip True" })]
    public void An_avatar_shows_the_figure_named_in_resource_group_one(bool flip, string[] expected)
    {
        GameTableManager.Instance.ResTableList[1] = new GameResTable { DataList = { new ResData { ID = 1001, RES = "fig_1001" } } };
        GameTableManager.Instance.ResTableList[2] = new GameResTable { DataList = { new ResData { ID = 1002, RES = "not_a_figure" } } };
        var avatar = new RecordingAvatar();

        // The one-argument Vector3 sets all three components, hence <40, 40, 40> in the expected
        // text.
        Game.ChangeAvatar(avatar, 1001, new Vector3(40f), flip);

        Assert.Equal(expected, avatar.Calls);
    }

    [Fact]
    public void A_character_without_a_figure_entry_is_logged_and_leaves_the_avatar_alone()
    {
        // The id exists in group 2 only, so a lookup that went beyond group 1 would wrongly find
        // "elsewhere".
        GameTableManager.Instance.ResTableList[2] = new GameResTable { DataList = { new ResData { ID = 1002, RES = "elsewhere" } } };
        var avatar = new RecordingAvatar();

        Game.ChangeAvatar(avatar, 1002, Vector3.One, true);

        // Even with a flip requested, neither method of the avatar is called once the lookup has
        // failed.
        Assert.Empty(avatar.Calls);
        Assert.Contains(_logged, l => l.Item2 == "ResTable Data Load Failed");
    }

    /// <summary>
    /// The id leads to a block set and the set to a picture: 1000 gives set 5 and so "5-NORMAL",
    /// while -1 stands for the selected character 1001, which gives set 7.
    /// </summary>
    [Theory]
    [InlineData(-1, "7-NORMAL")] // the equipped character
    [InlineData(1000, "5-NORMAL")]
    [InlineData(4242, "0-NORMAL")] // no block set: set 0
    public void A_character_portrait_is_the_first_still_of_its_block_set(int id, string expected)
    {
        var store = BlockResManager.Instance;
        // "5-NORMAL-2" and "7-IDLE" are there to be passed over: the portrait must be the first
        // still and not just some picture of the set.
        foreach (var name in new[] { "0-NORMAL", "5-NORMAL", "5-NORMAL-2", "7-NORMAL", "7-IDLE" })
            store.AddPicture(new Sprite(name, Sheet, 0, 0, 2, 2));
        Game.GameCharResList[1000] = 5;
        Game.GameCharResList[1001] = 7;
        UserData.Instance.SelectUserCharID = 1001;
        var image = new Node("portrait").AddComponent<Image>();

        Game.ChangeCharSprite(image, id);

        Assert.Equal(expected, image.Sprite!.Name);
    }

    [Fact]
    public void A_portrait_of_a_set_the_store_lacks_keeps_its_picture()
    {
        var before = new Sprite("before", Sheet, 0, 0, 1, 1);
        var image = new Node("portrait").AddComponent<Image>();
        image.Sprite = before;
        // The character does have a set, 33, but no picture of it was added, unlike an id with no
        // set, which falls back to set 0.
        Game.GameCharResList[1000] = 33;

        Game.ChangeCharSprite(image, 1000);

        Assert.Same(before, image.Sprite);
    }

    [Fact]
    public void Play_animation_shows_the_object_and_plays_the_named_sequence()
    {
        var store = BlockResManager.Instance;
        // The two sequences differ in length, so FrameCount also tells which of them was found.
        foreach (var name in new[] { "Boom-IDLE-1", "Boom-IDLE-2", "Boom-IDLE-3", "12-IDLE-1", "12-IDLE-2" })
            store.AddPicture(new Sprite(name, Sheet, 0, 0, 2, 2));
        var node = SceneManager.Active.Add("effect");
        node.AddComponent<Image>();
        var ani = node.AddComponent<SpriteAnimation>();
        // Hidden first, so that ActiveSelf below shows PlayAni switching the node on.
        node.SetActive(false);

        // A name given here takes the place of the number as the prefix: "Boom-IDLE-" is searched
        // for and not "12-IDLE-".
        Game.PlayAni(ani, 12, "IDLE", 0.05f, false, false, "Boom");

        Assert.True(node.ActiveSelf);
        // FrameCount is one less than the number of pictures: three give 2, and the two of the
        // second call give 1.
        Assert.Equal(2, ani.FrameCount);
        Assert.Equal("Boom-IDLE-1", ani.AniList[0].Name);
        Assert.True(ani.IsPlay);
        Assert.False(ani.IsLoop);
        Assert.False(ani.FinishInit);
        Assert.Equal(0.05f, ani.FrameRate);

        // With an empty name the number becomes the prefix again, and the frames of the earlier
        // sequence are replaced.
        Game.PlayAni(ani, 12, "IDLE", 0.1f, true, true, "", StartValue: false);
        Assert.Equal("12-IDLE-1", ani.AniList[0].Name);
        Assert.Equal(1, ani.FrameCount);
        // A null animation is accepted and ignored.
        Game.PlayAni(null, 12, "IDLE", 0.1f, true);
    }

    /// <summary>
    /// 3 reads Public_ui_004 and 2 reads Public_ui_003; the other values tried give an empty
    /// string, not an error.
    /// </summary>
    [Theory]
    [InlineData(3, "coins")]
    [InlineData(2, "gems")]
    [InlineData(1, "")]
    [InlineData(0, "")]
    public void A_price_currency_is_named_from_the_string_table(int mony, string expected)
    {
        AddTexts();
        Assert.Equal(expected, Game.FactorStringConver(mony));
    }

    /// <summary>
    /// Items 101, 102 and 103 read Public_ui_003, 004 and 005 in that order. 100 lies just below
    /// them and 1000 far above, and both give an empty string.
    /// </summary>
    [Theory]
    [InlineData(101, "gems")]
    [InlineData(102, "coins")]
    [InlineData(103, "energy")]
    [InlineData(100, "")]
    [InlineData(1000, "")]
    public void A_currency_item_is_named_from_the_string_table(int item, string expected)
    {
        AddTexts();
        Assert.Equal(expected, Game.FactorItemStringConver(item));
    }

    [Fact]
    public void Currency_names_follow_the_current_language()
    {
        GameTableManager.Instance.StringTableList.Add(new StringTable { Alias = "Public_ui_003", Description_kr = "gems-kr", Description_en = "gems-en" });
        // The language is looked up on each call, so changing Country takes effect on the next
        // name without reloading the table.
        Game.Country = 1;
        Assert.Equal("gems-kr", Game.FactorItemStringConver(101));
        Game.Country = 2;
        Assert.Equal("gems-en", Game.FactorItemStringConver(101));
    }

    private static void AddTexts()
    {
        foreach (var (key, text) in new[] { ("Public_ui_003", "gems"), ("Public_ui_004", "coins"), ("Public_ui_005", "energy") })
            GameTableManager.Instance.StringTableList.Add(Row(key, text));
    }

    /// <summary>
    /// The same text goes into each language column set here, so tests using these rows need not
    /// choose a Country.
    /// </summary>
    private static StringTable Row(string key, string text) => new()
    {
        Alias = key, Description_kr = text, Description_en = text, Description_Ch = text, Description_Thai = text,
        Description_IDN = text, Description_ptbr = text, Description_Es = text, Description_Viet = text, Description_Hindi = text,
    };
}
