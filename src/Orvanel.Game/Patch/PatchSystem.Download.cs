using System.Collections;
using System.Net;
using Orvanel.Engine;

namespace Orvanel.Game.Patch;

public sealed partial class PatchSystem
{
    private int _finishedDownloads;

    private void OnDownloadEnter()
    {
        _StateTextValue = GetString("Patch_Download_AssetBundle");
        _StateValueValue = 0;
        _StateValue2Value = 0;
        _finishedDownloads = 0;
        _fileDownloads.Clear();
        _verifications.Clear();
        foreach (var url in _downloadFileURLs)
        {
            if (_keptDownloads.Contains(url)) continue;
            var download = new FileDownload(this, OnPackageProgress, url, _config_DownloadTargetPath) { Resumable = true };
            // Still one transfer at a time, in list order: the next starts the moment the previous one is in.
            if (_fileDownloads.Count > 0) download.StartAfter(_fileDownloads[^1]);
            _fileDownloads.Add(download);
        }
        _downloadsToFetch = _fileDownloads.Count;
        if (_downloadsToFetch == 0) StartRoutine(AwaitVerifications());
        else StartNextDownload();
    }

    /// <summary>The packages this run fetches (those an earlier run left whole are only installed).</summary>
    private int _downloadsToFetch;

    private void StartNextDownload()
    {
        // The one starting now and the one the transfer thread starts right after it are hashed as they arrive.
        for (int i = 0; i < Math.Min(2, _fileDownloads.Count); i++) FollowDownload(_fileDownloads[i]._DownloadFile);
        if (_fileDownloads.Count > 0 && !_fileDownloads[0].Download())
        {
            _errorMessage = $"The download of {_fileDownloads[0]._SourceURL} could not be started";
            Go(EStatus.Error);
        }
    }

    private void OnPackageProgress(object sender, FileDownload.ProgressEventArgs e)
    {
        if (_Status == EStatus.Error) return;
        bool finishedNow = false;
        if (e._eResult == FileDownload.EResult.Success)
        {
            var download = (FileDownload)sender;
            int index = _fileDownloads.FindIndex(d => d._SourceURL == e._sourceURL);
            if (index >= 0)
            {
                _fileDownloads.RemoveAt(index);
                _finishedDownloads++;
                finishedNow = true;
                DownloadedPackages++;
                DownloadedBytes += download._BytesFetched;
                _verifications.Add((download._DownloadFile, VerifyInBackground(download._DownloadFile)));
            }
        }

        int n = _downloadsToFetch;
        float x = _finishedDownloads + (finishedNow ? 0 : e._downloadProgress);
        _StateValueValue = x > n ? 0.9f : 0.9f * x / n;
        _StateValue2Value = e._downloadProgress;
        _StateTextValue = e._Filename + " " + GetString("Patch_Download");

        // Last, because the procedure may run on through the next states from here.
        if (e._eResult == FileDownload.EResult.Failure)
        {
            _errorMessage = DownloadErrorMessage(e);
            Go(EStatus.Error);
        }
        else if (e._eResult == FileDownload.EResult.Success)
        {
            if (_fileDownloads.Count == 0) StartRoutine(AwaitVerifications());
            else StartNextDownload();
        }
    }

    /// <summary>Bytes received by the download in flight, for a byte count on the title screen and the summary line.</summary>
    public long BytesInFlight => _fileDownloads.Count > 0 ? _fileDownloads[0]._BytesReceived : 0;

    // A download that arrived whole may still not be the file the list describes (a stale or cut file on the
    // server). Each file is checked on the thread pool while the next one downloads, so neither the frames nor the
    // transfer wait for the hashing.
    private readonly List<(string File, Task<string?> Check)> _verifications = new();

    // Each download is hashed while it arrives, so the check of the last one does not wait for a whole read of it.
    private readonly Dictionary<string, GrowingFileMd5> _followers = new(StringComparer.Ordinal);

    /// <summary>How long the main thread waits for checks about to finish before it lets the frame go.</summary>
    private static readonly TimeSpan CheckWait = TimeSpan.FromMilliseconds(4);

    private void FollowDownload(string file)
    {
        if (!_followers.ContainsKey(file) && InfoOf(file) is { _md5.Length: > 0 }) _followers[file] = new GrowingFileMd5(file);
    }

    private void StopFollowing()
    {
        foreach (var follower in _followers.Values) follower.Stop();
        _followers.Clear();
    }

    private ContentPackageInfo? InfoOf(string file)
    {
        string name = Path.GetFileNameWithoutExtension(file);
        return _contentPackageInfos.Find(i => string.Equals(i._type, name, StringComparison.OrdinalIgnoreCase));
    }

    private Task<string?> VerifyInBackground(string file)
    {
        var info = InfoOf(file);
        if (info == null) return Task.FromResult<string?>(null);
        string md5 = info._md5, fileName = info.FileName;
        long size = info._size;
        _followers.Remove(file, out var follower);
        follower?.Finish();
        return Task.Run(async () =>
        {
            // A digest taken on the way that matches settles it; anything else is decided by reading the file whole.
            if (follower != null && await follower.Digest.ConfigureAwait(false) == md5 && (size < 0 || new FileInfo(file).Length == size)) return null;
            return PackageIntegrity.Mismatch(file, md5, size) is { } damage ? $"{fileName}: {damage}" : null;
        });
    }

    // Waits a few milliseconds for checks that are about to finish, so the tail of the last hash does not cost a frame.
    private bool VerificationsDone()
    {
        var pending = _verifications.Select(v => v.Check).Where(t => !t.IsCompleted).ToArray();
        if (pending.Length == 0) return true;
        try
        {
            return Task.WaitAll(pending, CheckWait);
        }
        catch (AggregateException)
        {
            return _verifications.TrueForAll(v => v.Check.IsCompleted);
        }
    }

    private IEnumerator AwaitVerifications()
    {
        while (!VerificationsDone()) yield return null;
        var failed = _verifications.Where(v => v.Check.Result != null).ToList();
        _verifications.Clear();
        if (failed.Count > 0)
        {
            // A file that is not what the list describes goes; the ones that matched stay for the next start.
            foreach (var (file, _) in failed) TryDelete(file);
            _errorMessage = FillError("Patch_Download_Error", failed[0].Check.Result!);
            Go(EStatus.Error);
            yield break;
        }
        _StateValueValue = 0.9f;
        Go(EStatus.Archive);
    }

    /// <summary>
    /// The message of a failed download: by the answer's status, the text "Patch_Download_Error" (below 400),
    /// "Patch_Download_Network_Error" (400-417), "Patch_Download_Server_Error" (500-505), else "Patch_Download_Error",
    /// with the status's name; without any answer, the transport's error text in its place; with status 200 (the
    /// body broke off), the transport's error text itself.
    /// </summary>
    public string DownloadErrorMessage(FileDownload.ProgressEventArgs e)
    {
        int status = e._responseCode;
        if (status == 200) return e._error;
        string id = status switch
        {
            >= 400 and <= 417 => "Patch_Download_Network_Error",
            >= 500 and <= 505 => "Patch_Download_Server_Error",
            _ => "Patch_Download_Error",
        };
        string what = status == 0 ? (e._error.Length > 0 ? e._error : "no answer") : StatusName(status);
        return FillError(id, what);
    }

    public static string StatusName(int status) =>
        Enum.IsDefined(typeof(HttpStatusCode), status) ? ((HttpStatusCode)status).ToString() : status.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string FillError(string id, string what) => GetString(id).Replace("{0}", what, StringComparison.Ordinal);
}
