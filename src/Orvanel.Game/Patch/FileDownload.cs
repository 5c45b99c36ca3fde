using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.Patch;

/// <summary>
/// Fetches one file with a GET and writes it into a folder, reporting to one listener: one <c>Downloading</c> report
/// per frame while the request runs (also on the frame it completes), then exactly one <c>Success</c> or
/// <c>Failure</c>. The body goes to a temporary file beside the target and replaces the target only when the whole
/// answer arrived with a 2xx status, so a cut connection never leaves a half file under the target's name.
/// </summary>
public sealed partial class FileDownload
{
    /// <summary>Longest a single download may take before it fails; a stalled connection must not hang the title screen.</summary>
    public static TimeSpan Timeout { get; set; } = TimeSpan.FromMinutes(10);

    private readonly string _sourceURL;
    private readonly string _downloadPath;
    private readonly string _downloadFile;
    private readonly Component? _parent;
    private readonly Action<object, ProgressEventArgs>? _onProgressChanged;
    private readonly ProgressEventArgs _progressEventArgs;
    private HttpRequest? _www;

    public FileDownload(Component? parent, Action<object, ProgressEventArgs>? onProgressChanged, string sourceURL, string downloadPath)
    {
        _parent = parent;
        _onProgressChanged = onProgressChanged;
        _sourceURL = sourceURL ?? "";
        _downloadPath = downloadPath ?? "";
        _downloadFile = _downloadPath + "/" + LastSegment(_sourceURL);
        _progressEventArgs = new ProgressEventArgs(_sourceURL);
    }

    public string _SourceURL => _sourceURL;

    /// <summary>The file the body is written to: the folder, "/", and the last segment of the address.</summary>
    public string _DownloadFile => _downloadFile;

    public bool _IsCompleted => _progressEventArgs._downloadProgress == 1f && _progressEventArgs._eResult == EResult.Success;

    public string _Error => _progressEventArgs._error;

    public bool _IsWebError => _progressEventArgs._IsWebError;

    public int _HttpStatusCode => _progressEventArgs._responseCode;

    /// <summary>Bytes received so far by the request in flight (or by the finished one).</summary>
    public long _BytesReceived { get; private set; }

    /// <summary>Of those, the bytes that came over the network (the rest were left by an earlier, cut download).</summary>
    public long _BytesFetched { get; private set; }

    /// <summary>
    /// Whether a download that is cut off keeps what arrived, and a later one for the same file asks only for the
    /// rest while the server's validator still matches. Set before the download starts.
    /// </summary>
    public bool Resumable { get; set; }

    /// <summary>Starts the download under the parent; false (and no report) without a parent, address or folder.</summary>
    public bool Download()
    {
        if (_parent == null || string.IsNullOrEmpty(_sourceURL) || string.IsNullOrEmpty(_downloadPath)) return false;
        Directory.CreateDirectory(_downloadPath);
        _parent.StartRoutine(Run());
        return true;
    }

    /// <summary>
    /// Lets this download's request start from the transfer thread as soon as the whole answer of
    /// <paramref name="previous"/> has arrived, so a queue of downloads runs back to back, one transfer at a time,
    /// without a frame between them; its reports still come only once <see cref="Download"/> has been called.
    /// Nothing starts when the previous one fails on the wire.
    /// </summary>
    public void StartAfter(FileDownload previous)
    {
        if (previous.Request() is { } before && Request() is { } request) before.SendAfterSuccess = request;
    }

    // Made once; null when the address cannot be requested.
    private HttpRequest? Request()
    {
        if (_www != null || _requestFailed) return _www;
        try
        {
            _www = HttpRequest.GetToFile(_sourceURL, _downloadFile);
            _www.Timeout = Timeout;
            _www.ResumePartial = Resumable;
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or IOException or UriFormatException)
        {
            _progressEventArgs._error = ex.Message;
            _progressEventArgs._responseCode = 0;
            _requestFailed = true;
        }
        return _www;
    }

    private bool _requestFailed;

    private IEnumerator Run()
    {
        if (Request() is not { } request)
        {
            Report(_progressEventArgs._downloadProgress, EResult.Failure);
            yield break;
        }
        request.TrySend();

        while (true)
        {
            bool done = request.IsDone;
            _BytesReceived = request.BytesReceived;
            _BytesFetched = request.BytesFetched;
            Report(request.Progress, EResult.Downloading);
            if (done) break;
            yield return null;
        }

        _progressEventArgs._error = request.Error;
        _progressEventArgs._responseCode = request.StatusCode;
        var result = request.Result is HttpResult.ConnectionError or HttpResult.ProtocolError or HttpResult.Aborted or HttpResult.DataProcessingError
            ? EResult.Failure
            : request.Error.Length == 0 ? EResult.Success : EResult.Failure;
        _www = null;
        Report(_progressEventArgs._downloadProgress, result);
    }

    /// <summary>Stops the request in flight; a running routine then reports its failure.</summary>
    public void Abort() => _www?.Abort();

    private void Report(float progress, EResult result)
    {
        _progressEventArgs._downloadProgress = progress;
        _progressEventArgs._eResult = result;
        _onProgressChanged?.Invoke(this, _progressEventArgs);
    }

    /// <summary>The last "/"-separated segment of an address, without its query.</summary>
    public static string LastSegment(string url)
    {
        string path = url;
        int query = path.IndexOfAny(['?', '#']);
        if (query >= 0) path = path[..query];
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
