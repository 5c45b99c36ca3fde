using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Gacha;

public sealed partial class GachaUI
{
    public const string ProofName = "ProofLine";

    /// <summary>The line under the figure with the seed the draw revealed; pressing it opens the proof in full.</summary>
    public Node? ProofLine;
    public Text? ProofText;

    /// <summary>Runs when the player presses the proof line.</summary>
    public Action? ProofRequested;

    /// <summary>Shows the revealed seed's line, or hides it for a draw that revealed none.</summary>
    public void ShowProof(string? line)
    {
        if (ProofLine == null) return;
        ProofLine.SetActive(line != null);
        if (line != null) LobbyText.Set(ProofText, line);
    }
}
