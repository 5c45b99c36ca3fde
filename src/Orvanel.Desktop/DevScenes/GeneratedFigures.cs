using Orvanel.Content.Figures;
using Orvanel.Engine;
using Orvanel.Game.Play.View;
using Orvanel.TableData;

namespace Orvanel.Desktop.DevScenes;

/// <summary>
/// Makes sure the avatar figures exist as built-in resources: figures the resource folder lacks are generated from
/// the game tables beside the program and registered in memory (skeleton texts and atlases).
/// </summary>
public static class GeneratedFigures
{
    /// <summary>The figure names of the tables, in table order; empty (logged) when the tables cannot be read.</summary>
    public static IReadOnlyList<string> Ensure()
    {
        GameTables tables;
        try
        {
            tables = GameTables.LoadFromDirectory(Path.Combine(AppContext.BaseDirectory, "GameTable"));
        }
        catch (GameTableLoadException e)
        {
            Log.Error("Avatar scene: " + e.Message);
            return [];
        }
        var generator = new FigureGenerator(tables);
        var names = new List<string>();
        foreach (var (name, look) in generator.Figures())
        {
            names.Add(name);
            // A figure the content build already put in the resource folder is used as it is.
            if (File.Exists(Path.Combine(Engine.Resources.Root, FigureGenerator.Folder + name + AvatarAssets.SkeletonSuffix + ".json"))) continue;
            Register(name, FigureGenerator.Figure(name, look).ToDictionary(f => f.RelativePath, f => f.Bytes));
        }
        return names;
    }

    private static void Register(string name, Dictionary<string, byte[]> files)
    {
        string folder = FigureGenerator.Folder;
        var skeleton = files[folder + name + AvatarAssets.SkeletonSuffix + ".json"];
        var texture = PngDecoder.Decode(name + AvatarAssets.AtlasSuffix, files[folder + name + AvatarAssets.AtlasSuffix + ".png"]);
        var atlas = SpriteAtlasReader.Read(name + AvatarAssets.AtlasSuffix, files[folder + name + AvatarAssets.AtlasSuffix + ".atlas.json"], texture);
        Engine.Resources.Register(AvatarAssets.BuiltinBase + name + AvatarAssets.SkeletonSuffix, new Engine.TextAsset(name + AvatarAssets.SkeletonSuffix, skeleton));
        Engine.Resources.Register(AvatarAssets.BuiltinBase + name + AvatarAssets.AtlasSuffix, atlas);
    }
}
