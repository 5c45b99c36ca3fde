using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.GameData;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

/// <summary>
/// The title screen of the lobby's first state: the handshake, the terms and privacy agreement, the guest or
/// platform sign-in, the sign-in chain with its progress, and the play control that enters the lobby.
/// </summary>
public sealed partial class TitleUI : Component
{
    public LobbyScene? Lobby;
    public Text? Footer;
    public Node? PlayGroup, LoginGroup, AgreeGroup;
    public WebAgreeUI? WebViewUI;
    public readonly List<Toggle> AgreeToggleList = new();
    public LobbyButton? AgreeGameStart;
    public Node? AndroidObject, IOSObejct;
    public readonly List<FixedText> Labels = new();

    /// <summary>Real seconds a handshake may take before the player is offered to try again.</summary>
    public static float HandshakeWaitSeconds { get; set; } = 30f;

    /// <summary>Whether the sign-in under way is a guest's (a refusal then means an unknown guest id).</summary>
    private bool _guestSignIn;

    // A handshake answered without a token never calls back; the watch turns that into the network notice.
    private int _handshakeAttempt;
    private double _handshakeDeadline;

    /// <summary>The country a device language starts with; any language not listed reads English (2).</summary>
    public static int CountryOfLanguage(string twoLetterCode) => twoLetterCode.ToLowerInvariant() switch
    {
        "ko" => 1,
        "en" => 2,
        "zh" => 3,
        "th" => 4,
        "id" => 5,
        "pt" => 6,
        "es" => 7,
        "vi" => 8,
        _ => 2,
    };

    protected override void Start()
    {
        AndroidObject?.SetActive(true);
        IOSObejct?.SetActive(false);
        if (GameManager.Instance.InGameLobbyChangeState != E_STATE.TITLE_STATE) return;
        Begin();
    }

