using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// A modal panel of the desktop stand-ins (sandbox store, rewarded video): a dimmed full-canvas backdrop that takes
/// every press, a panel with a title, a message and up to two buttons. It sits on top of the loaded scene and is
/// destroyed when it closes.
/// </summary>
public sealed class PlatformOverlay
{
    private static readonly Vector2 PanelSize = new(560, 420);
    private static readonly Vector2 ButtonSize = new(220, 90);

    private PlatformOverlay(Node root, Text message, Button first, Text firstLabel, Button? second)
    {
        Root = root;
        Message = message;
        FirstButton = first;
        FirstLabel = firstLabel;
        SecondButton = second;
    }

    public Node Root { get; }
    public Text Message { get; }
    public Button FirstButton { get; }
    public Text FirstLabel { get; }
    public Button? SecondButton { get; }

    public bool IsOpen => !Root.IsDestroyed;

    /// <summary>Opens an overlay. With a second label the two buttons sit side by side, the first on the left.</summary>
    public static PlatformOverlay Open(string name, string title, string message, string firstLabel, string? secondLabel)
    {
        var root = SceneManager.Active.Add(name);
        var backdrop = root.AddComponent<Image>();
        backdrop.Size = new Vector2(Canvas.Width, Canvas.Height);
        backdrop.Color = new Color(0, 0, 0, 0.6f);

        var panel = root.AddChild("Panel").AddComponent<Image>();
        panel.Size = PanelSize;
        panel.Color = Color.FromHex("#FFF6E8");

        AddText(root, "Title", title, 40, new Vector3(0, 140, 0));
        var messageText = AddText(root, "Message", message, 30, new Vector3(0, 30, 0));

        float firstX = secondLabel == null ? 0 : -130;
        var (first, firstText) = AddButton(root, "FirstButton", firstLabel, new Vector3(firstX, -120, 0), Color.FromHex("#4CB8F0"));
        Button? second = null;
        if (secondLabel != null) (second, _) = AddButton(root, "SecondButton", secondLabel, new Vector3(130, -120, 0), Color.FromHex("#C8C8C8"));
        return new PlatformOverlay(root, messageText, first, firstText, second);
    }

    public void Close()
    {
        if (IsOpen) Root.Destroy();
    }

    private static Text AddText(Node root, string name, string value, float size, Vector3 position)
    {
        var node = root.AddChild(name);
        node.LocalPosition = position;
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.FromHex("#5A3A22");
        text.Size = new Vector2(PanelSize.X - 40, size * 2.5f);
        text.Wrap = true;
        return text;
    }

    private static (Button, Text) AddButton(Node root, string name, string label, Vector3 position, Color color)
    {
        var node = root.AddChild(name);
        node.LocalPosition = position;
        var image = node.AddComponent<Image>();
        image.Size = ButtonSize;
        image.Color = color;
        var button = node.AddComponent<Button>();
        var text = node.AddChild("Label").AddComponent<Text>();
        text.Value = label;
        text.FontSize = 30;
        text.Size = ButtonSize;
        return (button, text);
    }
}
