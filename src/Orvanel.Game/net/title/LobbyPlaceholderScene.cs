using System.Numerics;
using Orvanel.Engine;

/// <summary>
/// The lobby scene until the lobby is written: the title background, a line saying the lobby is not built yet, the lobby
/// music, and a button that opens the round's development scene. The lobby replaces this file.
/// </summary>
public static class LobbyPlaceholderScene
{
    public const string Name = "lobby";

    /// <summary>The scene the play button opens: the first of these that is registered.</summary>
    public static readonly string[] PlayScenes = ["game", "board"];

    public static void Build(Scene scene)
    {
        var root = scene.Add("LobbyScene");
        TitleWidgets.AddBackground(root);

        AddText(root, "Logo", "Orvanel", new Vector2(0, 330), 96, Font.DefaultBold);
        AddText(root, "Lobby", "lobby", new Vector2(0, 120), 56, Font.DefaultBold);
        AddText(root, "Note", "The lobby is not built yet.\nContent is up to date.", new Vector2(0, 10), 28, Font.Default);

        string? play = Array.Find(PlayScenes, SceneManager.IsRegistered);
        if (play != null)
        {
            var image = root.AddChild("PlayButton").AddComponent<Image>();
            image.Node.LocalPosition = new Vector3(0, -300, 0);
            image.Size = new Vector2(300, 120);
            TitleWidgets.Dress(image, TitleSceneBuilder.GoButtonSprite, Color.FromHex("#4CB86B"));
            image.Node.AddComponent<Button>().OnClick += () =>
            {
                EffectSound.Play("eff_02");
                SceneManager.LoadScene(play);
            };
            var label = AddText(image.Node, "Label", "Play", Vector2.Zero, 40, Font.DefaultBold);
            label.Size = new Vector2(280, 90);
        }
        BackgroundMusic.Play("bgm_05");
    }

    private static Text AddText(Node parent, string name, string value, Vector2 position, float size, Font font) =>
        TitleWidgets.AddOutlinedText(parent, name, value, position, size, Color.White, font, 660);
}
