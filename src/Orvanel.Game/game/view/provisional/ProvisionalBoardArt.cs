using Orvanel.Engine;

/// <summary>The pictures around the board, drawn at run time until the content build ships them. Drawn once per process.</summary>
public static class ProvisionalBoardArt
{
    private static readonly Lazy<Dictionary<string, Sprite>> Pictures = new(Draw);

    public static Sprite Background => Pictures.Value["Background"];
    public static Sprite Panel => Pictures.Value["Panel"];
    public static Sprite Tile => Pictures.Value["Tile"];
    public static Sprite Hint => Pictures.Value["Hint"];

    private static Dictionary<string, Sprite> Draw()
    {
        var pictures = new List<PaintedPicture>
        {
            BoardArtPainter.Background("Background"),
            BoardArtPainter.Panel("Panel", 820, 680),
            BoardArtPainter.Tile("Tile"),
            BoardArtPainter.Hint("Hint"),
        };
        return PictureAtlas.Pack("Provisional/Board", pictures).ToDictionary(s => s.Name);
    }
}
