using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Play.Flow;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The controller of the lobby scene: the hub between sign-in and the rounds. It routes every bus message through
/// its table of handlers, switches between the lobby's screens with a back stack, answers the back key, covers the
/// screen while a request runs and turns the shared pop-up's answers into actions.
/// </summary>
public sealed partial class LobbyScene : Component
{
    /// <summary>The scene the round is played in.</summary>
    public const string GameSceneName = RoundScene.Name;

    public readonly MessageHandlerTable LobbyEventHandler = new();

    public TitleUI? GameTitleUI;
    public LobbyUIState? GameLobbyUI;
    /// <summary>Screens of the shop, character and ready states; null while those screens are not built.</summary>
    public Node? GameShopUI, GameCharUI, GameReadyUI;
    public LobbyUI_TextManager? TextUIGroup;
    public Node? FacterGroup;
    public Node? OptionBtn, DayRewardBtn;
    public Node? PopUpM_Panel, PopUpT_Panel, PopUpP_Panel;
    public Node? LoadingGroup;
    public Image? LoadingCircle;
    public Text? ConnectData;
    public readonly List<E_STATE> StateStepList = new();
    public E_STATE GameCurState = E_STATE.TITLE_STATE;
    public PopUpUI? GamePopUpUI;
    public FocusNavigator? Focus;

    private Action<MessageData>? _busHandler;

    public bool IsLoading => LoadingGroup is { ActiveSelf: true };

    /// <summary>
    /// Raised once the lobby, back from a round, shows the player's balances as the server last answered them (after
    /// the energy sync it asks for, if any).
    /// </summary>
    public static event Action<LobbyBalances>? ShownAfterRound;

    protected override void Awake()
    {
        InitMessageHandler();
        _busHandler = LobbySceneEventHandler;
        EventHandler.Instance.OnMessageCallback += _busHandler;
        RQ_Manager.Instance.Refused += OnRequestRefused;
        if (!GameTableManager.Instance.TableLoadComplete) GameTableManager.Instance.LoadData(GameTableFolder.TableFolder);
        // Entered without the title scene (a development start), the video and store services are not up yet.
        if (!VideoManager.Instance.Service.IsInitialized) VideoManager.Instance.InitVAM_Data();
        if (!InAppManager.Instance.IsInitialized()) InAppManager.Instance.InAppInitData();
    }

