using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Play.UI;

/// <summary>Small makers of the widgets the round's screens are built from.</summary>
public static class HudWidgets
{
    public static Image Picture(Node parent, string name, Sprite? sprite, Vector2 size, float x, float y, bool catchesTaps = false)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(x, y, 0f);
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Size = size;
        image.RaycastTarget = catchesTaps;
        return image;
    }

    /// <summary>An image showing one of the round's pictures (a plain colour when the atlas lacks it).</summary>
    public static Image Picture(Node parent, string name, HudPicture picture, Vector2 size, float x, float y, bool catchesTaps = false)
    {
        var image = Picture(parent, name, (Sprite?)null, size, x, y, catchesTaps);
        HudArt.Apply(image, picture);
        return image;
    }

    /// <summary>The round's dimming behind its windows and pop-ups.</summary>
    public static readonly Color Dim = new(0.12f, 0.06f, 0.2f, 0.55f);

    public static Image Shade(Node parent, string name, Color colour)
    {
        var image = Picture(parent, name, (Sprite?)null, new Vector2(Canvas.Width, Canvas.Height), 0f, 0f, catchesTaps: true);
        image.Color = colour;
        return image;
    }

    public static Text Label(Node parent, string name, string value, float size, Color colour, float x, float y, float width = 600f, TextAlign align = TextAlign.Center)
    {
        var node = parent.AddChild(name);
        node.LocalPosition = new Vector3(x, y, 0f);
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Align = align;
        text.Size = new Vector2(width, size * 1.6f);
        text.Font = GameManager.Instance.GameFont ?? Font.Default;
        return text;
    }

    /// <summary>A label showing the text of a string-table key, kept in the current language.</summary>
    public static Text KeyedLabel(Node parent, string name, string key, float size, Color colour, float x, float y, float width = 600f, TextAlign align = TextAlign.Center)
    {
        var text = Label(parent, name, RoundText.Get(key), size, colour, x, y, width, align);
        text.Node.AddComponent<KeyedText>().Key = key;
        return text;
    }

    /// <summary>
    /// Marks a label that shows a changing number (and its outline copy) to be drawn character by character, so a
    /// counting number rasterises only its digits, once.
    /// </summary>
    public static Text Counting(Text text)
    {
        text.ByCharacter = true;
        var mirror = text.GetComponent<MirrorText>();
        if (mirror?.Target != null) mirror.Target.ByCharacter = true;
        return text;
    }

    /// <summary>A label with a darker copy under it, so it reads on any background.</summary>
    public static Text OutlinedLabel(Node parent, string name, string value, float size, Color colour, Color outline, float x, float y, float width = 600f)
    {
        var group = parent.AddChild(name);
        group.LocalPosition = new Vector3(x, y, 0f);
        var under = Label(group, "Outline", value, size, outline, 0f, -size * 0.08f, width);
        var text = Label(group, "Face", value, size, colour, 0f, 0f, width);
        text.Node.AddComponent<MirrorText>().Target = under;
        return text;
    }

    /// <summary>A pill button with a label; returns the button and its label.</summary>
    public static (Button Button, Text Label) PillButton(Node parent, string name, string label, Vector2 size, HudPicture pill, float x, float y, Action onClick)
    {
        var image = Picture(parent, name, pill, size, x, y, catchesTaps: true);
        var button = image.Node.AddComponent<Button>();
        button.OnClick += onClick;
        var text = Label(image.Node, "Label", label, size.Y * 0.42f, Color.White, 0f, 2f, size.X - 20f);
        return (button, text);
    }

    public static Slider Bar(Node parent, string name, Vector2 size, HudPicture back, HudPicture fill, float x, float y)
    {
        var track = Picture(parent, name, back, size, x, y);
        var fillImage = Picture(track.Node, "Fill", fill, size, 0f, 0f);
        var slider = track.Node.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillImage = fillImage;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A sign in the middle of the board: big outlined text that pops in and reports its end.</summary>
    public static SignAnimation Sign(Node parent, string name, string value, Color colour, float duration = 0.9f)
    {
        var node = parent.AddChild(name);
        var back = Picture(node, "Ribbon", HudArt.SignRibbon, new Vector2(560f, 150f), 0f, 0f);
        back.RaycastTarget = false;
        OutlinedLabel(node, "Text", value, 86f, colour, new Color(0.25f, 0.12f, 0.35f), 0f, 4f, 540f);
        var sign = node.AddComponent<SignAnimation>();
        sign.Duration = duration;
        node.SetActive(false);
        return sign;
    }
}
