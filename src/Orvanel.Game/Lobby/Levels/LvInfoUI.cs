using System.Globalization;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Levels;

/// <summary>The player's level window of the lobby: this level and the next, the bonus of each, and the progress between.</summary>
public sealed partial class LvInfoUI : Component
{
    public Text? CurLvText, CurBonusText, NextLvText, NextBonusText;
    public Image? FrontImage;
    public Text? OkText, CurLvTitle, NextLvTitle;
    public TweenScale? Tween;

    public bool IsShown => Node.ActiveSelf;

    public void SetLvUIInfo(int Level, float Bonus, float NextBonus, float Per)
    {
        LobbyText.Set(NextLvText, LobbyText.Level(Level + 1));
        LobbyText.Set(CurLvText, LobbyText.Level(Level));
        LobbyText.Set(CurBonusText, BonusText(Bonus));
        LobbyText.Set(NextBonusText, BonusText(NextBonus));
        if (FrontImage != null) FrontImage.FillAmount = Math.Clamp(Per, 0f, 1f);
        LobbyText.Set(CurLvTitle, LobbyText.Get(CurTitleKey));
        LobbyText.Set(NextLvTitle, LobbyText.Get(NextTitleKey));
    }

    /// <summary>A bonus as the window writes it: the percentage as every screen writes it.</summary>
    public static string BonusText(float bonus) => NumberText.Percent(bonus);

    /// <summary>Shows the window growing in from nothing, or hides it.</summary>
    public void OnLvInfoShow(bool Show = false)
    {
        Node.LocalScale = Vector3.Zero;
        Node.SetActive(Show);
        if (!Show)
        {
            Tween?.StopTween();
            Node.LocalScale = Vector3.One;
            return;
        }
        Node.SetAsLastSibling();
        if (Tween != null)
        {
            Tween.CurValue = Vector3.Zero;
            Tween.TargetValue = Vector3.One;
            Tween.StartCallback();
        }
        else Node.LocalScale = Vector3.One;
        EffectSound.Play("eff_02");
    }

    public void OnCloseBtnEvent() => EventHandler.Instance.DispathMessage(M.E_LEVEL_INFO_CLOSE);
}
