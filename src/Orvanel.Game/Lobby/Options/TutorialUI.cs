using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.UI;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The first start's tutorial: five pages with a touch marker; the button on the last page claims the tutorial
/// reward (<see cref="M.E_TUTORIAL_REWARD_EVENT"/>) once.
/// </summary>
public sealed partial class TutorialUI : Component
{
    public readonly List<Vector3> StepTouchList = new();
    public Image? ScreenView, TouchImage, GiftSpr;
    public Text? Comment, BtnName;
    public LobbyButton? RewardBtn;
    public readonly List<Sprite?> StepViewList = new();
    public int StepCount;

    public bool IsShown => Node.ActiveSelf;

    private int LastPage => StepViewList.Count - 1;

    public void InitTutorialData()
    {
        StepCount = 0;
        GiftSpr?.Node.SetActive(false);
        RewardBtn?.SetClickable(true);
        ShowPage();
    }

    public void ShowTutorialUI(bool Show = false)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
    }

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
        StepCount++;
        EffectSound.Play("eff_02");
        ShowPage();
    }

    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        if (BtnName != null) BtnName.Font = font;
        if (Comment != null) Comment.Font = font;
        if (StepViewList.Count > 0) ShowTexts();
    }

    private void ShowPage()
    {
        if (ScreenView != null && StepCount < StepViewList.Count && StepViewList[StepCount] is { } picture) ScreenView.Sprite = picture;
        var touch = StepCount < StepTouchList.Count ? StepTouchList[StepCount] : Vector3.Zero;
        if (TouchImage != null)
        {
            TouchImage.Node.SetActive(touch != Vector3.Zero);
            TouchImage.Node.LocalPosition = touch;
        }
        if (StepCount == LastPage) GiftSpr?.Node.SetActive(true);
        ShowTexts();
    }

    /// <summary>The key of a page's text: the prefix and the page counted from 1 in two digits ("tutorial_01").</summary>
    public static string PageTextKey(string prefix, int page) =>
        prefix + (page + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private void ShowTexts()
    {
        LobbyText.Set(Comment, LobbyText.Get(PageTextKey("tutorial_", StepCount)));
        LobbyText.Set(BtnName, StepCount == LastPage ? LobbyText.Get("ui_01") : LobbyText.Format("Public_ui_016", StepCount + 1, StepViewList.Count));
    }
}
