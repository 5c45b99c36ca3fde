using Orvanel.Engine;

/// <summary>The pictures around the board, drawn at run time until the content build ships them. Drawn once per process.</summary>
public static class ProvisionalBoardArt
{
    private static readonly Lazy<Dictionary<string, Sprite>> Pictures = new(Draw);
    private static readonly Lazy<Sprite> Sky = new(() => PictureAtlas.Single("Provisional/Background", BoardArtPainter.Background("Background")));

    /// <summary>A texture of its own: stretched over the whole canvas, it must not pick up atlas neighbours at its edges.</summary>
    public static Sprite Background => Sky.Value;
    public static Sprite Panel => Pictures.Value["Panel"];
    public static Sprite Tile => Pictures.Value["Tile"];
    public static Sprite Hint => Pictures.Value["Hint"];

    private static Dictionary<string, Sprite> Draw()
    {
        var pictures = new List<PaintedPicture>
        {
            BoardArtPainter.Panel("Panel", 820, 680),
            BoardArtPainter.Tile("Tile"),
            BoardArtPainter.Hint("Hint"),
        };
        return PictureAtlas.Pack("Provisional/Board", pictures).ToDictionary(s => s.Name);
    }
}
