using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.TableData;

namespace Orvanel.Game.Patch;

/// <summary>
/// The content patch of the title scene: fetches "ContentPatch.ini", downloads the missing, outdated or damaged
/// packages one after another, installs them into the content package folder, removes packages the list no longer
/// names and records the installed versions. A state machine whose states work in their enter handlers, one step a
/// frame: a change asked for is carried out at the next frame. The list may give each package's "MD5" (32
/// lower-case hex digits) and "Size" (bytes): a download that does not match is refused, and an installed package
/// that does not match is fetched again.
/// </summary>
/// <remarks>
/// Nothing half-written is ever installed or loaded: downloads land in the download folder under their own name
/// only when complete, are checked, then copied beside the installed file under a temporary name and renamed over
/// it; the version keys are written only after every file is in place. An interrupted patch loses no finished work:
/// a download that arrived whole stays in the download folder and, once it matches the list's size and MD5 again,
/// is installed without being fetched again; a cut one is resumed from where it stopped while the server's
/// validator still matches (<see cref="FileDownload.Resumable"/>).
/// </remarks>
public sealed partial class PatchSystem : Component
{
    public const string KEY_PREFIX = "CP_";
    public const string KEY_SUFFIX_VERSION = "_VERION";
    public const string PATCH_DIRNAME = "Patch";
    public const string PATCH_VERSION = "PatchVersion";
    public const string PATCH_FILE_VERSION = "PatchFilerVersion";
    public const string PATCH_INI_FILENAME = "ContentPatch.ini";
    public const string PACKAGE_TYPE_SECTION = "PackageType";
    public const string VERSION_KEY = "Version";
    public const string MD5_KEY = "MD5";
    public const string SIZE_KEY = "Size";

    private string _errorMessage = "";
    private string _fileVersion = "";
    private Action? _onPatchError;
    private Action? _onPatchCompleted;
    private string _StateTextValue = "";
    private float _StateValueValue;
    private float _StateValue2Value;
    private string _config_DownloadTargetPath = "";
    private string _config_PatchInfoFileName = "";
    private string _config_PlatformURN = "";
    private string _config_PatchInfoFileURL = "";
    private string _config_PatchFilesRootURI = "";
    private readonly List<ContentPackageInfo> _contentPackageInfos = new();
    private readonly List<string> _downloadFileURLs = new();
    private readonly List<FileDownload> _fileDownloads = new();
    private FSM<EStatus>? _fsm;
    private List<StringTable>? _patchTableList;

    public EStatus _Status => _fsm?.GetCurrentStateID() ?? EStatus.None;
    public string _StateText => _StateTextValue;
    public float _StateValue => _StateValueValue;
    public float _StateValue2 => _StateValue2Value;
    public string _ErrorMessage => _errorMessage;
    public string _PatchFileVersion => LocalStore.GetString(PATCH_FILE_VERSION, "");

    /// <summary>The patch set the list of this run names; empty until the list was read.</summary>
    public string _ListedPatchVersion => _fileVersion;

    public Action? OnPatchError { get => _onPatchError; set => _onPatchError = value; }
    public Action? OnPatchCompleted { get => _onPatchCompleted; set => _onPatchCompleted = value; }

    /// <summary>The packages of the list, in list order.</summary>
    public IReadOnlyList<ContentPackageInfo> ContentPackageInfos => _contentPackageInfos;

    /// <summary>The addresses this run downloads (or downloaded), in order.</summary>
    public IReadOnlyList<string> DownloadFileURLs => _downloadFileURLs;

    /// <summary>Packages downloaded by this run so far.</summary>
    public int DownloadedPackages { get; private set; }

    /// <summary>Bytes of packages downloaded by this run so far (the list itself not counted).</summary>
    public long DownloadedBytes { get; private set; }

    /// <summary>The key of a package's installed version: "CP_" + name + "_VERION", lower case.</summary>
    public static string VersionKeyOf(string packageName) => (KEY_PREFIX + packageName + KEY_SUFFIX_VERSION).ToLowerInvariant();

