using System.Globalization;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Transport;
using Orvanel.Game.Patch;
using Orvanel.Game.Tables;
using Orvanel.GameData;

namespace Orvanel.Game.Net.Title;

/// <summary>
/// The title scene's controller: checks the client's version against the version table, shows the store update
/// pop-up to a client that is too old (nothing else runs then), otherwise runs the content patch with its progress
/// bar and status line, and when it has completed starts the platform services, loads the tables and opens the
/// lobby scene.
/// </summary>
public sealed class TitleScene : Component
{
    /// <summary>The scene the title hands over to.</summary>
    public static string LobbySceneName { get; set; } = LobbySceneBuilder.Name;

    /// <summary>When set (a headless patch run), the program ends after the patch instead of opening the lobby.</summary>
    public static bool QuitAfterPatch { get; set; }

    /// <summary>
    /// When set (any headless run: nobody can press the error line's retry), a failed patch or a client too old ends
    /// the program with its status and message instead of waiting on the title; a completed patch goes on as usual.
    /// </summary>
    public static bool EndOnFailure { get; set; }

    /// <summary>The exit status a headless patch run ends with: 0 after a completed patch, else non-zero.</summary>
    public static int ExitCode { get; private set; }

    public static readonly TimeSpan VersionCheckTimeout = TimeSpan.FromSeconds(15);

    public const int PatchFailedExitCode = 1;
    public const int TooOldExitCode = 3;

    private bool _nextScene;
    private PatchSystem? _patchSystem;
    private VersionData? _versionData;
    private double _patchStartedAt;

    public Slider? LoadingBar;
    public Text? DownLoadComment;
    public Text? VersionText;
    public Node? PopupUI;
    public Node? PopUpBack;
    public Text? Discript;
    public Text? BtnName;

    /// <summary>Shown with the error line, so a failed patch can be tried again without restarting the game.</summary>
    public Node? RetryButton;

    /// <summary>The patch component once the version check let the client through.</summary>
    public PatchSystem? Patch => _patchSystem;

    /// <summary>True once the update pop-up was shown.</summary>
    public bool IsTooOld { get; private set; }

    protected override void Start()
    {
        ExitCode = 0;
        // The asset layer must run before the first table or asset load, even when this patch downloads nothing.
        _ = GameAssetManager.Instance;
        GameTableManager.Instance.AssetTextSource = GameAssetHelper.ReadTableText;
        UserData.Instance.GamePlayerData(UserData.VersionKey, out _versionData);
        var request = HttpRequest.Get(PatchSettings.VersionTableUrl);
        // A silent server must not hold the title: past this the check counts as failed and the patch goes on.
        request.Timeout = VersionCheckTimeout;
        StartRoutine(WebClientNetWork.Instance.WebData("Version", request, text => OnVersionTable(request.Succeeded ? text : "")));
    }

    // A failed fetch counts as an empty answer: the patch then runs and reports what is wrong with the server.
    private void OnVersionTable(string text)
    {
        var table = VersionTable.TryParse(text);
        if (table == null && text.Length > 0) Log.Warning("The version table is not readable; going on without it");
        if (table != null)
        {
            if (_versionData == null)
            {
                _versionData = new VersionData { MajorVersion = GameManager.Instance.GameVersion, AOS_Url = table.AOS_URL, IOS_Url = table.IOS_URL };
                UserData.Instance.GameBufferDataSave(UserData.VersionKey, _versionData);
            }
            if (GameManager.Instance.GameVersion < table.MAJOR_VERSION)
            {
                ShowUpdatePopup(table.MAJOR_VERSION);
                return;
            }
        }
        _patchSystem = Node.AddChild("PatchSystem").AddComponent<PatchSystem>();
        if (LoadingBar != null)
        {
            LoadingBar.Node.SetActive(false);
            LoadingBar.Value = 1;
        }
        OnLobbyEnter();
    }

    private void ShowUpdatePopup(int required)
    {
        IsTooOld = true;
        PopupUI?.SetActive(true);
        PopUpBack?.SetActive(true);
        bool korean = string.Equals(SystemLanguage.TwoLetterCode, "ko", StringComparison.Ordinal);
        if (Discript != null) Discript.Value = korean ? "새로운 버전이 준비되어 있습니다.\n지금 다운로드 받으세요!!" : "Update is ready. \n Download Now!!";
        if (BtnName != null) BtnName.Value = korean ? "마켓으로 이동" : "GO";
        string message = $"This client is version {GameManager.Instance.GameVersion}; the server needs version {required} or later. Update the game.";
        Log.Warning(message);
        if (QuitAfterPatch || EndOnFailure) EndHeadless(TooOldExitCode, message);
    }

    /// <summary>The start control: shows the bar and begins the patch.</summary>
    public void OnLobbyEnter()
    {
        LoadingBar?.Node.SetActive(true);
        if (_patchSystem == null) return;
        _patchSystem.OnPatchError = OnPatchError;
        _patchSystem.OnPatchCompleted = OnPatchCompleted;
        _patchStartedAt = Time.RealTime;
        _patchSystem.BeginPatch();
    }

