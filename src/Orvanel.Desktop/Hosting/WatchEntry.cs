using System.Collections;
using Orvanel.Engine;
using Orvanel.Game.Net.Replays;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Desktop.Hosting;

/// <summary>Fetches and starts the playback of the watch entry scene; see <see cref="WatchEntryScene"/>.</summary>
public sealed class WatchEntry : Component
{
    public string GameId = "";
    public bool Headless;
    public Text? Status;

    private bool _failed;

    protected override void Start() => StartRoutine(Fetch());

    protected override void Update()
    {
        if (_failed && Input.BackPressed) Application.Quit();
    }

    private IEnumerator Fetch()
    {
        ReplayDownload.Result? fetched = null;
        yield return ReplayDownload.Fetch(GameId, result => fetched = result);
        var unreadable = fetched?.Failure ?? "";
        var replay = fetched?.Replay is { } bytes ? ReplayWatchStart.Read(bytes, out unreadable) : null;
        if (replay != null)
        {
            if (Status != null) Status.Value = "Starting the playback…";
            // Leaving the watched round ends the program, as there is no lobby to go back to.
            RoundWatch.OnLeave = null;
            RoundWatch.Begin(replay);
            yield break;
        }
        _failed = true;
        var why = $"No replay of player {GameId} to watch: {unreadable}";
        if (Headless)
        {
            ExitStatus.Fail();
            Console.Error.WriteLine($"Orvanel.Desktop: {why}");
            Application.Quit();
            yield break;
        }
        if (Status != null) Status.Value = why + "\n\nPress Escape to close.";
    }
}
