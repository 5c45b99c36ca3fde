using Orvanel.Define;
using Orvanel.Game.Lobby.Fairness;
using Orvanel.Game.Net.Requests;
using Orvanel.NetData;

namespace Orvanel.Game.Lobby;

public sealed partial class LobbyScene
{
    public DrawOddsUI? DrawOddsWindow;
    public DrawProofUI? DrawProofWindow;
    public DrawProofBar? DrawBar;

    /// <summary>Opens the window of each character's chance per draw kind, as the server publishes them.</summary>
    public void ShowDrawOdds() => DrawOddsWindow?.ShowDrawOddsUI(true);

    /// <summary>Opens the draw proof in full: the next commitments and the last draw's seed.</summary>
    public void ShowDrawProof() => DrawProofWindow?.ShowDrawProofUI(true);

    /// <summary>
    /// Runs <paramref name="show"/> with the commitment of the kind's next draw, asking the server first when none is
    /// known, so that a draw's confirmation always shows the commitment before the player can pay. A server that
    /// publishes none gives null.
    /// </summary>
    public void WithDrawCommitment(E_GACHA_TYPE kind, Action<string?> show)
    {
        var fairness = DrawFairness.Instance;
        if (!DrawFairness.IsChance(kind) || !fairness.ServerCommits || fairness.Commitment(kind) is not null)
        {
            show(fairness.Commitment(kind));
            return;
        }
        RunRequest(() =>
        {
            Covered(PopUpM_Panel);
            RQ_Manager.Instance.RQ_DrawCommit(reply =>
            {
                Answered();
                if (LobbyAnswer.Read<DrawCommitAnswer>(reply.RS_Data) is { } answer) fairness.SetCommitments(answer);
                show(fairness.Commitment(kind));
            });
        });
    }

    /// <summary>After a draw's answer: what it revealed, under the result it shows.</summary>
    private void OnDrawRevealed(E_GACHA_TYPE kind, DrawAnswer answer)
    {
        var proof = DrawFairness.Instance.Revealed(kind, answer);
        if (proof != null && GameGachaUI is { IsShown: true } presentation)
        {
            presentation.ProofRequested = ShowDrawProof;
            presentation.ShowProof(DrawProofBar.RevealedLine(proof));
            return;
        }
        if (proof != null && GamePopUpUI is { IsShown: true })
        {
            // The result's own line makes room for the proof's two lines.
            LobbyText.Set(GamePopUpUI.E_Discript, "");
            DrawBar?.ShowRevealed(proof);
        }
    }

    /// <summary>The back key closes the draw window on top (they open over the draw's pop-up); false when none is shown.</summary>
    private bool CloseDrawWindow()
    {
        if (DrawProofWindow is { IsShown: true })
        {
            DrawProofWindow.OnCloseEvent();
            return true;
        }
        if (DrawOddsWindow is not { IsShown: true }) return false;
        DrawOddsWindow.OnCloseEvent();
        return true;
    }

    private void FairnessLanguage()
    {
        DrawOddsWindow?.ChangeLangauge();
        DrawProofWindow?.ChangeLangauge();
        DrawBar?.ChangeLangauge();
    }
}
