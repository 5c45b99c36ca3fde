using System.Net;
using Orvanel.Engine;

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
        foreach (var url in _downloadFileURLs) _fileDownloads.Add(new FileDownload(this, OnPackageProgress, url, _config_DownloadTargetPath));
        StartNextDownload();
    }

    private void StartNextDownload()
    {
        if (_fileDownloads.Count > 0 && !_fileDownloads[0].Download())
        {
            _errorMessage = $"The download of {_fileDownloads[0]._SourceURL} could not be started";
            _fsm!.ChangeState(EStatus.Error);
        }
    }

    private void OnPackageProgress(object sender, FileDownload.ProgressEventArgs e)
    {
        if (_Status == EStatus.Error) return;
        bool finishedNow = false;
        if (e._eResult == FileDownload.EResult.Failure)
        {
            _errorMessage = DownloadErrorMessage(e);
            _fsm!.ChangeState(EStatus.Error);
        }
        else if (e._eResult == FileDownload.EResult.Success)
        {
            var download = (FileDownload)sender;
            if (VerifyDownload(download) is { } problem)
            {
                TryDelete(download._DownloadFile);
                _errorMessage = FillError("Patch_Download_Error", problem);
                _fsm!.ChangeState(EStatus.Error);
                return;
            }
            int index = _fileDownloads.FindIndex(d => d._SourceURL == e._sourceURL);
            if (index >= 0)
            {
                _fileDownloads.RemoveAt(index);
                _finishedDownloads++;
                finishedNow = true;
                DownloadedPackages++;
                DownloadedBytes += new FileInfo(download._DownloadFile).Length;
            }
            if (_fileDownloads.Count == 0)
            {
                _StateValueValue = 0.9f;
                _fsm!.ChangeState(EStatus.Archive);
            }
            else StartNextDownload();
        }

        int n = _downloadFileURLs.Count;
        float x = _finishedDownloads + (finishedNow ? 0 : e._downloadProgress);
        _StateValueValue = x > n ? 0.9f : 0.9f * x / n;
        _StateValue2Value = e._downloadProgress;
        _StateTextValue = e._Filename + " " + GetString("Patch_Download");
    }

    /// <summary>Bytes received by the download in flight, for a byte count on the title screen and the summary line.</summary>
    public long BytesInFlight => _fileDownloads.Count > 0 ? _fileDownloads[0]._BytesReceived : 0;

    // A download that arrived whole may still not be the file the list describes (a stale or cut file on the server).
    private string? VerifyDownload(FileDownload download)
    {
        string name = Path.GetFileNameWithoutExtension(download._DownloadFile);
        var info = _contentPackageInfos.Find(i => string.Equals(i._type, name, StringComparison.OrdinalIgnoreCase));
        if (info == null) return null;
        return PackageIntegrity.Damage(download._DownloadFile, info) is { } damage ? $"{info.FileName}: {damage}" : null;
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
