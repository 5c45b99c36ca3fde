using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The first start's tutorial: five pages with a touch marker; the button on the last page claims the tutorial
/// reward (<see cref="M.E_TUTORIAL_REWARD_EVENT"/>) once.
/// </summary>
public sealed partial class TutorialUI : GuidePageViewer
{
    public readonly List<Vector3> StepTouchList = new();
    public Image? ScreenView, TouchImage, GiftSpr;
    public LobbyButton? RewardBtn;

    protected override string PageTextPrefix => "tutorial_";

    protected override Image? PageView => ScreenView;

    public void InitTutorialData()
    {
        StepCount = 0;
        GiftSpr?.Node.SetActive(false);
        RewardBtn?.SetClickable(true);
        ShowPage();
    }

    public void ShowTutorialUI(bool Show = false) => ShowWindow(Show);

    /// <summary>The next page; on the last page the reward is claimed and the button goes dark.</summary>
    public void OnNextStep()
    {
        if (StepCount >= LastPage)
        {
            if (RewardBtn is { Button.Interactable: false }) return;
            EventHandler.Instance.DispathMessage(M.E_TUTORIAL_REWARD_EVENT);
            RewardBtn?.SetClickable(false);
            return;
        }
        EffectSound.Play("eff_02");
        Turn(+1);
    }

    /// <summary>The page with its touch marker, and on the last page the gift.</summary>
    protected override void ShowPage()
    {
        base.ShowPage();
        var touch = StepCount < StepTouchList.Count ? StepTouchList[StepCount] : Vector3.Zero;
        if (TouchImage != null)
        {
            TouchImage.Node.SetActive(touch != Vector3.Zero);
            TouchImage.Node.LocalPosition = touch;
        }
        if (StepCount == LastPage) GiftSpr?.Node.SetActive(true);
    }

    protected override void ShowTexts()
    {
        base.ShowTexts();
        LobbyText.Set(BtnName, StepCount == LastPage ? LobbyText.Get("ui_01") : LobbyText.Format("Public_ui_016", StepCount + 1, PageNames.Count));
    }
}
