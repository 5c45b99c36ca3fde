using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Options;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Play.UI;
using Orvanel.Game.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>Degrees the loading spinner turns every frame.</summary>
    public const float SpinnerStep = -4f;

    /// <summary>The back key: closes what is open, innermost first; pauses a running round; else asks whether to quit.</summary>
    public void EscapeEvent()
    {
        if (!Input.BackPressed) return;
        if (Watching)
        {
            RoundWatch.Leave();
            return;
        }
        if (GameKeyHelpUI is { IsShown: true })
        {
            GameKeyHelpUI.ShowKeyHelpUI(false);
        }
        else if (GamePopUpUI != null && GamePopUpUI.IsShown)
        {
            GamePopUpUI.Cancel();
            // A question asked from the pause menu goes back to the menu, which keeps the round paused.
            if (GameUI?.GameOptionUI is not { IsShown: true }) GameManager.Instance.GamePause = false;
        }
        else if (GameCountryUI != null && GameCountryUI.ActiveSelf)
        {
            // Back keeps the highlighted flag, as its select button would.
            var picker = GameCountryUI.GetComponent<CountryUI>();
            if (picker != null) picker.OnSelectEvent();
            else EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_CONTRY_SELECT_EVENT, null);
        }
        else if (GameUI?.GameOptionUI != null && GameUI.GameOptionUI.IsShown)
        {
            GameUI.OnOptionUIClose();
        }
        else if (OpenRoundWindow() is { } window)
        {
            window.Close();
        }
        else if (GameUI?.GameResultUI is { IsShown: true } result)
        {
            // The round is over: back means the lobby, as the result's main button does.
            result.OnMainEvent();
        }
        else if (GameUI != null && GameManager.Instance is { GameStart: true, GamePause: false })
        {
            // A running round pauses, as the keyboard help says; its menu leads on (to the lobby, asking first).
            GameUI.OnOptionBtnEvent();
        }
        else
        {
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_GAME_EXIT, null);
        }
    }

    /// <summary>A window of the round's end that is open now (a level-up, the mission), innermost first.</summary>
    private IRoundWindow? OpenRoundWindow()
    {
        if (GameCharLvUpUI is { IsShown: true }) return GameCharLvUpUI;
        if (GameUI?.GameLvUpUI is { IsShown: true } levelUp) return levelUp;
        if (GameUI?.GameMissionUI is { IsShown: true } mission) return mission;
        return null;
    }

    /// <summary>Turns the loading spinner while the loading overlay is shown.</summary>
    public void LoadingUpdate()
    {
        if (LoadingGroupUI == null || !LoadingGroupUI.ActiveInHierarchy || LoadingCircle == null) return;
        LoadingCircle.LocalRotation = Quaternion.Concatenate(Node.FromEuler(new Vector3(0f, 0f, SpinnerStep)), LoadingCircle.LocalRotation);
    }

    private void ShowLoading(bool show) => LoadingGroupUI?.SetActive(show);

    /// <summary>Asks whether to quit; the round waits while the question is open.</summary>
    public void OnGameExitEvent(MessageData Data)
    {
        // A second back press while the question is open must not stack a second question.
        if (GamePopUpUI == null || GamePopUpUI.IsShown) return;
        PopUpP_Panel?.SetActive(true);
        GamePopUpUI.OpenPopUp(RoundText.Get("store_ui_31"), RoundText.Get("Login_08"), Data,
            RoundText.Get("Public_ui_008"), RoundText.Get("Public_ui_009"));
        GameManager.Instance.GamePause = true;
    }

    /// <summary>The pop-up's first button: quit on the exit question, retry on an end-of-round notice.</summary>
    public void OnPopUpOkEvent(MessageData Data)
    {
        if (Data.Data is not MessageData inner) return;
        switch (inner.Type)
        {
            case E_MESSAGE_TYPE.E_GAME_EXIT:
                PopUpP_Panel?.SetActive(false);
                GameManager.Instance.GamePause = false;
                Application.Quit();
                break;
            case E_MESSAGE_TYPE.E_SWITCH_LOBBY or E_MESSAGE_TYPE.E_SWITCH_SHOP:
                PopUpP_Panel?.SetActive(false);
                RoundExit.Leave(this, E_STATE.LOBBY_STATE);
                break;
            default:
                PopUpP_Panel?.SetActive(false);
                RetryRequest(inner.Type);
                break;
        }
    }

    /// <summary>The pop-up's second button: back to the round on the exit question, the way on after a failed request.</summary>
    public void OnPopUpCancelEvent(MessageData Data)
    {
        if (Data.Data is not MessageData inner) return;
        PopUpP_Panel?.SetActive(false);
        if (inner.Type == E_MESSAGE_TYPE.E_GAME_EXIT)
        {
            GameManager.Instance.GamePause = false;
            return;
        }
        // Staying in the round: back to the menu the question was asked from.
        if (inner.Type is E_MESSAGE_TYPE.E_SWITCH_LOBBY or E_MESSAGE_TYPE.E_SWITCH_SHOP) return;
        GiveUpRequest(inner.Type);
    }

    public void OnOptionUI_CloseEvent(MessageData Data) => GameUI?.OnOptionUIClose();

    /// <summary>The language changed: the new country, and the texts that show it.</summary>
    public void OnLangChangeEvent(MessageData Data)
    {
        if (Data.Data is int country) GameManager.Instance.Country = country;
        GamePopUpUI?.ChangeLanguage();
        GameUI?.RefreshMissionData();
        GameUI?.ChangeLangauge();
    }

    public void OnCountryOpenEvent(MessageData Data)
    {
        if (GameCountryUI == null) return;
        PopUpP_Panel?.SetActive(true);
        PopUpP_Panel?.SetAsLastSibling();
        var picker = GameCountryUI.GetComponent<CountryUI>();
        picker?.InitDayItemList();
        if (picker != null) picker.ShowRewardUI(true);
        else GameCountryUI.SetActive(true);
    }

    /// <summary>The picker's choice becomes the options' flag (stored by their Save), and the picker closes.</summary>
    public void OnCountrySelectEvent(MessageData Data)
    {
        if (Data.Data is FlagSlot slot) GameUI?.SettingsUI?.SetCountry(slot.ItemID);
        PopUpP_Panel?.SetActive(false);
        GameCountryUI?.SetActive(false);
    }

    public void OnCharLvUpUIOpenEvent(MessageData Data)
    {
        PopUpT_Panel?.SetActive(true);
        GameCharLvUpUI?.ShowCharLvUpUI(true);
    }

    public void OnCharLvUpUICLoseEvent(MessageData Data)
    {
        PopUpT_Panel?.SetActive(false);
        GameCharLvUpUI?.ShowCharLvUpUI(false);
    }

    /// <summary>The result screen's restart: another round, through the way out that the lobby decides.</summary>
    public void OnReadySceneEvent(MessageData Data) => RoundExit.Leave(this, E_STATE.READY_STATE);

    /// <summary>
    /// The result and options screens' main button: to the lobby. Before the round's result has gone out, leaving
    /// loses the round, so the player is asked first, and told what is lost.
    /// </summary>
    public void OnLobbySceneEvent(MessageData Data)
    {
        if (_endCalculated || GamePopUpUI == null)
        {
            RoundExit.Leave(this, E_STATE.LOBBY_STATE);
            return;
        }
        if (GamePopUpUI.IsShown) return;
        PopUpP_Panel?.SetActive(true);
        PopUpP_Panel?.SetAsLastSibling();
        GamePopUpUI.OpenPopUp(RoundText.Get(RoundTextKeys.LeaveRound), RoundText.Get(RoundTextKeys.LeaveRoundLoss), Data,
            RoundText.Get(RoundTextKeys.ToLobby), RoundText.Get("Public_ui_009"));
    }

    /// <summary>
    /// Ends the round on this side before the scene goes: no more messages reach it, the lobby is told which screen to
    /// open, the blocks go back to the pool, the flags are down and the boosts are spent.
    /// </summary>
    public void LeaveRound(E_STATE NextState)
    {
        EventHandler.Instance.OnMessageCallback = null;
        var gm = GameManager.Instance;
        gm.InGameLobbyChangeState = NextState;
        BlockPoolManager?.RemoveAll();
        gm.GamePause = false;
        gm.GameStart = false;
        UserData.Instance.MenuItemClear();
        EffectSound.StopLoop(InGameUI.ClockLoopSound);
        BackgroundMusic.Stop();
    }
}
