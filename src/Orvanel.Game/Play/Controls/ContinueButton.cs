using Orvanel.Engine;

namespace Orvanel.Game.Play.Controls;

/// <summary>
/// Marks a button whose only job is to move the round on once the time is up: the last-bonus lever and the close
/// buttons of the mission, level-up and character level-up screens that open between the round's end and its result.
/// The automatic player presses a shown one with a real tap at its position; a person presses it the same way.
/// </summary>
public sealed class ContinueButton : Component
{
    /// <summary>The first shown, clickable continue button of the loaded scene, or null.</summary>
    public static ContinueButton? FindShown() =>
        SceneNodes.FindActive(0, static (node, _) => IsShown(node))?.GetComponent<ContinueButton>();

    private static bool IsShown(Node node) =>
        node.GetComponent<ContinueButton>() is { IsActiveAndEnabled: true } &&
        node.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true };

    /// <summary>Taps the button where it is drawn.</summary>
    public void Press() => Input.Tap(Node.WorldPosition);
}
