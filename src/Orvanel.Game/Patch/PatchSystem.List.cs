/*
 * Fetches the package list, reads it into _contentPackageInfos and works out which packages this
 * run has to install. OnGetIniEnter starts the transfer, OnListProgress hands the arrived file to
 * ReadPackageList, and the ChooseDownloads routine then compares the list with the installed
 * files. Its results are _downloadFileURLs, the packages to install, and _keptDownloads, the part
 * of them already whole in the download folder; the download and install states rely on both. A
 * failed transfer or an unusable list sets _errorMessage before going to Error, while a good list
 * leads to Download or straight to Completed.
 */
using System.Collections;
using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Game.Patch;

public sealed partial class PatchSystem
{
    private void OnGetIniEnter()
    {
        // What an earlier, interrupted run left in the download folder is kept: only what matches the list is used.
        string list = Path.Combine(_config_DownloadTargetPath, _config_PatchInfoFileName);
        if (File.Exists(list)) TryDelete(list);
        var download = new FileDownload(this, OnListProgress, _config_PatchInfoFileURL, _config_DownloadTargetPath);
        if (!download.Download())
        {
            _errorMessage = "The package list could not be requested";
            Go(EStatus.Error);
        }
    }

    private void OnListProgress(object sender, FileDownload.ProgressEventArgs e)
    {
        _StateValue2Value = e._downloadProgress;
        if (e._eResult == FileDownload.EResult.Failure)
        {
            _errorMessage = DownloadErrorMessage(e);
            Go(EStatus.Error);
            return;
        }
        // Reports with neither result only move the bar; the list is read once the transfer has
        // succeeded.
        if (e._eResult != FileDownload.EResult.Success) return;

        string? problem = ReadPackageList(_config_DownloadTargetPath + "/" + _config_PatchInfoFileName);
        if (problem != null)
        {
            _errorMessage = problem;
            Go(EStatus.Error);
            return;
        }
        StartRoutine(ChooseDownloads());
    }

