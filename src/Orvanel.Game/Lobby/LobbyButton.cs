using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>A built button: the clickable widget, its panel and its label.</summary>
public sealed record LobbyButton(Button Button, Image Panel, Text Label)
{
    public Node Node => Button.Node;

    /// <summary>Turns the button on or off; an unclickable one is drawn grey.</summary>
    public void SetClickable(bool clickable)
    {
        Button.Interactable = clickable;
        Panel.Greyscale = clickable ? 0f : 1f;
        Label.Alpha = clickable ? 1f : 0.6f;
    }
}
