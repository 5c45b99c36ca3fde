namespace Orvanel.Engine;

/// <summary>A texture cut into named sprites. Names need not be unique; <see cref="Find"/> gives the first of a name.</summary>
public sealed class SpriteAtlas
{
    private readonly Sprite[] _sprites;

    public SpriteAtlas(string name, Texture texture, IReadOnlyList<Sprite> sprites)
    {
        Name = name;
        Texture = texture;
        _sprites = [.. sprites];
    }

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The sprites in the order the atlas lists them.</summary>
    public IReadOnlyList<Sprite> Sprites => _sprites;

    /// <summary>The first sprite named <paramref name="spriteName"/>, or null.</summary>
    public Sprite? Find(string spriteName)
    {
        foreach (var s in _sprites)
            if (s.Name == spriteName) return s;
        return null;
    }

    public override string ToString() => Name;
}