    /// <summary>Fills the package list from the downloaded INI file; the problem's text when the list is unusable.</summary>
    private string? ReadPackageList(string path)
    {
        IniFile ini;
        try
        {
            ini = new IniFile(path, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"The package list cannot be read: {ex.Message}";
        }
        _contentPackageInfos.Clear();
        _fileVersion = ini.ReadString(PACKAGE_TYPE_SECTION, PATCH_VERSION, "");
        // A list without a patch set version counts as empty, not as a problem: ChooseDownloads
        // then finds nothing to fetch and goes to Completed.
        if (_fileVersion.Length == 0) return null;
        if (!PackageNames.IsPlain(_fileVersion)) return $"The package list names the patch set '{_fileVersion}', which is not a plain folder name";
        // Entries are numbered from 1 without gaps, because the first missing number ends the
        // list: with keys 1, 2 and 4, the fourth is not read.
        for (int number = 1; ; number++)
        {
            string name = ini.ReadString(PACKAGE_TYPE_SECTION, number.ToString(CultureInfo.InvariantCulture), "");
            if (name.Length == 0) break;
            string version = ini.ReadString(name, VERSION_KEY, "");
            // An entry without a version is passed over but does not end the list. It counts as
            // unlisted, so completing the run removes an installed copy.
            if (version.Length == 0) continue;
            if (!PackageNames.IsPlain(name)) return $"The package list names the package '{name}', which is not a plain file name";
            if (!int.TryParse(version, NumberStyles.Integer, CultureInfo.InvariantCulture, out int late))
                return $"The package list gives '{version}' as the version of {name}, which is not a whole number";
            // Mismatch compares digests with ==, so letter case matters there.
            string md5 = ini.ReadString(name, MD5_KEY, "").ToLowerInvariant();
            // A missing or unreadable size becomes -1, which turns off the length check in
            // Mismatch.
            long size = long.TryParse(ini.ReadString(name, SIZE_KEY, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? s : -1;
            _contentPackageInfos.Add(new ContentPackageInfo(name, _fileVersion + "/" + name + GameAssetManager.CONTENT_PACKAGE_EXT, late, md5, size));
        }
        return null;
    }

    /// <summary>
    /// Missing packages, older ones and installed files that are damaged go on the download list, in list order.
    /// Installed files are hashed on the thread pool, so a large content folder never stops the frames.
    /// </summary>
    private IEnumerator ChooseDownloads()
    {
        _downloadFileURLs.Clear();
        var installed = InstalledPackageNames();
        // The closing slash matters: without it, Uri would replace the root's last segment with
        // the package path instead of appending to it.
        var baseUri = new Uri(_config_PatchFilesRootURI + "/");
        // An empty Path means the installed version is current, so the package is fetched only if
        // its Check reports damage; a null Check means it is fetched anyway.
        var choices = new List<(ContentPackageInfo Info, string Path, Task<string?>? Check)>();
        foreach (var info in _contentPackageInfos)
        {
            string? installedName = installed.Find(n => string.Equals(n, info._type, StringComparison.OrdinalIgnoreCase));
            if (installedName == null)
            {
                choices.Add((info, info._DownloadFileNameForMissing, null));
                continue;
            }
            string update = info._DownloadFileNameForUpdate;
            // The match above ignores case, so the path is built from the name found on disk, not
            // the list's spelling.
            string file = Path.Combine(ContentFolder, installedName + GameAssetManager.CONTENT_PACKAGE_EXT);
            // An outdated package is replaced whatever its state, so it is not hashed. NotAPackage
            // is asked here, before any work moves to the pool, because it needs the main thread.
            if (update.Length > 0) choices.Add((info, update, null));
            else if (PackageIntegrity.NotAPackage(file, info)) choices.Add((info, "", Task.FromResult<string?>("not a package")));
            else
            {
                string md5 = info._md5;
                long size = info._size;
                choices.Add((info, "", Task.Run(() => PackageIntegrity.Mismatch(file, md5, size))));
            }
        }
        while (choices.Exists(c => c.Check is { IsCompleted: false })) yield return null;
        foreach (var (info, chosen, check) in choices)
        {
            string path = chosen;
            if (check?.Result is { } damage)
            {
                Log.Warning($"Installed package {info._type} is damaged ({damage}); fetching it again");
                // The update path is empty for a package whose version is current, so a repair
                // takes the path used for missing ones.
                path = info._DownloadFileNameForMissing;
            }
            if (path.Length > 0) _downloadFileURLs.Add(new Uri(baseUri, path).AbsoluteUri);
        }
        // Runs only now because it goes through the finished _downloadFileURLs.
        var kept = KeptDownloadChecks();
        while (kept.Exists(k => !k.Check.IsCompleted)) yield return null;
        _keptDownloads.Clear();
        foreach (var (url, file, check) in kept)
        {
            if (check.Result == null) _keptDownloads.Add(url);
            else TryDelete(file);
        }
        // Kept packages stay in _downloadFileURLs, so even when nothing is left to fetch the run
        // passes through Download, which skips them, and on to the install.
        Go(_downloadFileURLs.Count == 0 ? EStatus.Completed : EStatus.Download);
    }

    /// <summary>Packages to install that an earlier run downloaded whole; they are installed without being fetched again.</summary>
    private readonly HashSet<string> _keptDownloads = new(StringComparer.Ordinal);

    // A package an interrupted run left whole in the download folder is checked against the list on the thread
    // pool; one the list gives no MD5 for cannot be vouched for and goes.
    private List<(string Url, string File, Task<string?> Check)> KeptDownloadChecks()
    {
        var checks = new List<(string, string, Task<string?>)>();
        foreach (var url in _downloadFileURLs)
        {
            // The install later takes the package from this same path.
            string file = Path.Combine(_config_DownloadTargetPath, FileDownload.LastSegment(url));
            if (!File.Exists(file)) continue;
            if (InfoOf(file) is not { _md5.Length: > 0 } info)
            {
                TryDelete(file);
                continue;
            }
            string md5 = info._md5;
            long size = info._size;
            checks.Add((url, file, Task.Run(() => PackageIntegrity.Mismatch(file, md5, size))));
        }
        return checks;
    }
}
