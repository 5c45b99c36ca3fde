using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;

namespace Orvanel.Game.Lobby;

/// <summary>Small builders for the lobby's screens: panels, labels and buttons made of the engine's widgets.</summary>
public static class LobbyWidgets
{
    /// <summary>A rounded panel; <paramref name="catchesPointer"/> false lets taps through.</summary>
    public static Image Panel(Node parent, string name, Vector2 position, Vector2 size, Color color, int radius = 18, bool catchesPointer = true)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.Node.LocalPosition = new Vector3(position, 0f);
        image.Sprite = radius > 0 ? LobbyArt.RoundedPanel((int)size.X, (int)size.Y, radius) : null;
        image.Size = size;
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A full-canvas dimming backdrop that blocks taps beneath it.</summary>
    public static Image Backdrop(Node parent, string name, Color color)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.Size = new Vector2(Canvas.Width, Canvas.Height);
        image.Color = color;
        return image;
    }

    public static Text Label(Node parent, string name, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlign align = TextAlign.Center, bool wrap = false, string value = "")
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.Node.LocalPosition = new Vector3(position, 0f);
        text.Size = size;
        text.FontSize = fontSize;
        text.Color = color;
        text.Align = align;
        text.Wrap = wrap;
        text.Value = value;
        text.Font = GameManager.Instance.GameFont ?? Font.Default;
        return text;
    }

    /// <summary>A rounded button with a centred label; the click runs <paramref name="onClick"/>.</summary>
    public static LobbyButton Button(Node parent, string name, Vector2 position, Vector2 size, Color color, Action onClick, float fontSize = 30f)
    {
        var panel = Panel(parent, name, position, size, color, (int)MathF.Min(24f, size.Y / 3f));
        var spriteName = ButtonSprite(color);
        LobbyArt.Apply(panel, LobbyArt.Find(spriteName));
        var button = panel.Node.AddComponent<Button>();
        button.OnClick += onClick;
        // White on the light yellow button would not read; it takes the dark ink.
        var ink = spriteName == YellowButton ? LobbyPalette.Ink : LobbyPalette.InkLight;
        var label = Label(panel.Node, "Label", Vector2.Zero, size - new Vector2(16, 8), fontSize, ink);
        return new LobbyButton(button, panel, label);
    }

    private const string YellowButton = "btn_yellow";

    /// <summary>The atlas button of the colour family a plain button would be drawn in.</summary>
    public static string ButtonSprite(Color color)
    {
        if (color == LobbyPalette.Positive) return "btn_green";
        if (color == LobbyPalette.Accent || color == LobbyPalette.Coin) return YellowButton;
        if (color == LobbyPalette.Energy) return "btn_red";
        if (color == LobbyPalette.Neutral) return "btn_grey";
        return "btn_blue";
    }

    /// <summary>A gauge's groove or filling: the atlas bar over a plain rounded panel.</summary>
    public static Image Bar(Node parent, string name, Vector2 position, Vector2 size, string spriteName, Color plain)
    {
        var image = Panel(parent, name, position, size, plain, (int)(size.Y / 2f), false);
        LobbyArt.Apply(image, LobbyArt.Find(spriteName));
        return image;
    }

    /// <summary>A label whose text comes from the string table by key and follows language changes.</summary>
    public static Text FixedLabel(Node parent, string name, string key, Vector2 position, Vector2 size, float fontSize, Color color,
        TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var text = Label(parent, name, position, size, fontSize, color, align, wrap);
        BindKey(text, key);
        return text;
    }

    /// <summary>
    /// Binds a built label (a button's, say) to a key of the string table: its text now, and after language changes.
    /// A one-line label is fitted to its box in every language (smaller, or on two lines); a wrapping one keeps its size.
    /// </summary>
    public static FixedText BindKey(Text label, string key)
    {
        label.Value = LobbyText.Get(key);
        var fixedText = label.Node.AddComponent<FixedText>();
        fixedText.StringTableID = key;
        fixedText.TextTxt = label;
        if (!label.Wrap)
        {
            fixedText.FitSize = label.FontSize;
            LabelFit.Fit(label, label.FontSize);
        }
        return fixedText;
    }
}
