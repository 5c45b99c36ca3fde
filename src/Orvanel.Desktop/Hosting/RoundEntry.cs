/*
 * Drives a round launch from start to outcome. Start hands the launcher a callback, Update watches
 * the time limit while the launch runs, and OnLaunched either loads the game scene or keeps the
 * failure. A kept failure is what lets Update accept the back key as quit.
 */
using Orvanel.Engine;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.Hosting;

/// <summary>Runs the round launch of the entry scene and reacts to its result; see <see cref="RoundEntryScene"/>.</summary>
public sealed class RoundEntry : Component
{
    /// <summary>
    /// Set before Start runs, which passes them to the launcher.
    /// </summary>
    public IReadOnlyList<int> Boosts = [];
    public bool Headless;
    public Text? Status;

    private readonly RoundLauncher _launcher = new();
    private double _startedAt;
    private RoundLaunchResult? _failure;

    protected override void Start()
    {
        _startedAt = Time.RealTime;
        _launcher.Launch(Boosts, OnLaunched);
    }

    protected override void Update()
    {
        // With a start at 12 s and a 30 s limit, the launch is abandoned on the first frame past
        // 42 s.
        if (_launcher.IsRunning && Time.RealTime - _startedAt > RoundEntryScene.AnswerTimeout.TotalSeconds)
            _launcher.Abandon($"The game server did not answer within {RoundEntryScene.AnswerTimeout.TotalSeconds:0} s.");
        if (_failure != null && Input.BackPressed) Application.Quit();
    }

    private void OnLaunched(RoundLaunchResult result)
    {
        if (result.Started)
        {
            if (Status != null) Status.Value = "Starting the round…";
            SceneManager.LoadScene(RoundLauncher.GameSceneName);
            return;
        }
        _failure = result;
        // Without a window nobody can press a key, so the run ends at once with a failing exit
        // code.
        if (Headless)
        {
            ExitStatus.Fail();
            Console.Error.WriteLine($"Orvanel.Desktop: {result.Message}");
            Application.Quit();
            return;
        }
        if (Status != null) Status.Value = result.Message + "\n\nPress Escape to close.";
    }
}
