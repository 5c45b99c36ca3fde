using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;

namespace Orvanel.Game.Lobby;

// The options (with the platform sign-in they offer), the flag picker and its choice, the tutorial and its reward,
// the help and the keyboard help.
public sealed partial class LobbyScene
{
    public OptionUI? GameOptionUI;
    public CountryUI? GameCountryUI;
    public TutorialUI? GameTutorialUI;
    public HelperUI? GameHelperUI;
    public KeyHelpUI? GameKeyHelpUI;

    /// <summary>The frame's option button: the options over the top backdrop.</summary>
    public void OnOptionBtnEvent()
    {
        if (GameOptionUI == null)
        {
            ShowComing(M.E_OPTION_UI_CLOSE);
            return;
        }
        ShowPanel(PopUpT_Panel, true);
        PopUpT_Panel?.SetAsLastSibling();
        GameOptionUI.ShowOptionUI(true);
        Focus?.FocusFirst();
    }

    /// <summary>The help from its first page over the window backdrop.</summary>
    public void OnHelperBtnEvent()
    {
        if (GameHelperUI == null) return;
        ShowPanel(PopUpM_Panel, true);
        PopUpM_Panel?.SetAsLastSibling();
        GameHelperUI.StepCount = 0;
        GameHelperUI.SetStepData();
        GameHelperUI.ShowHelperUI(true);
        Focus?.FocusFirst();
    }

    private void OnCountryOpenEvent(MessageData _)
    {
        if (GameCountryUI == null) return;
        ShowPanel(PopUpP_Panel, true);
        PopUpP_Panel?.SetAsLastSibling();
        GameCountryUI.InitDayItemList();
        GameCountryUI.ShowRewardUI(true);
        Focus?.FocusFirst();
    }

    private void OnHelperUICloseEvent(MessageData _)
    {
        ShowPanel(PopUpM_Panel, false);
        GameHelperUI?.ShowHelperUI(false);
    }

    /// <summary>The first start's tutorial over the lobby; its last page claims the reward.</summary>
    public void OpenTutorial()
    {
        if (GameTutorialUI == null) return;
        ShowPanel(PopUpT_Panel, true);
        PopUpT_Panel?.SetAsLastSibling();
        GameTutorialUI.InitTutorialData();
        GameTutorialUI.ShowTutorialUI(true);
        Focus?.FocusFirst();
    }

    /// <summary>The country of the picker's answer: a flag slot, or a number from the title's first start.</summary>
    private static int? ChosenCountry(MessageData message) => message.Data switch
    {
        FlagSlot slot => slot.ItemID,
        int number => number,
        _ => null,
    };

    /// <summary>The back key on the options' windows, in the back rule's order; true when one took it.</summary>
    private bool BackOnOptionWindows()
    {
        if (GameKeyHelpUI is { IsShown: true })
        {
            GameKeyHelpUI.OnCloseEvent();
            return true;
        }
        if (GameHelperUI is { IsShown: true })
        {
            GameHelperUI.OnCloseEvent();
            return true;
        }
        if (GameCountryUI is { IsShown: true })
        {
            // The first start's choice must be made.
            if (UserData.Instance.TutorialValue != 0) GameCountryUI.OnSelectEvent();
            return true;
        }
        if (GameOptionUI is { IsShown: true })
        {
            GameOptionUI.OnCancelEvent();
            return true;
        }
        return false;
    }

    /// <summary>
    /// The country picker's choice: during the first start it creates or updates the device record, afterwards it
    /// becomes the options' flag (stored by their Save).
    /// </summary>
    private void OnCountrySelectEvent(MessageData message)
    {
        if (ChosenCountry(message) is not int country) return;
        var user = UserData.Instance;
        if (user.TutorialValue == 0)
        {
            user.GetLocalUser(out var local);
            if (local != null) local.CountryNumber = country;
            else local = new LocalUserData { NoticeAgree = true, ViewCountry = country };
            user.SaveUserData(local);
        }
        else
        {
            GameOptionUI?.SetCountry(country);
        }
        ShowPanel(PopUpP_Panel, false);
        GameCountryUI?.ShowRewardUI(false);
    }

    private void OnOptionUI_CloseEvent(MessageData _)
    {
        ShowPanel(PopUpT_Panel, false);
        GameOptionUI?.ShowOptionUI(false);
        GameLobbyUI?.ChangeCountry();
    }

    private void OnTutorialEvent(MessageData _) => RunRequest(() =>
    {
        Covered(PopUpM_Panel);
        GameTutorialUI?.ShowTutorialUI(false);
        ShowPanel(PopUpT_Panel, false);
        RQ_Manager.Instance.RQ_TutorialReward(reply =>
        {
            var answer = LobbyAnswer.Read<TutorialRewardAnswer>(reply.RS_Data);
            if (answer == null)
            {
                EmptyAnswer(PopUpM_Panel, reply.ResultCode);
                return;
            }
            Answered(PopUpM_Panel);
            var user = UserData.Instance;
            user.TutorialValue = answer.TUTORIAL;
            int old = user.UserCoin;
            user.UserCoin = answer.COIN;
            CustomRewardPopUp("zeny_03", ItemIds.Coins, answer.COIN - old, true);
        });
    });

    private void OnPlatformLoginEvent(MessageData _)
    {
        Covered(PopUpP_Panel);
        GoogleManager.Instance.GoogleAuth((id, name, ok) =>
        {
            if (!ok)
            {
                Answered(PopUpP_Panel);
                return;
            }
            var user = UserData.Instance;
            user.GetLocalUser(out var local);
            local ??= new LocalUserData { NoticeAgree = true };
            local.PlatformID = id;
            local.PlatFormValue = true;
            user.UserName = name;
            TextUIGroup?.UserName(name);
            user.SaveUserData(local);
            RunRequest(() => RQ_Manager.Instance.RQ_PLATFORM_SYNC(__ =>
            {
                Answered(PopUpP_Panel);
                GameManager.Instance.PlatFormLogin = true;
                GameOptionUI?.PlatformColor(true);
            }, id));
        });
    }
}
