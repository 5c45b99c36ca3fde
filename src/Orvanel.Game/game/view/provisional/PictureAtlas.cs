using Orvanel.Engine;

/// <summary>Packs painted pictures into one texture, shelf by shelf, and names a sprite for each.</summary>
public static class PictureAtlas
{
    private const int Width = 2048;
    private const int Padding = 2;

    /// <summary>A picture as a texture of its own, for pictures stretched far enough that atlas neighbours would bleed in.</summary>
    public static Sprite Single(string textureName, PaintedPicture picture) =>
        Sprite.Whole(new Texture(textureName, picture.Width, picture.Height, picture.Rgba));

    public static List<Sprite> Pack(string textureName, IReadOnlyList<PaintedPicture> pictures)
    {
        var places = new (int X, int Y)[pictures.Count];
        int x = 0, y = 0, shelf = 0;
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            if (x + p.Width > Width)
            {
                x = 0;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = (x, y);
            x += p.Width + Padding;
            shelf = Math.Max(shelf, p.Height);
        }
        int height = y + shelf;

        var rgba = new byte[Width * height * 4];
        for (int i = 0; i < pictures.Count; i++)
        {
            var p = pictures[i];
            for (int row = 0; row < p.Height; row++)
                Buffer.BlockCopy(p.Rgba, row * p.Width * 4, rgba, ((places[i].Y + row) * Width + places[i].X) * 4, p.Width * 4);
        }

        var texture = new Texture(textureName, Width, height, rgba);
        var sprites = new List<Sprite>(pictures.Count);
        for (int i = 0; i < pictures.Count; i++)
            sprites.Add(new Sprite(pictures[i].Name, texture, places[i].X, places[i].Y, pictures[i].Width, pictures[i].Height));
        return sprites;
    }
}
