using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// The skeletal figures' data of the process: skeleton files and their atlases by figure id, loaded once and kept,
/// and the figures built from them. Every failure (a missing or malformed file, a missing armature or picture) is a
/// logged error and a false or null answer, never an exception. Main thread only.
/// </summary>
public static class SkeletonLibrary
{
    private static readonly Dictionary<string, SkeletonData> Skeletons = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SpriteAtlas> Atlases = new(StringComparer.Ordinal);

    /// <summary>Whether both the skeleton with armature <paramref name="armature"/> and the atlas of figure <paramref name="id"/> are loaded.</summary>
    public static bool HasData(string armature, string id) =>
        Skeletons.TryGetValue(id, out var data) && data.FindArmature(armature) != null && Atlases.ContainsKey(id);

    /// <summary>The loaded skeleton of a figure, or null.</summary>
    public static SkeletonData? FindSkeleton(string id) => Skeletons.GetValueOrDefault(id);

    /// <summary>Reads skeleton text <paramref name="json"/> (from <paramref name="source"/>, for the log) as figure <paramref name="id"/>.</summary>
    public static bool AddSkeleton(string id, string? json, string source, float scale)
    {
        if (json == null)
        {
            Log.Error($"Skeleton '{source}' of figure '{id}' could not be found");
            return false;
        }
        try
        {
            Skeletons[id] = SkeletonReader.Read(id, json, scale);
            return true;
        }
        catch (InvalidDataException ex)
        {
            Log.Error($"Skeleton '{source}' of figure '{id}' is malformed: {ex.Message}");
            return false;
        }
    }

    /// <summary>Keeps <paramref name="atlas"/> (from <paramref name="source"/>, for the log) as the pictures of figure <paramref name="id"/>.</summary>
    public static bool AddAtlas(string id, SpriteAtlas? atlas, string source)
    {
        if (atlas == null)
        {
            Log.Error($"Atlas '{source}' of figure '{id}' could not be found");
            return false;
        }
        Atlases[id] = atlas;
        return true;
    }

    /// <summary>Loads figure <paramref name="id"/> from the built-in text resource <paramref name="skeletonName"/> and atlas <paramref name="atlasName"/>.</summary>
    public static bool LoadBuiltin(string id, string skeletonName, string atlasName, float scale)
    {
        bool skeleton = AddSkeleton(id, Resources.LoadText(skeletonName)?.Text, skeletonName, scale);
        bool atlas = AddAtlas(id, Resources.LoadAtlas(atlasName), atlasName);
        return skeleton && atlas;
    }

    /// <summary>
    /// Builds figure <paramref name="id"/> of armature <paramref name="armature"/> on a new child of
    /// <paramref name="parent"/>, posed in its setup pose; null (logged) when its data is not loaded. A slot whose
    /// picture the atlas lacks is logged and drawn as nothing.
    /// </summary>
    public static SkeletonFigure? BuildFigure(string armature, string id, Node parent)
    {
        if (!Skeletons.TryGetValue(id, out var data) || !Atlases.TryGetValue(id, out var atlas))
        {
            Log.Error($"Figure '{id}' is not loaded");
            return null;
        }
        var armatureData = data.FindArmature(armature);
        if (armatureData == null)
        {
            Log.Error($"Figure '{id}' has no armature '{armature}'");
            return null;
        }
        var slots = armatureData.Slots;
        var sprites = new Sprite?[slots.Count];
        var sizes = new Vector2[slots.Count];
        for (int i = 0; i < slots.Count; i++)
        {
            var sprite = atlas.Find(slots[i].Image);
            if (sprite == null) Log.Error($"Figure '{id}' slot '{slots[i].Name}': atlas '{atlas.Name}' has no picture '{slots[i].Image}'");
            sprites[i] = sprite;
            sizes[i] = slots[i].Size ?? (sprite?.NativeSize ?? Vector2.Zero) * data.Scale;
        }
        var figure = parent.AddChild(id).AddComponent<SkeletonFigure>();
        figure.Setup(id, armatureData, sprites, sizes);
        return figure;
    }

    /// <summary>Forgets every loaded figure (tests).</summary>
    public static void Clear()
    {
        Skeletons.Clear();
        Atlases.Clear();
    }
}