    protected override void Start()
    {
        var manager = GameManager.Instance;
        if (manager.InGameLobbyChangeState == E_STATE.TITLE_STATE)
        {
            GameStateInit(false);
            SwitchGameState(E_STATE.TITLE_STATE);
            return;
        }

        // Back from a round.
        TextUIGroup?.SetCountryFont(false);
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_CHANG_LANGUAGE, manager.Country);
        AddStepList(E_STATE.LOBBY_STATE);
        GameLobbyUI?.RefreashRankText();
        ShowFrame(true);
        var next = manager.InGameLobbyChangeState;
        if (next == E_STATE.READY_STATE && GameReadyUI == null)
        {
            // Without a ready screen, its way back from a round is the lobby.
            next = E_STATE.LOBBY_STATE;
        }
        SwitchGameState(next);
        manager.InGameLobbyChangeState = E_STATE.LOBBY_STATE;
        TextUIGroup?.RefreshFactorData();
        if (UserData.Instance.UserShineReCharge > 0) SyncShine(ReportShownAfterRound);
        else ReportShownAfterRound();
        BackgroundMusic.Play("bgm_01");
    }

    private void ReportShownAfterRound() => ShownAfterRound?.Invoke(LobbyBalances.Of(UserData.Instance));

    protected override void Update()
    {
        if (Input.BackPressed) EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_BACK_EVENT);
        UpdateLoading();
        if (GameCurState != E_STATE.TITLE_STATE) TextUIGroup?.RechargeTime();
    }

    protected override void OnDestroy()
    {
        DetachFromBus();
        if (RQ_Manager.HasInstance) RQ_Manager.Instance.Refused -= OnRequestRefused;
    }

    /// <summary>The handler registered on the bus: the slot of the message's type.</summary>
    public void LobbySceneEventHandler(MessageData Data) => LobbyEventHandler.Handle(Data);

    /// <summary>Clears the bus before the scene goes (every receiver, as the scene controllers agree).</summary>
    public void DetachFromBus()
    {
        if (_busHandler == null) return;
        EventHandler.Instance.OnMessageCallback = null;
        _busHandler = null;
    }

    private void UpdateLoading()
    {
        bool loading = IsLoading;
        if (loading && LoadingCircle != null)
        {
            float angle = Node.RotationZ(LoadingCircle.Node.LocalRotation) * 180f / MathF.PI - 4f;
            LoadingCircle.Node.LocalRotation = Node.FromEuler(new System.Numerics.Vector3(0, 0, angle));
        }
        if (ConnectData == null) return;
        bool showText = loading && GameCurState == E_STATE.TITLE_STATE;
        ConnectData.Node.SetActive(showText);
        if (!showText || ReferenceEquals(_shownProgress, GameManager.Instance.RSDataText)) return;
        _shownProgress = GameManager.Instance.RSDataText;
        LobbyText.Set(ConnectData, SignInProgress.Texts(_shownProgress));
    }

    // The progress keys whose texts the connection label shows, so they are looked up once a change.
    private string? _shownProgress;

    /// <summary>Shows or hides the busy overlay that covers the screen while a request runs.</summary>
    public void ShowLoading(bool shown)
    {
        LoadingGroup?.SetActive(shown);
        if (shown) LoadingGroup?.SetAsLastSibling();
        if (shown && GamePopUpUI is { IsShown: true }) GamePopUpUI.Node.SetAsLastSibling();
    }

    public static void ShowPanel(Node? panel, bool shown) => panel?.SetActive(shown);

    private void ShowFrame(bool shown)
    {
        FacterGroup?.SetActive(shown);
        OptionBtn?.SetActive(shown);
        DayRewardBtn?.SetActive(shown);
        MailBtn?.Node.SetActive(shown);
    }

    private Node? ScreenOf(E_STATE state) => state switch
    {
        E_STATE.TITLE_STATE => GameTitleUI?.Node,
        E_STATE.LOBBY_STATE => GameLobbyUI?.Node,
        E_STATE.SHOP_STATE => GameShopUI,
        E_STATE.CHAR_SHOP_STATE => GameCharUI,
        E_STATE.READY_STATE => GameReadyUI,
        _ => null,
    };

    public void SwitchGameState(E_STATE State)
    {
        if (State == E_STATE.TITLE_STATE)
        {
            ShowFrame(false);
            StateStepList.Clear();
        }
        else
        {
            GameStateInit(true);
        }

        switch (State)
        {
            case E_STATE.LOBBY_STATE:
                StateStepList.Clear();
                GameLobbyUI?.Node.SetActive(true);
                ShowFrame(true);
                GameLobbyUI?.InitLobbyState(GameManager.Instance.TargetSelectID);
                RefreshFriendBadge();
                RefreshMail();
                break;
            case E_STATE.SHOP_STATE:
                GameShopUI?.SetActive(true);
                ShopScreen?.InitShopState();
                break;
            case E_STATE.CHAR_SHOP_STATE:
                GameCharUI?.SetActive(true);
                CharScreen?.InitCharShopState();
                break;
            case E_STATE.READY_STATE:
                GameReadyUI?.SetActive(true);
                ReadyScreen?.InitMenuList();
                break;
        }
        AddStepList(State);
    }

    public void AddStepList(E_STATE State)
    {
        GameCurState = State;
        if (State == E_STATE.TITLE_STATE || StateStepList.Contains(State)) return;
        StateStepList.Add(State);
    }

    public void GameStateInit(bool AllValue = false)
    {
        if (!AllValue)
        {
            GameTitleUI?.Node.SetActive(true);
            ShowFrame(false);
        }
        else
        {
            GameTitleUI?.Node.SetActive(false);
        }
        foreach (var state in new[] { E_STATE.LOBBY_STATE, E_STATE.SHOP_STATE, E_STATE.CHAR_SHOP_STATE, E_STATE.READY_STATE })
            ScreenOf(state)?.SetActive(false);
    }

    /// <summary>Leaves the title state for the lobby, then the start-up reward chain.</summary>
    public void OnLobbyEnter()
    {
        SwitchGameState(E_STATE.LOBBY_STATE);
        var user = UserData.Instance;
        if (user.TutorialValue == 0 && GameTutorialUI != null) OpenTutorial();
        else if (user.DayRewardValue == 0) OnDayReward(null);
        else if (user.UserSeason != user.CurSeason) OnTierReward(null);
        BackgroundMusic.Play("bgm_01");
        EffectSound.Play("eff_01");
    }

    /// <summary>The back rule: the first of these that applies wins.</summary>
    private void OnBackBtnEvent(MessageData _)
    {
        if (IsLoading && GamePopUpUI is not { IsShown: true })
        {
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_GAME_EXIT);
            return;
        }
        if (CloseDrawWindow()) return;
        if (GamePopUpUI is { IsShown: true })
        {
            GamePopUpUI.OnCancelEvent();
            return;
        }
        if (GameSelectUI is { IsShown: true })
        {
            GameSelectUI.OnCloseEvent();
            return;
        }
        if (BackOnFriendWindow()) return;
        if (GameLvInfoUI is { IsShown: true } levelInfo)
        {
            levelInfo.OnCloseBtnEvent();
            return;
        }
        if (BackOnRewardWindow()) return;
        if (BackOnMailWindow()) return;
        if (GameTitleUI?.WebViewUI is { IsShown: true } webView)
        {
            webView.CloseEvent();
            return;
        }
        if (GameCharUI is { ActiveSelf: true } && CharScreen is { SkillInfoPopUpShown: true })
        {
            ShowPanel(PopUpM_Panel, false);
            CharScreen.SkillInfoShow(false);
            return;
        }
        if (BackOnDraw() || BackOnCharLvUp()) return;
        if (BackOnOptionWindows()) return;
        switch (GameCurState)
        {
            case E_STATE.LOBBY_STATE:
            case E_STATE.TITLE_STATE:
                EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_GAME_EXIT);
                break;
            default:
                StateStepList.Remove(GameCurState);
                SwitchGameState(StateStepList.Count > 0 ? StateStepList[^1] : E_STATE.LOBBY_STATE);
                break;
        }
    }
}
