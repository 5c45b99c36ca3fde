using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Patch;

/// <summary>
/// Gives the image beside it a background picture by name when it starts: the built-in resource BackGroud/(name)
/// while the content packages are not in use, else the packages' BackGroud/(name).png. The picture covers the
/// whole texture, centred on the node; nothing changes when the image or the picture is missing.
/// </summary>
public sealed class AutoLoadSprite : Component
{
    public const string BACKGROUND_FOLDER = "BackGroud/";

    public string _spriteName = "";

    protected override void Start()
    {
        if (string.IsNullOrEmpty(_spriteName)) return;
        var image = GetComponent<Image>();
        if (image == null) return;
        var texture = Singleton<GameAssetManager>.Disposed
            ? Resources.LoadTexture(BACKGROUND_FOLDER + _spriteName)
            : GameAssetHelper.LoadAssetAtPathForTexture(GameAssetManager.CONTENTS_SCHEME + BACKGROUND_FOLDER + _spriteName);
        if (texture == null) return;
        image.Sprite = Sprite.Whole(texture);
    }
}
