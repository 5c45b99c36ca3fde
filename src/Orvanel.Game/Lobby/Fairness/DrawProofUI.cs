using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Transport;

namespace Orvanel.Game.Lobby.Fairness;

/// <summary>
/// The draw proof in full: the commitments of the next coin and gem draws, the last draw's revealed seed with the
/// commitment shown before it and the check of one against the other, and where the server lists every past draw.
/// </summary>
public sealed partial class DrawProofUI : Component
{
    public Text? CoinCommit, GemCommit, LastText, HistoryText;
    public LobbyButton? CloseBtn;

    public bool IsShown => Node.ActiveSelf;

    public void ShowDrawProofUI(bool shown)
    {
        if (shown) Refresh();
        Node.SetActive(shown);
        if (shown) Node.SetAsLastSibling();
    }

    public void Refresh()
    {
        var fairness = DrawFairness.Instance;
        LobbyText.Set(CoinCommit, CommitLines("ui_24", fairness.Commitment(E_GACHA_TYPE.ZENNY_TYPE)));
        LobbyText.Set(GemCommit, CommitLines("ui_25", fairness.Commitment(E_GACHA_TYPE.GEM_TYPE)));
        LobbyText.Set(LastText, LastLines(fairness.Last));
        var gameId = GameManager.Instance.GameID;
        LobbyText.Set(HistoryText, string.IsNullOrEmpty(gameId) ? "" :
            LobbyText.Format(FairnessTextKeys.HistoryAddress, WebClientNetWork.Instance.URL + "v2/draws/" + gameId).Replace("/n", "\n", StringComparison.Ordinal));
    }

    private static string CommitLines(string kindKey, string? commitment) =>
        LobbyText.Get(kindKey) + "\n" + (commitment == null ? LobbyText.Get(FairnessTextKeys.NoCommitment) : DrawFairness.Lines(commitment));

    /// <summary>The last draw's kind and character, its seed and commitment in full, and the check.</summary>
    public static string LastLines(DrawProof? proof)
    {
        if (proof == null) return LobbyText.Get(FairnessTextKeys.NoDrawYet);
        var kind = LobbyText.Get(proof.Kind == E_GACHA_TYPE.GEM_TYPE ? "ui_25" : "ui_24");
        var name = DrawFairness.CharacterName(proof.ItemId);
        return LobbyText.Format(FairnessTextKeys.LastCharacter, kind, name) + "\n"
            + LobbyText.Format(FairnessTextKeys.SeedShort, "") + "\n" + DrawFairness.Lines(proof.Seed) + "\n"
            + LobbyText.Format(FairnessTextKeys.CommitmentShort, "") + "\n" + DrawFairness.Lines(proof.Commitment) + "\n"
            + LobbyText.Get(proof.Matches ? FairnessTextKeys.Matches : FairnessTextKeys.DoesNotMatch);
    }

    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        foreach (var text in new[] { CoinCommit, GemCommit, LastText, HistoryText, CloseBtn?.Label })
            if (text != null) text.Font = font;
        if (IsShown) Refresh();
    }

    public void OnCloseEvent() => ShowDrawProofUI(false);
}
