using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>The plain screen of the command line's entry scenes: a dark background and one line of status text.</summary>
public static class EntryScreen
{
    public static (Node Root, Text Status) Build(Scene scene, string name, string status)
    {
        var root = scene.Add(name);
        var background = root.AddChild("Background").AddComponent<Image>();
        background.Sprite = Sprite.Whole(BuiltinTextures.White);
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.Color = Color.FromHex("#2B2F4A");
        background.RaycastTarget = false;

        var text = root.AddChild("Status").AddComponent<Text>();
        text.Size = new Vector2(640f, 400f);
        text.FontSize = 30f;
        text.Wrap = true;
        text.Value = status;
        return (root, text);
    }
}
