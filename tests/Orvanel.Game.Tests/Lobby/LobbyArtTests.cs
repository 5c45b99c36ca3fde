/*
 * Checks how ranking rows pick flags and portraits, how a missing picture is logged, and how
 * rounded panels share textures. The row tests register two tiny atlases, build a RankSlot in the
 * active scene, fill it through SetSlotData and read back the sprite names and tint. Atlases, the
 * log listener and the language country are global state, so each test that changes one puts it
 * back in a finally block. The panel test needs none of this and calls LobbyArt directly.
 */
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;

/// <summary>The lobby's pictures: a ranking row shows its own country's flag (or the default one) and its own character's portrait.</summary>
public class LobbyArtTests
{
    /// <summary>
    /// Cuts six one-pixel sprites from a single 8 by 1 texture, whose 32 bytes are 8 pixels of 4
    /// bytes. Only characters 1000, 1001 and 2003 and flags 1, 3 and 4 exist, and the
    /// missing-picture cases rely on those gaps. Callers must call Resources.Reset afterwards.
    /// </summary>
    private static void RegisterAtlases()
    {
        var texture = new Texture("atlas", 8, 1, new byte[32]);
        Resources.Register(LobbyArt.CommonAtlas, new SpriteAtlas("ATL_COMMON", texture,
            [new Sprite("char_1000", texture, 0, 0, 1, 1), new Sprite("char_2003", texture, 1, 0, 1, 1), new Sprite("char_1001", texture, 2, 0, 1, 1)]));
        Resources.Register(LobbyArt.FlagAtlas, new SpriteAtlas("ATL_NATIONALFLAG", texture,
            [new Sprite("1", texture, 3, 0, 1, 1), new Sprite("3", texture, 4, 0, 1, 1), new Sprite("4", texture, 5, 0, 1, 1)]));
    }

    [Theory]
    // Character 1 of a ranking row is the default character 1000.
    [InlineData(1, 3, "char_1000", "3")]
    [InlineData(2003, 1, "char_2003", "1")]
    [InlineData(1001, 4, "char_1001", "4")]
    public void A_ranking_row_shows_the_flag_of_its_country_and_the_portrait_of_its_character(int character, int country, string portrait, string flag)
    {
        using var engine = new EngineFixture();
        RegisterAtlases();
        try
        {
            var slot = RankSlot.Build(SceneManager.Active.Add("Board"), "Row");
            slot.SetSlotData(4, "P4", 100, character, country, 1, 5);

            Assert.Equal(portrait, slot.SelectChar!.Sprite!.Name);
            Assert.Equal(flag, slot.Country!.Sprite!.Name);
            // A white tint leaves the flag's own colours unchanged, whereas the plain box of a row
            // without a picture is tinted.
            Assert.Equal(Color.White, slot.Country.Color);
        }
        finally
        {
            Resources.Reset();
        }
    }

    [Theory]
    // A row whose player never sent a country, or sent one without a flag, shows the default flag: the country of
    // the language shown (3 here).
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_ranking_row_without_a_country_shows_the_default_flag_not_a_plain_box(int country)
    {
        using var engine = new EngineFixture();
        RegisterAtlases();
        // The country lives on a shared instance, so the old value is kept here and restored in
        // the finally block. Setting 3 makes the expected default a flag that the registered atlas
        // really has.
        int language = GameManager.Instance.Country;
        GameManager.Instance.Country = 3;
        try
        {
            var slot = RankSlot.Build(SceneManager.Active.Add("Board"), "Row");
            slot.SetSlotData(4, "P4", 100, 1, country, 1, 5);

            Assert.Equal("3", slot.Country!.Sprite!.Name);
            Assert.Equal(Color.White, slot.Country.Color);
        }
        finally
        {
            GameManager.Instance.Country = language;
            Resources.Reset();
        }
    }

    /// <summary>
    /// Neither character 2005 nor 0 has a registered portrait, and neither flag 7 nor 2 is in the
    /// atlas. Unlike countries 0, -1 and 10, which fall back to the default flag, these two keep
    /// the tinted rounded box.
    /// </summary>
    [Theory]
    [InlineData(2005, 7)]
    [InlineData(0, 2)]
    public void A_row_whose_pictures_are_missing_keeps_its_plain_look(int character, int country)
    {
        using var engine = new EngineFixture();
        RegisterAtlases();
        try
        {
            var slot = RankSlot.Build(SceneManager.Active.Add("Board"), "Row");
            slot.SetSlotData(4, "P4", 100, character, country, 1, 5);

            Assert.StartsWith("lobby-rounded-", slot.SelectChar!.Sprite!.Name);
            Assert.StartsWith("lobby-rounded-", slot.Country!.Sprite!.Name);
            Assert.NotEqual(Color.White, slot.Country.Color);
        }
        finally
        {
            Resources.Reset();
        }
    }

    [Fact]
    public void A_missing_picture_is_logged_once_however_often_it_is_asked_for()
    {
        var errors = new List<string>();
        Log.Listener = (level, message) => { if (level == LogLevel.Error) errors.Add(message); };
        try
        {
            RegisterAtlases();
            for (int i = 0; i < 3; i++) Assert.Null(LobbyArt.Find("no_such_sprite_for_the_lobby"));

            // The predicate counts only errors naming this sprite, so an unrelated error does not
            // fail the test, while three lookups must still give exactly one.
            Assert.Single(errors, e => e.Contains("no_such_sprite_for_the_lobby", StringComparison.Ordinal));
        }
        finally
        {
            Log.Listener = null;
            Resources.Reset();
        }
    }

    [Fact]
    public void Panels_of_one_corner_radius_share_one_small_picture_whatever_their_size()
    {
        // Both panels have radius 24 and both rings have radius 24 and thickness 6. Only their
        // width and height differ, so a picture chosen by size would fail the Same checks.
        var small = LobbyArt.RoundedPanel(96, 96, 24);
        var large = LobbyArt.RoundedPanel(680, 1080, 24);
        var ring = LobbyArt.RoundedRing(300, 90, 24, 6);
        var grownRing = LobbyArt.RoundedRing(310, 96, 24, 6);

        Assert.Same(small, large);
        Assert.Same(ring, grownRing);
        // The side of 50 is two corners of 24 plus a middle of 2 pixels, and the border of 24
        // marks the corners that must not stretch. That is why one picture can serve 96 by 96 and
        // 680 by 1080 alike.
        Assert.Equal((50, 50, SpriteBorder.All(24)), (large.Texture.Width, large.Texture.Height, large.Border));
        // The middle of a panel is filled, the middle of a ring is empty, and the corner's outside is clear.
        Assert.Equal(255, large.Texture.Rgba[(25 * 50 + 25) * 4 + 3]);
        // With 4 bytes a pixel and 50 pixels a row, (25 * 50 + 25) * 4 + 3 = 5103 is the alpha
        // byte of pixel (25, 25).
        Assert.Equal(0, ring.Texture.Rgba[(25 * 50 + 25) * 4 + 3]);
        // Byte 3 is the alpha of the first pixel, which lies in a corner outside the rounding.
        Assert.Equal(0, large.Texture.Rgba[3]);
    }
}
