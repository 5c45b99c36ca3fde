using System.Numerics;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>The avatar's scale in the skill panel, and back under the avatar.</summary>
    private static readonly Vector3 SkillPanelScale = new(100f, 100f, 100f), AvatarScale = new(120f, 120f, 120f);

    /// <summary>Set from the skill's firing to the end of its presentation.</summary>
    public bool SkillPresenting => Sim?.SkillPresenting ?? false;

    /// <summary>
    /// The skill button: the round fires the skill while it runs unpaused and nothing else plays out (a press during a
    /// star, a rainbow, a fever sign or the skill itself would take over the cells those are about to remove).
    /// <paramref name="LastPop"/> is not used.
    /// </summary>
    public void SkillCustoms(bool LastPop = false)
    {
        if (Watching || Sim == null) return;
        Sim.PressSkill();
        MirrorFlags();
    }

    /// <summary>The skill's presentation: the avatar shows large over the board while its cells wait.</summary>
    public void AvatarSkillDir()
    {
        GameUI?.AvatarSkillEffect(true);
        GameAvatar?.MoveFigure(AvatarSkillPanel, SkillPanelScale, Vector3.Zero);
    }

    /// <summary>The skill's cells went: the overlay goes (and, in the last bonus, the dimming layer with it, so what goes off next plays in full view).</summary>
    private void SkillFinished()
    {
        GameUI?.AvatarSkillEffect(false);
        if (LastBonusEvent) GameUI?.PopUpMiddle?.SetActive(false);
        GameAvatar?.MoveFigure(GameAvatar.Node, AvatarScale, Vector3.Zero);
        GameUI?.StartShakeDir();
    }
}
