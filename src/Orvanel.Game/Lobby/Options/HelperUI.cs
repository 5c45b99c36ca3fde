using Orvanel.Engine;
using Orvanel.Game.Core;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Options;

/// <summary>The help: five pages turned with the left and right buttons, closed with <see cref="M.E_HELPER_UI_CLOSE"/>.</summary>
public sealed partial class HelperUI : Component
{
    public Image? StepView;
    public Text? Comment, BtnName;
    public readonly List<Sprite?> StepViewList = new();
    public int StepCount;
    public LobbyButton? LeftBtn, RightBtn, CloseBtn;

    public bool IsShown => Node.ActiveSelf;

    private int LastPage => StepViewList.Count - 1;

    public void InitHelperUIData()
    {
        StepCount = 0;
        SetStepData();
    }

    public void SetStepData()
    {
        if (StepView != null && StepCount < StepViewList.Count && StepViewList[StepCount] is { } picture) LobbyArt.Apply(StepView, picture);
        LobbyText.Set(Comment, LobbyText.Get(TutorialUI.PageTextKey("Help_", StepCount)));
        LeftBtn?.SetClickable(StepCount > 0);
        RightBtn?.SetClickable(StepCount < LastPage);
    }

    public void ShowHelperUI(bool Show = false)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
    }

    public void OnLeftBtnEvent()
    {
        if (StepCount - 1 < 0) return;
        StepCount--;
        SetStepData();
    }

    public void OnRightBtnEvent()
    {
        if (StepCount + 1 > LastPage) return;
        StepCount++;
        SetStepData();
    }

    public void OnCloseEvent() => EventHandler.Instance.DispathMessage(M.E_HELPER_UI_CLOSE);

    public void ChangeLangauge()
    {
        var font = GameManager.Instance.GameFont ?? Font.Default;
        if (Comment != null) Comment.Font = font;
        LobbyText.Set(BtnName, LobbyText.Get("Public_ui_008"));
        if (StepViewList.Count > 0) LobbyText.Set(Comment, LobbyText.Get(TutorialUI.PageTextKey("Help_", StepCount)));
    }
}
