using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.Patch;

public sealed partial class PatchSystem
{
    /// <summary>Ending of a package copied beside the installed one before it is renamed over it.</summary>
    public const string INSTALLING_EXT = ".installing";

    /// <summary>Work the install does in one frame before it lets the title screen draw.</summary>
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(8);

    private void OnArchiveEnter()
    {
        _StateTextValue = GetString("Patch_Update_File_Install");
        _StateValueValue = 0.9f;
        _StateValue2Value = 0;
        GameAssetManager.Instance.CloseAllContentPackages();
        StartRoutine(Install());
    }

    // First every package is moved (or, across file systems, copied) beside its installed file under a temporary
    // name, then each is renamed over the installed one (a rename replaces it whole). Renames take no time, so
    // everything usually happens in one frame; a slow copy lets a frame pass once the frame's budget is spent, so
    // the title screen keeps drawing.
    private IEnumerator Install()
    {
        int n = _downloadFileURLs.Count;
        var budget = System.Diagnostics.Stopwatch.StartNew();
        string content = ContentFolder;
        if (!TryStep(() => Directory.CreateDirectory(content))) yield break;
        for (int i = 1; i <= n; i++)
        {
            string name = FileDownload.LastSegment(_downloadFileURLs[i - 1]);
            string staged = Path.Combine(content, name + INSTALLING_EXT);
            if (!TryStep(() => Stage(Path.Combine(_config_DownloadTargetPath, name), staged))) yield break;
            _StateValue2Value = 0.5f * i / n;
            _StateValueValue = 0.9f + 0.05f * i / n;
            if (budget.Elapsed > FrameBudget)
            {
                yield return null;
                budget.Restart();
            }
        }
        _StateValueValue = 0.95f;
        _StateValue2Value = 0;
        for (int i = 1; i <= n; i++)
        {
            string name = FileDownload.LastSegment(_downloadFileURLs[i - 1]);
            if (!TryStep(() => File.Move(Path.Combine(content, name + INSTALLING_EXT), Path.Combine(content, name), overwrite: true))) yield break;
            _StateValue2Value = 0.5f + 0.5f * i / n;
            _StateValueValue = 0.95f + 0.05f * i / n;
            if (budget.Elapsed > FrameBudget)
            {
                yield return null;
                budget.Restart();
            }
        }
        _StateValueValue = 1;
        _StateValue2Value = 1;
        // The full bar stays a moment before the title moves on.
        yield return new WaitForSecondsRealtime(CompletedPause);
        Go(EStatus.Completed);
    }

    /// <summary>How long the full bar of an install shows before the procedure completes.</summary>
    public const float CompletedPause = 0.1f;

    private bool TryStep(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _errorMessage = FillError("Patch_Download_Error", ex.Message);
            Go(EStatus.Error);
            return false;
        }
    }

    // The download folder and the package folder share the cache folder, so this is a rename; where they do not,
    // the file is copied and flushed to disk before it may replace anything.
    private static void Stage(string from, string to)
    {
        if (string.Equals(Path.GetPathRoot(from), Path.GetPathRoot(to), StringComparison.Ordinal))
        {
            try
            {
                File.Move(from, to, overwrite: true);
                return;
            }
            catch (IOException)
            {
                // Another file system below the same root: copy instead.
            }
        }
        CopyDurably(from, to);
    }

    private static void CopyDurably(string from, string to)
    {
        using (var source = new FileStream(from, FileMode.Open, FileAccess.Read))
        using (var target = new FileStream(to, FileMode.Create, FileAccess.Write))
        {
            source.CopyTo(target);
            target.Flush(flushToDisk: true);
        }
    }

    private void OnCompletedEnter(EStatus previous)
    {
        bool installed = previous == EStatus.Archive;
        _StateTextValue = GetString(installed ? "Patch_Update_Complete" : "Patch_Update_Check_Complete");
        _StateValueValue = 1;
        DeleteFolder(_config_DownloadTargetPath);

        int highest = LocalStore.GetInt(PATCH_VERSION, 0);
        var listed = new List<string>();
        foreach (var info in _contentPackageInfos)
        {
            listed.Add(info._type);
            string key = VersionKeyOf(info._type);
            if (LocalStore.GetInt(key, 0) < info._lateVersion) LocalStore.SetInt(key, info._lateVersion);
            highest = Math.Max(highest, info._lateVersion);
        }
        LocalStore.SetInt(PATCH_VERSION, highest);
        LocalStore.Save();

        bool removed = RemoveUnlisted(listed);
        if (installed || removed) GameAssetManager.Instance.OpenAllContentPackages();

        LocalStore.SetString(PATCH_FILE_VERSION, _fileVersion);
        LocalStore.Save();
        _onPatchCompleted?.Invoke();
    }

    // Packages the list no longer names go, and so do copies an interrupted install left behind.
    private static bool RemoveUnlisted(List<string> listed)
    {
        var folder = ContentFolder;
        if (!Directory.Exists(folder)) return false;
        bool removed = false;
        foreach (var path in Directory.EnumerateFiles(folder).ToList())
        {
            bool leftover = path.EndsWith(INSTALLING_EXT, StringComparison.Ordinal);
            bool unlisted = path.EndsWith(GameAssetManager.CONTENT_PACKAGE_EXT, StringComparison.Ordinal)
                && !listed.Exists(n => string.Equals(n, Path.GetFileNameWithoutExtension(path), StringComparison.OrdinalIgnoreCase));
            if (!leftover && !unlisted) continue;
            if (unlisted)
            {
                GameAssetManager.Instance.CloseAllContentPackages();
                removed = true;
            }
            TryDelete(path);
        }
        return removed;
    }

    private static void DeleteFolder(string folder)
    {
        try
        {
            if (folder.Length > 0 && Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot delete '{folder}': {ex.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Warning($"Cannot delete '{path}': {ex.Message}"); }
    }
}