    protected override void Start()
    {
        if (_fsm != null) return;
        if (InstalledPackageNames().Count == 0) LocalStore.SetString(PATCH_FILE_VERSION, "0");
        _StateTextValue = "";
        _StateValueValue = 0;
        _StateValue2Value = 0;
        _patchTableList = PatchTexts.Load();
        _fsm = new FSM<EStatus>();
        _fsm.Init();
        _fsm.RegisterState(EStatus.None, new StateFunctor<EStatus>());
        _fsm.RegisterState(EStatus.Init, new StateFunctor<EStatus>(_ => OnInitEnter()));
        _fsm.RegisterState(EStatus.GetConfig, new StateFunctor<EStatus>(_ => OnGetConfigEnter()));
        _fsm.RegisterState(EStatus.GetIni, new StateFunctor<EStatus>(_ => OnGetIniEnter()));
        _fsm.RegisterState(EStatus.Download, new StateFunctor<EStatus>(_ => OnDownloadEnter()));
        _fsm.RegisterState(EStatus.Archive, new StateFunctor<EStatus>(_ => OnArchiveEnter()));
        _fsm.RegisterState(EStatus.Completed, new StateFunctor<EStatus>(OnCompletedEnter));
        _fsm.RegisterState(EStatus.Error, new StateFunctor<EStatus>(OnErrorEnter));
    }

    // One step of the procedure a frame: a change asked for is carried out at the next step, so each state gets a
    // frame of its own on the title screen.
    protected override void Update() => _fsm?.DoUpdate();

    private void Go(EStatus next) => _fsm!.ChangeState(next);

    protected override void OnDestroy()
    {
        foreach (var download in _fileDownloads) download.Abort();
        StopFollowing();
        _fsm?.DeInit();
        _patchTableList = null;
    }

    /// <summary>Starts the procedure: its first state is entered at the next step.</summary>
    public void BeginPatch()
    {
        if (_fsm == null) RunStartNow();
        Go(EStatus.Init);
    }

    // BeginPatch may come in the frame the component was added, before its start ran.
    private void RunStartNow() => Start();

    private void OnInitEnter()
    {
        _StateTextValue = GetString("Patch_Download_Ini");
        _StateValueValue = 0;
        _StateValue2Value = 0;
        _config_DownloadTargetPath = AppFolders.CacheFolder + "/" + PATCH_DIRNAME;
        _config_PatchInfoFileName = PATCH_INI_FILENAME;
        _config_PlatformURN = PatchSettings.PatchRootUrl + PatchSettings.PlatformFolder;
        Go(EStatus.GetConfig);
    }

    private void OnGetConfigEnter()
    {
        if (!Uri.TryCreate(_config_PlatformURN + "/" + _config_PatchInfoFileName, UriKind.Absolute, out var listUri)
            || !Uri.TryCreate(_config_PlatformURN, UriKind.Absolute, out var rootUri))
        {
            _errorMessage = $"The patch root '{PatchSettings.PatchRootUrl}' is not an absolute address";
            Go(EStatus.Error);
            return;
        }
        _config_PatchInfoFileURL = listUri.AbsoluteUri;
        _config_PatchFilesRootURI = rootUri.AbsoluteUri;
        Go(EStatus.GetIni);
    }

    private void OnErrorEnter(EStatus previous)
    {
        StopFollowing();
        if (previous == EStatus.Archive) GameAssetManager.Instance.OpenAllContentPackages();
        Log.Error("Patch failed: " + _errorMessage);
        _onPatchError?.Invoke();
    }

    /// <summary>A text of "System/PatchTable" in the system language; the id itself when no row has it.</summary>
    public string GetString(string id) => PatchTexts.GetString(_patchTableList ?? [], id) ?? id;

    private static string ContentFolder => GameAssetManager.CONTENT_PACKAGE_PATH;

    /// <summary>Names (without extension) of the package files in the content package folder.</summary>
    private static List<string> InstalledPackageNames()
    {
        var folder = ContentFolder;
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*" + GameAssetManager.CONTENT_PACKAGE_EXT)
            .Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList();
    }
}
