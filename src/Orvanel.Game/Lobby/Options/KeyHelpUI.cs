using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The keyboard help: the keys of the lobby and of the round with what each does. Opened from the options and by
/// F1 in the lobby and the round; its close button, F1 again or the back key close it.
/// </summary>
public sealed partial class KeyHelpUI : Component
{
    /// <summary>
    /// The keys as printed on the keyboard (empty: the arrow keys, named in the player's language), and the key of the
    /// text saying what they do.
    /// </summary>
    public static readonly IReadOnlyList<(string Keys, string What)> LobbyKeys =
    [
        ("Tab / Shift+Tab", OptionTextKeys.WalkButtons),
        ("", OptionTextKeys.NearestButton),
        ("Enter / Space", OptionTextKeys.PressButton),
        ("Esc / Backspace", OptionTextKeys.BackClose),
        ("F1", OptionTextKeys.ThisHelp),
        ("F11 / Alt+Enter", OptionTextKeys.Fullscreen),
    ];

    public static readonly IReadOnlyList<(string Keys, string What)> RoundKeys =
    [
        ("", OptionTextKeys.MoveFrame),
        ("Space / Enter", OptionTextKeys.PopGroup),
        ("S", OptionTextKeys.FireSkill),
        ("Esc", OptionTextKeys.PauseBack),
        ("F1", OptionTextKeys.ThisHelp),
    ];

    public LobbyButton? CloseBtn;

    /// <summary>Told when the window opens and closes (the round pauses under it).</summary>
    public event Action<bool>? ShownChanged;

    public bool IsShown => Node.ActiveSelf;

    public void ShowKeyHelpUI(bool Show)
    {
        if (Show == IsShown) return;
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
        ShownChanged?.Invoke(Show);
    }

    public void OnCloseEvent() => ShowKeyHelpUI(false);
}
