using Orvanel.Desktop.Hosting;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Lobby.Ready;
using Orvanel.Game.Lobby.Rewards;
using Orvanel.Game.Play.Controls;

namespace Orvanel.Desktop.Bot;

/// <summary>
/// The automatic player's way around the round: from the title through the terms (both boxes ticked, then "agree
/// and start"), the first start's flag picker (its first flag), the guest sign-in and the play control into the lobby,
/// the first entry's tutorial (its button pressed to the last page and the reward), the lobby's play button to the ready screen, its start button (no boosts) into a round, and the
/// result screen's lobby button back. It finds each control by the name its screen gives it, only while it is shown
/// and can be pressed, and says where to tap; the tap itself goes through the real input path like a person's.
/// One-button notices (rewards, "coming soon"), the daily calendar and the season result are closed with their OK. After <see cref="Rounds"/> rounds it stays
/// in the lobby.
/// </summary>
public sealed class LobbyWalk
{
    /// <summary>The controls the walk presses, first match first: a notice before what it covers.</summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        "OneBtnGroup/OkButton",
        // The daily calendar and the season result of the start-up chain, once they can be closed.
        DayRewardUI.NodeName + "/" + DayRewardUI.OkName,
        TierResultUI.NodeName + "/" + TierResultUI.OkName,
        "AgreeGroup/Toggle",
        "AgreeGroup/AgreeGameStart",
        CountryUI.NodeName + "/" + CountryUI.SelectName,
        "LoginGroup/GuestButton",
        "PlayGroup/PlayButton",
        TutorialUI.NodeName + "/RewardBtn",
        "LobbyUIState/ReadyButton",
        StartStep,
        "ResultUI/MainBtn",
    ];

    private const string ReadyStep = "LobbyUIState/ReadyButton";
    private const string StartStep = ReadyUIState.NodeName + "/" + ReadyUIState.StartName;

    private Scene? _lastRoundScene;

    /// <summary>Rounds to play before staying in the lobby.</summary>
    public int Rounds { get; init; } = 1;

    public int RoundsStarted { get; private set; }

    /// <summary>What to do in the lobby before the first round; null: straight to the round.</summary>
    public LobbyErrands? Errands { get; init; }

    /// <summary>How often the walk answers the lobby's network notice with Retry before it answers Quit.</summary>
    public const int NetworkRetries = 3;

    private int _networkRetries;

    /// <summary>The canvas position of the next control to press, or null when there is none to press now.</summary>
    public System.Numerics.Vector2? NextTap()
    {
        CountRound();
        var lobby = SceneManager.FindObjectOfType<LobbyScene>();
        if (lobby is { IsLoading: true }) return null;
        if (NetworkNotice(lobby) is { } answer) return answer;
        foreach (var step in Steps)
        {
            if ((step is ReadyStep or StartStep) && RoundsStarted >= Rounds) continue;
            if (step == ReadyStep && Errands is { Done: false } errands) return errands.NextTap();
            if (FindPressable(step) is { } node)
            {
                if (step == ReadyStep) StartupTimes.Mark("lobby screen");
                return node.WorldPosition;
            }
        }
        return null;
    }

    /// <summary>
    /// The lobby's notice that the server did not answer, with Retry and Quit: Retry a few times, then Quit, so that
    /// a walk without a server ends instead of waiting for ever.
    /// </summary>
    private System.Numerics.Vector2? NetworkNotice(LobbyScene? lobby)
    {
        if (lobby?.GamePopUpUI is not { IsShown: true } popUp) return null;
        if (popUp.ReturnData is not { Type: Orvanel.Define.E_MESSAGE_TYPE.E_NETWORK_ERR, Data: not LobbyNotice }) return null;
        if (FindPressable("TwoBtnGroup/OkButton") is not { } retry) return null;
        if (_networkRetries < NetworkRetries)
        {
            _networkRetries++;
            Log.Warning($"Bot: the server did not answer; retry {_networkRetries} of {NetworkRetries}");
            return retry.WorldPosition;
        }
        Log.Error($"Bot: the server did not answer after {NetworkRetries} retries; quitting");
        return FindPressable("TwoBtnGroup/CancelButton")?.WorldPosition;
    }

    private void CountRound()
    {
        var active = SceneManager.Active;
        if (active == _lastRoundScene || active.Name != LobbyScene.GameSceneName) return;
        _lastRoundScene = active;
        RoundsStarted++;
    }

    private static readonly Dictionary<string, (string Parent, string Name)> SplitSteps = new(StringComparer.Ordinal);

    /// <summary>A shown, pressable node named by the step's last part under a node named by its first part.</summary>
    public static Node? FindPressable(string step)
    {
        // The steps are a few fixed names asked every frame: split once each.
        if (!SplitSteps.TryGetValue(step, out var parts))
        {
            int slash = step.IndexOf('/');
            SplitSteps[step] = parts = (step[..slash], step[(slash + 1)..]);
        }
        var (parent, name) = parts;
        return SceneNodes.FindActive((parent, name), static (node, wanted) =>
            node.Name == wanted.name && HasAncestor(node, wanted.parent) && IsPressable(node));
    }

    private static bool HasAncestor(Node node, string name)
    {
        for (var up = node.Parent; up != null; up = up.Parent)
            if (up.Name == name) return true;
        return false;
    }

    internal static bool IsPressable(Node node)
    {
        if (node.GetComponent<Toggle>() is { } toggle) return toggle is { IsActiveAndEnabled: true, Interactable: true, IsOn: false };
        return node.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true };
    }
}
