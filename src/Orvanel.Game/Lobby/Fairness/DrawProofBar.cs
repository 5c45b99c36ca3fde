using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Lobby.Fairness;

/// <summary>
/// The lines under a draw's confirmation and under its result: before the player pays, the short form of the
/// commitment of the seed that will decide the draw; after it, the revealed seed and whether it matches. Its buttons
/// open the proof in full and the odds.
/// </summary>
public sealed partial class DrawProofBar : Component
{
    public Text? MainLine, NoteLine;
    public LobbyButton? DetailsBtn, OddsBtn;
    public LobbyScene? Lobby;

    /// <summary>Before a draw of <paramref name="kind"/>: its commitment, or that there is none to show.</summary>
    public void ShowCommitment(E_GACHA_TYPE kind, string? commitment)
    {
        if (!DrawFairness.IsChance(kind))
        {
            Show(LobbyText.Get(FairnessTextKeys.SelectNoChance), "");
            return;
        }
        if (commitment == null) Show(LobbyText.Get(FairnessTextKeys.NoCommitment), "");
        else Show(LobbyText.Format(FairnessTextKeys.CommitmentShort, DrawFairness.Short(commitment)), LobbyText.Get(FairnessTextKeys.RevealedAfter));
    }

    /// <summary>After a draw: the seed it revealed and whether it hashes to the commitment shown before.</summary>
    public void ShowRevealed(DrawProof proof) =>
        Show(LobbyText.Format(FairnessTextKeys.SeedShort, DrawFairness.Short(proof.Seed)),
            LobbyText.Get(proof.Matches ? FairnessTextKeys.Matches : FairnessTextKeys.DoesNotMatch));

    /// <summary>
    /// The revealed seed and the verdict as one text of two lines, for a window with room for a single label: on one
    /// line the sentence ran past the window.
    /// </summary>
    public static string RevealedLine(DrawProof proof) =>
        LobbyText.Format(FairnessTextKeys.SeedShort, DrawFairness.Short(proof.Seed)) + "\n" +
        LobbyText.Get(proof.Matches ? FairnessTextKeys.Matches : FairnessTextKeys.DoesNotMatch);

    private void Show(string main, string note)
    {
        LobbyText.Set(MainLine, main);
        LobbyText.Set(NoteLine, note);
        LobbyText.Set(DetailsBtn?.Label, LobbyText.Get(FairnessTextKeys.Details));
        LobbyText.Set(OddsBtn?.Label, LobbyText.Get(FairnessTextKeys.Odds));
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        foreach (var text in new[] { MainLine, NoteLine, DetailsBtn?.Label, OddsBtn?.Label })
            if (text != null) text.Font = font;
    }

    private void OnDetailsEvent() => Lobby?.ShowDrawProof();

    private void OnOddsEvent() => Lobby?.ShowDrawOdds();
}
