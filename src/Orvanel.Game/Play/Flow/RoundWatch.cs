using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Round.Replay;

namespace Orvanel.Game.Play.Flow;

/// <summary>
/// Watching a replay in the round scene: <see cref="Begin"/> hands the replay over and loads the scene, whose round
/// then plays the replay's inputs (read-only: no energy, nothing sent, a "REPLAY" mark, 1×, 2× or 4×, leave at any
/// time). <see cref="Finished"/> tells when the watched round is over; <see cref="Leave"/> ends the watching.
/// </summary>
public static class RoundWatch
{
    private static ReplayData? _handed;

    /// <summary>What happens when the watcher leaves (back to the lobby, or quit); quit when nobody says.</summary>
    public static Action? OnLeave;

    /// <summary>Raised when a watched round is over on the board.</summary>
    public static event Action<GameScene>? Finished;

    /// <summary>Loads the round scene to watch <paramref name="replay"/>.</summary>
    public static void Begin(ReplayData replay)
    {
        Hand(replay);
        SceneManager.LoadScene(RoundScene.Name);
    }

    /// <summary>Hands <paramref name="replay"/> to the next round scene that sets up (which the caller loads).</summary>
    public static void Hand(ReplayData replay) => _handed = replay;

    /// <summary>The replay handed over for the scene being set up, once.</summary>
    internal static ReplayData? Take()
    {
        var replay = _handed;
        _handed = null;
        return replay;
    }

    internal static void Ended(GameScene scene) => Finished?.Invoke(scene);

    /// <summary>Leaves the watched round.</summary>
    public static void Leave()
    {
        GameManager.Instance.GamePause = false;
        GameManager.Instance.GameStart = false;
        if (OnLeave != null) OnLeave();
        else Application.Quit();
    }
}
