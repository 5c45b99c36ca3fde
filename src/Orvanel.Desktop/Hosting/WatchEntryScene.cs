using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// The entry of <c>--watch GAMEID</c>: a plain screen that fetches the replay of that player's best round of the current
/// season from the game server's public replay pages and plays it back in the round scene, read-only. A replay that
/// cannot be had is said in the window (the back key then ends the program) and, without a window, on standard error
/// with exit code 1.
/// </summary>
public static class WatchEntryScene
{
    public const string Name = "watch";

    public static void Build(Scene scene, string gameId, bool headless)
    {
        var root = scene.Add("WatchEntry");
        var background = root.AddChild("Background").AddComponent<Image>();
        background.Sprite = Sprite.Whole(BuiltinTextures.White);
        background.Size = new Vector2(Canvas.Width, Canvas.Height);
        background.Color = Color.FromHex("#2B2F4A");
        background.RaycastTarget = false;

        var status = root.AddChild("Status").AddComponent<Text>();
        status.Size = new Vector2(640f, 400f);
        status.FontSize = 30f;
        status.Wrap = true;
        status.Value = "Fetching the replay…";

        var entry = root.AddComponent<WatchEntry>();
        entry.GameId = gameId;
        entry.Headless = headless;
        entry.Status = status;
    }
}
