using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;

namespace Orvanel.Game.Patch;

/// <summary>Loads assets through the asset manager with their file ending added; nothing while the packages are not in use.</summary>
public static class GameAssetHelper
{
    public const string JsonExt = ".json";
    public const string TextureExt = ".png";

    public static T? LoadAsset<T>(string assetPath, string assetExt) where T : class =>
        Singleton<GameAssetManager>.Disposed ? null : GameAssetManager.Instance.Load<T>(assetPath + assetExt);

    public static TextAsset? LoadAssetAtPathForJson(string assetPath) => LoadAsset<TextAsset>(assetPath, JsonExt);

    public static Texture? LoadAssetAtPathForTexture(string assetPath) => LoadAsset<Texture>(assetPath, TextureExt);

    public static List<AudioClip> LoadAssetAtPathForAudioAll(string assetPath) =>
        Singleton<GameAssetManager>.Disposed ? [] : GameAssetManager.Instance.LoadAll<AudioClip>(assetPath);

    /// <summary>
    /// The text of a game table at an asset path such as "Assets/Contents:GameTable/FeverData.json": the built-in
    /// resource of that path first, then the content packages, then the plain table folder beside the program.
    /// </summary>
    public static string? ReadTableText(string assetPath)
    {
        var (_, path) = GameAssetManager.Resolve(assetPath);
        string withoutEnding = path.EndsWith(JsonExt, StringComparison.OrdinalIgnoreCase) ? path[..^JsonExt.Length] : path;
        // The build ships no tables among the built-in resources; looking there only when it does keeps the log clean.
        if (HasBuiltInFolder(withoutEnding) && Resources.Load<string>(withoutEnding) is { } builtIn) return builtIn;
        if (LoadAssetAtPathForJson(GameAssetManager.CONTENTS_SCHEME + withoutEnding) is { } packaged) return packaged.Text;
        return GameTableFolder.ReadAssetText(assetPath);
    }

    private static bool HasBuiltInFolder(string path)
    {
        int slash = path.IndexOf('/');
        return slash > 0 && Directory.Exists(Path.Combine(Resources.Root, path[..slash]));
    }
}
