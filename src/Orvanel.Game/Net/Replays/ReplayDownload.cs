using System.Collections;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Replays;

/// <summary>
/// Fetches the replay of a player's best round of the current season from the game server's public replay pages:
/// the list "/v2/replays/GAMEID.json", then the file it names for the season running now.
/// </summary>
public static class ReplayDownload
{
    /// <summary>The outcome: the replay's bytes and its listed figures, or the reason there are none (for the player's eyes).</summary>
    public sealed record Result(byte[]? Replay, ReplayEntryAnswer? Entry, string Failure);

    /// <summary>A routine that ends with <paramref name="done"/> called once, on the main thread.</summary>
    public static IEnumerator Fetch(string gameId, Action<Result> done)
    {
        var list = HttpRequest.Get(TitleUI.PageUrl($"v2/replays/{Uri.EscapeDataString(gameId)}.json"));
        yield return list;
        if (!list.Succeeded)
        {
            Log.Warning($"Replay list of {gameId}: {list.Error}");
            done(new Result(null, null, list.StatusCode == 404 ? ReplayNotKept : LobbyText.Get(LobbyTextKeys.PageFailed)));
            yield break;
        }
        var answer = LobbyAnswer.Read<ReplayListAnswer>(list.Text);
        var entry = answer?.LIST.Find(e => e.SEASON == answer.SEASON);
        if (entry is null || !entry.FILE.StartsWith("/v2/replays/", StringComparison.Ordinal))
        {
            done(new Result(null, null, ReplayNotKept));
            yield break;
        }
        var file = HttpRequest.Get(TitleUI.PageUrl(entry.FILE.TrimStart('/')));
        yield return file;
        if (!file.Succeeded || file.Bytes is not { Length: > 0 } bytes)
        {
            Log.Warning($"Replay file {entry.FILE}: {file.Error}");
            done(new Result(null, null, LobbyText.Get(LobbyTextKeys.PageFailed)));
            yield break;
        }
        done(new Result(bytes, entry, ""));
    }

    private static string ReplayNotKept => LobbyText.Get(LobbyTextKeys.ReplayNotKept);
}
