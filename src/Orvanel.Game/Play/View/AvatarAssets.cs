using Orvanel.Engine;

namespace Orvanel.Game.Play.View;

/// <summary>
/// Where the avatars' figures and the stage backgrounds come from: the built-in resources "Avatar/&lt;id&gt;_ske" and
/// "Avatar/&lt;id&gt;_tex" while no content package loader is active, else the package paths
/// "Assets/Contents:Avatar/&lt;id&gt;_ske" and "_tex", tried first as built-in resources and then in the packages.
/// </summary>
public static class AvatarAssets
{
    public const string BuiltinBase = "Avatar/";
    public const string PackageBase = "Assets/Contents:Avatar/";
    public const string SkeletonSuffix = "_ske";
    public const string AtlasSuffix = "_tex";

    /// <summary>Skeletons are authored in pixels and loaded at a hundredth; whoever shows a figure scales it up.</summary>
    public const float LoadScale = 0.01f;

    /// <summary>Folder of the built-in stage backgrounds.</summary>
    public const string BackgroundFolder = "BackGroud/";

    /// <summary>The content packages, set by the package loader while it is active; null uses the built-in resources only.</summary>
    public static IAvatarPackageSource? Packages { get; set; }

    /// <summary>The path every figure file of the moment starts with.</summary>
    public static string Base => Packages == null ? BuiltinBase : PackageBase;

    /// <summary>Loads figure <paramref name="id"/> into the skeletal runtime; false (logged) when a file is missing or malformed.</summary>
    public static bool LoadFigure(string id)
    {
        string skeletonPath = Base + id + SkeletonSuffix;
        string atlasPath = Base + id + AtlasSuffix;
        var packages = Packages;
        string? skeleton = Resources.LoadText(skeletonPath)?.Text ?? packages?.ReadText(skeletonPath + ".json");
        var atlas = Resources.LoadAtlas(atlasPath) ?? packages?.ReadAtlas(atlasPath);
        bool skeletonLoaded = SkeletonLibrary.AddSkeleton(id, skeleton, skeletonPath, LoadScale);
        bool atlasLoaded = SkeletonLibrary.AddAtlas(id, atlas, atlasPath);
        return skeletonLoaded && atlasLoaded;
    }

    /// <summary>The stage background named <paramref name="name"/>, or null.</summary>
    public static Sprite? LoadBackground(string name) =>
        Packages is { } packages ? packages.ReadBackground(name) : Resources.LoadSprite(BackgroundFolder + name);
}
