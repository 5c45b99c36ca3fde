using Orvanel.Engine;

namespace Orvanel.Game.Play.View;

/// <summary>The pictures around the board: the in-game atlas's panel, tile and hint marker, and the round's background.</summary>
public static class BoardArt
{
    public const string AtlasName = "GUI/ATL_INGAME";
    public const string PanelSprite = "board_panel";
    public const string TileSprite = "board_tile";
    public const string HintSprite = "hint_touch";
    public const string BackgroundName = "BackGroud/game_bg";

    /// <summary>A whole picture of its own: stretched over the canvas, it must not pick up atlas neighbours at its edges.</summary>
    public static Sprite? Background => Resources.LoadSprite(BackgroundName);
    public static Sprite? Panel => Find(PanelSprite);
    public static Sprite? Tile => Find(TileSprite);
    public static Sprite? Hint => Find(HintSprite);

    private static Sprite? Find(string name) => Resources.LoadAtlas(AtlasName)?.Find(name);
}