    /// <summary>The update pop-up's store button: opens the stored store page.</summary>
    public void OpenDownLoadSite()
    {
        UserData.Instance.GamePlayerData(UserData.VersionKey, out VersionData? stored);
        Application.OpenUrl(StorePage(stored?.AOS_Url, PatchSettings.VersionTableUrl));
    }

    /// <summary>
    /// The store page to open: an absolute address as it is; one without a host (the build's default, the patch
    /// server's own update page) taken relative to the version table's server; nothing when there is none.
    /// </summary>
    public static string? StorePage(string? stored, string versionTableUrl)
    {
        if (string.IsNullOrWhiteSpace(stored)) return null;
        if (Uri.TryCreate(stored, UriKind.Absolute, out var absolute) && absolute.Scheme is "http" or "https") return absolute.ToString();
        return Uri.TryCreate(new Uri(versionTableUrl), stored, out var relative) ? relative.ToString() : null;
    }

    /// <summary>The update pop-up's close button: ends the application.</summary>
    public void DownLoadSiteMoveClose() => Application.Quit();

    /// <summary>The error line's retry button: the title scene starts over.</summary>
    public void OnRetry() => SceneManager.LoadScene(SceneManager.Active.Name);

    public void OnPatchError()
    {
        Log.Error("Patch error: " + _patchSystem?._ErrorMessage);
        if (QuitAfterPatch || EndOnFailure) EndHeadless(PatchFailedExitCode, "patch failed: " + _patchSystem?._ErrorMessage);
    }

    public void OnPatchCompleted()
    {
        PushNotiManager.Instance.InitPushNoti();
        GoogleManager.Instance.AttachGooglePlugIn(true);
        VideoManager.Instance.InitVAM_Data();
        if (LoadingBar != null) LoadingBar.Value = 1;
        InAppManager.Instance.InAppInitData();
        if (!GameTableManager.Instance.TableLoadComplete) GameTableManager.Instance.LoadData("GameTable");
        SoundManager.Instance.Load_SoundData();
        if (QuitAfterPatch)
        {
            double seconds = Time.RealTime - _patchStartedAt;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"patch: packages={_patchSystem!.DownloadedPackages} bytes={_patchSystem.DownloadedBytes} seconds={seconds:0.00}"));
            EndHeadless(0, null);
            return;
        }
        _nextScene = true;
        SceneManager.LoadScene(LobbySceneName);
    }

    private static void EndHeadless(int code, string? message)
    {
        ExitCode = code;
        if (message != null) Console.Error.WriteLine(message);
        Application.Quit();
    }

    // The status step: every frame after the updates, the bar and the two lines follow the patch.
    protected override void LateUpdate()
    {
        if (_patchSystem == null || _nextScene)
        {
            if (LoadingBar != null && _patchSystem != null)
            {
                LoadingBar.Value = 1;
                LoadingBar.Node.SetActive(false);
            }
            return;
        }
        if (VersionText != null) VersionText.Value = VersionLine(_patchSystem._ListedPatchVersion, _patchSystem._PatchFileVersion);
        var status = _patchSystem._Status;
        RetryButton?.SetActive(status == PatchSystem.EStatus.Error);
        if (status == PatchSystem.EStatus.Error)
        {
            if (DownLoadComment != null) DownLoadComment.Value = "Error : " + ToDisplay(_patchSystem._ErrorMessage);
            return;
        }
        if (status == PatchSystem.EStatus.None) return;
        // The bar follows the whole procedure, so it fills once from the list to the install; the line tells the
        // step (the file being fetched) in percent.
        if (LoadingBar != null) LoadingBar.Value = status == PatchSystem.EStatus.Completed ? 1 : _patchSystem._StateValue;
        if (DownLoadComment != null) DownLoadComment.Value = StatusLine(_patchSystem._StateText, _patchSystem._StateValue2);
    }

    /// <summary>
    /// "{0} ({1}% / 100%)": the state text and the step's progress in whole percent, rounded down, so 100 % shows
    /// only once the step is done (the small allowance absorbs a float's error, as 0.29 × 100 = 28.999998).
    /// </summary>
    public static string StatusLine(string stateText, float progress)
    {
        int percent = progress >= 1f ? 100 : Math.Clamp((int)MathF.Floor(progress * 100f + 1e-4f), 0, 99);
        return string.Create(CultureInfo.InvariantCulture, $"{stateText} ({percent}% / 100%)");
    }

    /// <summary>
    /// "Version ..." with the patch set the list being installed names, else the last one installed; nothing
    /// while neither is known (a first start has only the placeholder "0").
    /// </summary>
    public static string VersionLine(string listed, string installed)
    {
        string version = listed.Length > 0 ? listed : installed;
        return version.Length == 0 || version == "0" ? "" : "Version " + version;
    }

    private static string ToDisplay(string text) => text.Replace("/n", "\n", StringComparison.Ordinal);
}
