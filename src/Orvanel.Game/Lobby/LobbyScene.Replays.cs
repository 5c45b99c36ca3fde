using System.Collections;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Replays;
using Orvanel.Game.Play.Flow;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    private bool _watchLoading;

    /// <summary>
    /// The watch button of a board row: the replay of that player's best round of the season is fetched under the busy
    /// overlay and played back in the round scene; a player without one, or a failed fetch, gets a notice.
    /// </summary>
    public void WatchReplay(string gameId)
    {
        if (_watchLoading || IsLoading) return;
        _watchLoading = true;
        ShowLoading(true);
        StartRoutine(Fetch(gameId));
    }

    private IEnumerator Fetch(string gameId)
    {
        ReplayDownload.Result? fetched = null;
        yield return ReplayDownload.Fetch(gameId, result => fetched = result);
        _watchLoading = false;
        ShowLoading(false);
        if (fetched?.Replay is not { } bytes)
        {
            ShowNotice(fetched?.Failure ?? LobbyText.Get(LobbyTextKeys.PageFailed));
            yield break;
        }
        if (ReplayWatchStart.Read(bytes, out _) is not { } replay)
        {
            ShowNotice(LobbyText.Get(LobbyTextKeys.ReplayNotKept));
            yield break;
        }
        // Leaving the watched round comes back here, to the lobby's main screen.
        RoundWatch.OnLeave = () =>
        {
            RoundWatch.OnLeave = null;
            GameManager.Instance.InGameLobbyChangeState = Orvanel.Define.E_STATE.LOBBY_STATE;
            SceneManager.LoadScene(LobbySceneBuilder.Name);
        };
        RoundWatch.Begin(replay);
    }
}
