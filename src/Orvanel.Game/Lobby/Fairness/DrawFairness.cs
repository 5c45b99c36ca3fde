using System.Text.Json;
using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Tables;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby.Fairness;

/// <summary>
/// The commitments the server has shown for the player's next coin and gem draws, and what the last draw revealed,
/// kept for the life of the program. A server that publishes none leaves them empty.
/// </summary>
public sealed class DrawFairness : Singleton<DrawFairness>
{
    private readonly Dictionary<E_GACHA_TYPE, string> _commitments = new();

    /// <summary>
    /// Whether the server signed in to commits to its draws: its sign-in answer names the commitments. An older
    /// server does not, and is not asked for them (it does not know the procedure).
    /// </summary>
    public bool ServerCommits { get; private set; }

    /// <summary>The last chance draw's proof, or null before the first draw.</summary>
    public DrawProof? Last { get; private set; }

    /// <summary>Whether the kind's next draw is decided by a committed seed (the select draw gives the chosen character).</summary>
    public static bool IsChance(E_GACHA_TYPE kind) => kind is E_GACHA_TYPE.ZENNY_TYPE or E_GACHA_TYPE.GEM_TYPE;

    /// <summary>The commitment of the kind's next draw, or null while none is known.</summary>
    public string? Commitment(E_GACHA_TYPE kind) =>
        _commitments.TryGetValue(kind, out var commitment) && commitment.Length > 0 ? commitment : null;

    /// <summary>Takes the commitments of the sign-in answer ("DRAW_COMMIT"), or notes that the server gives none.</summary>
    public void ReadSignIn(JsonElement answer)
    {
        _commitments.Clear();
        ServerCommits = false;
        if (answer.ValueKind != JsonValueKind.Object || !answer.TryGetProperty("DRAW_COMMIT", out var commit) || commit.ValueKind != JsonValueKind.Object) return;
        ServerCommits = true;
        if (LobbyAnswer.Read<DrawCommitAnswer>(commit.GetRawText()) is { } commitments) SetCommitments(commitments);
    }

    public void SetCommitments(DrawCommitAnswer answer)
    {
        ServerCommits = true;
        _commitments[E_GACHA_TYPE.ZENNY_TYPE] = answer.ZENY;
        _commitments[E_GACHA_TYPE.GEM_TYPE] = answer.GEM;
    }

    /// <summary>Takes what a draw answer revealed; an answer without a seed (an older server, the select draw) changes nothing.</summary>
    public DrawProof? Revealed(E_GACHA_TYPE kind, DrawAnswer answer)
    {
        if (string.IsNullOrEmpty(answer.SEED) || string.IsNullOrEmpty(answer.COMMIT)) return null;
        // The seed must hash to the commitment this client showed before the draw, not merely to the one the answer
        // names; with none shown there is nothing it could have been checked against.
        var shown = Commitment(kind);
        bool matches = shown != null && DrawSeedHash.Matches(answer.SEED, shown)
            && string.Equals(shown, answer.COMMIT, StringComparison.OrdinalIgnoreCase);
        Last = new DrawProof(kind, answer.SEED, shown ?? answer.COMMIT, answer.ODDS ?? "", answer.ITEM_ID, matches);
        if (!string.IsNullOrEmpty(answer.NEXT_COMMIT)) _commitments[kind] = answer.NEXT_COMMIT;
        else _commitments.Remove(kind);
        return Last;
    }

    /// <summary>A character's name in the current language; its id when the tables do not name it.</summary>
    public static string CharacterName(int id) =>
        GameTableManager.Instance.GetCharData(id).Name is { Length: > 0 } key ? LobbyText.Get(key) : id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A hash as its first and last eight digits.</summary>
    public static string Short(string hash) => hash.Length <= 20 ? hash : hash[..8] + "…" + hash[^8..];

    /// <summary>A long hex text broken into lines of <paramref name="perLine"/> digits, so that it fits a window.</summary>
    public static string Lines(string hex, int perLine = 32) =>
        string.Join("\n", Enumerable.Range(0, (hex.Length + perLine - 1) / perLine).Select(i => hex.Substring(i * perLine, Math.Min(perLine, hex.Length - i * perLine))));
}
