using System.Numerics;
using Orvanel.Game.UI;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Character;

public sealed partial class CharUIState
{
    public const string SkillOpenIcon = "view_skill_02", SkillClosedIcon = "view_skill_01";

    /// <summary>The size of the skill button's label, which is fitted into the room beside its icon.</summary>
    public const float SkillToggleTextSize = 22f;

    /// <summary>The skill description panel's button: the panel slides open or closed.</summary>
    public void OnSkillInfoBtnClickEvent()
    {
        SkillInfoActive = !SkillInfoActive;
        var step = SkillInfoTween?.StepList.FirstOrDefault() ?? SkillInfoTween?.BackUpList.FirstOrDefault();
        if (SkillInfoActive)
        {
            if (step != null) step.TargetValue = Vector3.Zero;
            SkillInfoBtnBack?.Node.SetActive(false);
        }
        else
        {
            if (step != null) step.TargetValue = new Vector3(0f, SkillInfoStartPos, 0f);
            SkillInfoBtnBack?.Node.SetActive(true);
            SkillDiscript?.Node.SetActive(false);
        }
        SetSkillInfoChange();
        if (SkillInfoTween == null || step == null || SkillInfo == null)
        {
            InfoFinishEvent();
            return;
        }
        // A slide still running gives way to the new one.
        SkillInfoTween.AllEventFinishEvent(true);
        step.CurValue = SkillInfo.LocalPosition;
        SkillInfoTween.RequestTween();
        EffectSound.Play("eff_02");
    }

    /// <summary>The button's label, fitted beside its icon in the current language, and the icon for the panel's state.</summary>
    public void SetSkillInfoChange()
    {
        LobbyText.Set(SkillInofText, LobbyText.Get(SkillInfoActive ? CharTextKeys.HideSkill : CharTextKeys.ShowSkill));
        LabelFit.Fit(SkillInofText, SkillToggleTextSize);
        if (SkillInfoIcon == null) return;
        string name = SkillInfoActive ? SkillOpenIcon : SkillClosedIcon;
        SkillInfoIcon.Node.Name = name;
        if (!LobbyArt.Apply(SkillInfoIcon, LobbyArt.Find(name))) SkillInfoIcon.Color = SkillInfoActive ? LobbyPalette.Accent : LobbyPalette.Neutral;
    }

    /// <summary>The slide has ended: the description shows only when the panel is open.</summary>
    public void InfoFinishEvent()
    {
        if (SkillInfo != null) SkillInfo.LocalPosition = SkillInfoActive ? Vector3.Zero : new Vector3(0f, SkillInfoStartPos, 0f);
        SkillDiscript?.Node.SetActive(SkillInfoActive);
    }

    /// <summary>Shows or hides the skill info pop-up (the lobby answers its buttons with this).</summary>
    public void SkillInfoShow(bool Value)
    {
        if (SkillInofPopUp == null) return;
        SkillInofPopUp.SetActive(Value);
        if (Value) SkillInofPopUp.SetAsLastSibling();
    }

    /// <summary>Whether the skill info pop-up is open.</summary>
    public bool SkillInfoPopUpShown => SkillInofPopUp is { ActiveSelf: true };

    public void OnSkillInfoPopUpEvent() => EventHandler.Instance.DispathMessage(M.E_SKILL_INTO_OPEN);

    public void OnSkillInfoCloseEvent() => EventHandler.Instance.DispathMessage(M.E_SKILL_INTO_CLOSE);
}
