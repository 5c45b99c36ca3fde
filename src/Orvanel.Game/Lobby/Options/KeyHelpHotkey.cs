using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Options;

/// <summary>F1 opens the keyboard help over whatever is shown, and closes it again.</summary>
public sealed class KeyHelpHotkey : Component
{
    public KeyHelpUI? Window;

    /// <summary>Whether the help may open now (the round: not over its end screens); always when unset.</summary>
    public Func<bool>? MayOpen;

    protected override void Update()
    {
        if (Window == null || !Input.GetKeyDown(Key.Help)) return;
        if (Window.IsShown) Window.ShowKeyHelpUI(false);
        else if (MayOpen?.Invoke() ?? true) Window.ShowKeyHelpUI(true);
    }
}
