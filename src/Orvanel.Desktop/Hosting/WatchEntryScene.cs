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
        var (root, status) = EntryScreen.Build(scene, "WatchEntry", "Fetching the replay…");
        var entry = root.AddComponent<WatchEntry>();
        entry.GameId = gameId;
        entry.Headless = headless;
        entry.Status = status;
    }
}
