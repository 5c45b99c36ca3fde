using Orvanel.Engine;

namespace Orvanel.Game.Play.View;

/// <summary>What the content packages give the avatar: its skeleton and atlas files and the stage backgrounds.</summary>
public interface IAvatarPackageSource
{
    /// <summary>The text of a package file such as "Assets/Contents:Avatar/figure_1000_ske.json", or null.</summary>
    string? ReadText(string path);

    /// <summary>The atlas of a package path such as "Assets/Contents:Avatar/figure_1000_tex", or null.</summary>
    SpriteAtlas? ReadAtlas(string path);

    /// <summary>The stage background picture of that name, or null.</summary>
    Sprite? ReadBackground(string name);
}
