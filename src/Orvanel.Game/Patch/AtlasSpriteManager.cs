using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Patch;

/// <summary>
/// Holds the sprites of one built-in atlas by sprite name, loaded once per process; the first sprite of a name
/// wins.
/// </summary>
public abstract class AtlasSpriteManager<T> : Singleton<T> where T : AtlasSpriteManager<T>, new()
{
    public Dictionary<string, Sprite> BlockList = new(StringComparer.Ordinal);

    /// <summary>The built-in resource of the atlas.</summary>
    protected abstract string AtlasName { get; }

    /// <summary>Loads the atlas's sprites; nothing when they are loaded already. <paramref name="URL"/> is not used.</summary>
    public void LoadAtlasRes(bool Local = true, string URL = "")
    {
        if (BlockList.Count > 0) return;
        foreach (var sprite in Resources.LoadAll<Sprite>(AtlasName)) BlockList.TryAdd(sprite.Name, sprite);
    }

    /// <summary>The sprite of that name, or nothing.</summary>
    public Sprite? GetAtlasResList(string ID) => BlockList.GetValueOrDefault(ID);
}
