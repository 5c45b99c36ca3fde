using Orvanel.Engine;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Options;

/// <summary>The help: five pages turned with the left and right buttons, closed with <see cref="M.E_HELPER_UI_CLOSE"/>.</summary>
public sealed partial class HelperUI : GuidePageViewer
{
    private const string CloseTextKey = "Public_ui_008";

    public Image? StepView;
    public LobbyButton? LeftBtn, RightBtn, CloseBtn;

    protected override string PageTextPrefix => "Help_";

    protected override Image? PageView => StepView;

    public void InitHelperUIData()
    {
        StepCount = 0;
        SetStepData();
    }

    public void SetStepData() => ShowPage();

    public void ShowHelperUI(bool Show = false) => ShowWindow(Show);

    public void OnLeftBtnEvent() => Turn(-1);

    public void OnRightBtnEvent() => Turn(+1);

    public void OnCloseEvent() => EventHandler.Instance.DispathMessage(M.E_HELPER_UI_CLOSE);

    /// <summary>The page and the arrows: each goes dark at its end.</summary>
    protected override void ShowPage()
    {
        base.ShowPage();
        LeftBtn?.SetClickable(StepCount > 0);
        RightBtn?.SetClickable(StepCount < LastPage);
    }

    protected override void ShowTexts()
    {
        base.ShowTexts();
        LobbyText.Set(BtnName, LobbyText.Get(CloseTextKey));
    }
}