    /// <summary>From the handshake on; also what the network notice's retry runs while signing in.</summary>
    public void Begin()
    {
        AESPlugIn.Instance.InitAesData();
        PlayGroup?.SetActive(false);
        LoginGroup?.SetActive(false);
        AgreeGroup?.SetActive(false);
        GameManager.Instance.Country = CountryOfLanguage(Application.SystemLanguageCode);
        Lobby?.TextUIGroup?.SetCountryFont(false);
        ChangeLangauge();
        Lobby?.RunRequest(() =>
        {
            Lobby.ShowLoading(true);
            int attempt = ++_handshakeAttempt;
            _handshakeDeadline = Orvanel.Engine.Time.RealTime + HandshakeWaitSeconds;
            RQ_Manager.Instance.RQ_ConnectAuth(ok =>
            {
                if (attempt != _handshakeAttempt) return;
                _handshakeDeadline = 0;
                if (!ok)
                {
                    // No usable key: the same as an unreachable server, so the player can try again.
                    EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_NETWORK_ERR, "The handshake failed");
                    return;
                }
                AfterHandshake();
            });
        });
    }

    /// <summary>A transport failure has been reported: the handshake under way is over.</summary>
    public void StopHandshakeWatch()
    {
        if (_handshakeDeadline <= 0) return;
        _handshakeDeadline = 0;
        _handshakeAttempt++;
    }

    protected override void Update()
    {
        if (_handshakeDeadline <= 0 || Orvanel.Engine.Time.RealTime < _handshakeDeadline) return;
        _handshakeDeadline = 0;
        _handshakeAttempt++;
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_NETWORK_ERR, "The handshake got no answer in time");
    }

    private void AfterHandshake()
    {
        var user = UserData.Instance;
        user.GetLocalUser(out var local);
        LobbyText.Set(Footer, LobbyText.Get("Public_ui_001"));
        BackgroundMusic.Play("bgm_05");
        // Damaged settings are told before anything else; the flow goes on once the player has read it.
        if (SettingsRecovery.TakePending() is { } repair && Lobby != null)
        {
            Lobby.ShowSettingsRepair(repair);
            return;
        }
        GoOnWith(local);
    }

    /// <summary>The settings notice was read: the title goes on with the settings as they now are.</summary>
    public void AfterSettingsNotice()
    {
        UserData.Instance.GetLocalUser(out var local);
        GoOnWith(local);
    }

    private void GoOnWith(LocalUserData? local)
    {
        if (local == null || !local.NoticeAgree)
        {
            Lobby?.ShowLoading(false);
            ShowTerms();
            return;
        }
        if (local.CountryNumber != 0) GameManager.Instance.Country = local.CountryNumber;
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_CHANG_LANGUAGE, GameManager.Instance.Country);
        if (!string.IsNullOrEmpty(local.GuestID) && !local.PlatFormValue)
        {
            SignIn(local.GuestID, local.NickName, guest: true);
            return;
        }
        if (local.PlatFormValue)
        {
            PlatformSignIn(saveAccount: false);
            return;
        }
        ShowSignInButtons();
    }

    /// <summary>The sign-in chain with its progress lines; the play control once it is through.</summary>
    private void SignIn(string uid, string? nickName, bool guest, Action? afterChain = null)
    {
        _guestSignIn = guest;
        LoginGroup?.SetActive(false);
        Lobby?.RunRequest(() =>
        {
            Lobby.ShowLoading(true);
            GameManager.Instance.RSDataText = "";
            var nick = string.IsNullOrEmpty(nickName) ? RQ_Manager.DefaultNickName : nickName;
            int viewCountry = UserData.Instance.LocalData?.ViewCountry ?? 0;
            RQ_Manager.Instance.RQ_UserInfo(_ =>
            {
                Lobby.ShowLoading(false);
                Lobby.RequestDone();
                afterChain?.Invoke();
                ShowPlay();
            }, uid, nick, viewCountry);
        });
    }

    /// <summary>The server refused the sign-in: an unknown guest id is offered a new guest; anything else the buttons again.</summary>
    public void OnSignInRefused(RS_PacketData refusal)
    {
        bool unknown = refusal.ResultCode == (int)ERR_TYPE.ERR_NOT_FIND_USER || refusal.ResultMsg == "ERR_NOT_FIND_USER";
        if (_guestSignIn && unknown)
        {
            Lobby?.ShowUnknownGuest();
            return;
        }
        Lobby?.ShowLoading(false);
        ShowSignInButtons();
        Lobby?.ShowRefusal(refusal.ResultCode);
    }

    public void ShowSignInButtons()
    {
        Lobby?.ShowLoading(false);
        PlayGroup?.SetActive(false);
        AgreeGroup?.SetActive(false);
        LoginGroup?.SetActive(true);
        Lobby?.Focus?.FocusFirst();
    }

    private void ShowPlay()
    {
        LoginGroup?.SetActive(false);
        AgreeGroup?.SetActive(false);
        PlayGroup?.SetActive(true);
        Lobby?.Focus?.FocusFirst();
    }

    /// <summary>A new guest account; an id it replaces is kept aside on the device.</summary>
    public void OnGuestEvent()
    {
        LoginGroup?.SetActive(false);
        Lobby?.RunRequest(() =>
        {
            Lobby.ShowLoading(true);
            RQ_Manager.Instance.RQ_GuestAuth(reply =>
            {
                var answer = LobbyAnswer.Read<GuestAuthAnswer>(reply.RS_Data);
                if (answer == null || string.IsNullOrEmpty(answer.UID))
                {
                    Lobby.RequestDone();
                    ShowSignInButtons();
                    Lobby.ShowNotice(LobbyText.Get(LobbyTextKeys.GuestFailed));
                    return;
                }
                var user = UserData.Instance;
                user.GetLocalUser(out var local);
                local ??= new LocalUserData { ViewCountry = GameManager.Instance.Country };
                if (local.GuestID != answer.UID) GuestIdArchive.KeepAside(local.GuestID);
                local.GuestID = answer.UID;
                local.PlatFormValue = false;
                local.NoticeAgree = true;
                user.SaveUserData(local);
                SignIn(answer.UID, local.NickName, guest: true);
            });
        });
    }

    public void OnPlatformEvent() => PlatformSignIn(saveAccount: true);

    private void PlatformSignIn(bool saveAccount)
    {
        LoginGroup?.SetActive(false);
        Lobby?.ShowLoading(true);
        GoogleManager.Instance.GoogleAuth((id, name, ok) =>
        {
            if (!ok)
            {
                ShowSignInButtons();
                return;
            }
            var user = UserData.Instance;
            user.GetLocalUser(out var local);
            local ??= new LocalUserData { ViewCountry = GameManager.Instance.Country };
            if (saveAccount)
            {
                local.PlatformID = id;
                local.PlatFormValue = true;
                local.NoticeAgree = true;
                user.SaveUserData(local);
            }
            SignIn(local.PlatformID ?? id, name, guest: false, () => GameManager.Instance.PlatFormLogin = true);
        });
    }

    /// <summary>Bound to the play control: enters the lobby.</summary>
    public void OnGameEnter() => Lobby?.OnLobbyEnter();

    /// <summary>Kept for the play control's own binding; entering goes through <see cref="OnGameEnter"/>.</summary>
    public void OnEnterGameLobby() { }

    public void ChangeLangauge()
    {
        foreach (var label in Labels) label.Refresh();
        if (Footer != null && PlayGroup is { ActiveSelf: true }) LobbyText.Set(Footer, LobbyText.Get("Public_ui_001"));
    }
}
