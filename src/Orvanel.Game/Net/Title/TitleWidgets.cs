using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Patch;
using Orvanel.Game.Play.UI;

namespace Orvanel.Game.Net.Title;

/// <summary>
/// The title screens' pieces: the generated background "BackGroud/title_bg", sprites of the common atlas, and
/// outlined and plain labels. A missing picture is logged as an error and the piece shows a plain colour.
/// </summary>
public static class TitleWidgets
{
    public const string BackgroundName = "BackGroud/title_bg";

    /// <summary>The sky colour shown when the background picture is missing.</summary>
    private static readonly Color PlainSky = Color.FromHex("#8FD0FF");

    public static readonly Color Ink = Color.FromHex("#3A2A6A");

    /// <summary>Adds the background, covering the canvas, as the first child of a scene's root.</summary>
    public static Image AddBackground(Node root)
    {
        var background = root.AddChild("Background").AddComponent<Image>();
        background.Sprite = Resources.LoadSprite(BackgroundName);
        if (background.Sprite == null)
        {
            Log.Error($"The title background '{BackgroundName}' is missing: the title shows a plain sky");
            background.Color = PlainSky;
        }
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.RaycastTarget = false;
        return background;
    }

    /// <summary>Gives an image a sprite of the common atlas, or (missing) the plain colour, with a logged error.</summary>
    public static Image Dress(Image image, string spriteName, Color plain)
    {
        UIAtlasManager.Instance.LoadAtlasRes();
        var sprite = UIAtlasManager.Instance.GetAtlasResList(spriteName);
        image.Sprite = sprite;
        image.Color = sprite != null ? Color.White : plain;
        if (sprite == null) Log.Error($"The common atlas '{UIAtlasManager.ATLAS_NAME}' has no sprite '{spriteName}': it shows as a plain colour");
        return image;
    }

    /// <summary>A centred, wrapping label of the title screens.</summary>
    public static Text AddText(Node parent, string name, string value, Vector2 position, float size, Color color, Font font, float width)
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.Node.LocalPosition = new Vector3(position, 0);
        text.Size = new Vector2(width, size * 3.2f);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Font = font;
        text.Wrap = true;
        return text;
    }

    /// <summary>A label with a deep copy a little below it, so light letters read on the light sky.</summary>
    public static Text AddOutlinedText(Node parent, string name, string value, Vector2 position, float size, Color color, Font font, float width)
    {
        var group = parent.AddChild(name);
        group.LocalPosition = new Vector3(position, 0);
        var under = AddText(group, "Outline", value, new Vector2(0, -size * 0.07f), size, Ink, font, width);
        var face = AddText(group, "Face", value, Vector2.Zero, size, color, font, width);
        face.Node.AddComponent<MirrorText>().Target = under;
        return face;
    }
}
