using Orvanel.Engine;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// The entry "game": a plain screen that signs in and starts a round through <see cref="RoundLauncher"/> with the
/// boosts of the command line, then loads the game scene. A round that cannot start is said in the window (the back
/// key then ends the program, as a window closed by the player, with code 0) and, without a window, on standard error
/// with exit code 1. A server that does not
/// answer within <see cref="AnswerTimeout"/> counts as unreachable.
/// </summary>
public static class RoundEntryScene
{
    public const string Name = "game";

    public static void Build(Scene scene, IReadOnlyList<int> boosts, bool headless)
    {
        var (root, status) = EntryScreen.Build(scene, "RoundEntry", "Signing in…");
        var entry = root.AddComponent<RoundEntry>();
        entry.Boosts = boosts;
        entry.Headless = headless;
        entry.Status = status;
    }

    /// <summary>How long the sign-in and the round start may take before the server counts as unreachable.</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(30);
}
