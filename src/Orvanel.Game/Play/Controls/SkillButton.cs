using Orvanel.Engine;

namespace Orvanel.Game.Play.Controls;

/// <summary>
/// The HUD's skill button as the keyboard and the automatic player reach it: a node named <see cref="NodeName"/> whose
/// graphic sits at its position, pressed with a real tap there; and the skill-ready effect, a node named
/// <see cref="ReadyEffectName"/> that the HUD shows exactly while the gauge is full outside fever mode.
/// </summary>
public static class SkillButton
{
    public const string NodeName = "SkillBtn";
    public const string ReadyEffectName = "Skill_ClickEffect";

    /// <summary>The skill button, when the HUD shows one.</summary>
    public static Node? Find() => SceneNodes.FindActive(NodeName);

    /// <summary>True while the HUD shows the skill-ready effect.</summary>
    public static bool IsReady() => SceneNodes.FindActive(ReadyEffectName) != null;

    /// <summary>Taps the skill button where it is drawn; false when there is none.</summary>
    public static bool Press()
    {
        var button = Find();
        if (button == null) return false;
        Input.Tap(button.WorldPosition);
        return true;
    }
}
