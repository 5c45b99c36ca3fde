namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>Fever mode's look on or off: the fever background and title; the skill-ready effect hides while it runs.</summary>
    public void SetFeverLook(bool on)
    {
        GameUI?.SetFeverMode(on);
        GameUI?.SkillBtnHide();
    }
}
