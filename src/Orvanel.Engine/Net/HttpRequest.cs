using System.Collections;
using System.Net.Http.Headers;
using System.Text;

namespace Orvanel.Engine;

/// <summary>
/// One HTTP request: a GET into memory or streamed into a file, or a form post (URL-encoded or multipart).
/// The transfer runs on the thread pool; every progress report and the completion are handed to the main thread
/// with <see cref="MainThread.PostFor"/>, so <see cref="ProgressChanged"/>, <see cref="Completed"/> and every property
/// change happen on the main thread, between frames. A routine can <c>yield return</c> the request (it is an
/// <see cref="IEnumerator"/> that runs until <see cref="IsDone"/>, sending it first if needed).
/// </summary>
/// <remarks>
/// A download into a file goes to <c>file + ".download"</c> first (others may read it meanwhile, to check it as it
/// grows) and is renamed over the file only when the whole
/// answer arrived with a 2xx status, so a failed download leaves the old file as it was. A request still running
/// when its loop quits never reports (its main-thread work is dropped with that loop's generation).
/// A resumable download (<see cref="ResumePartial"/>) keeps the answer's validator (a strong ETag, else its
/// Last-Modified) beside the partial file as <c>.download.validator</c> before the body arrives, and keeps the
/// partial file when it is cut off or aborted. The next request for the file then asks only for the missing bytes
/// (<c>Range</c>) on the condition that the validator still holds (<c>If-Range</c>): a 206 answer is appended, a
/// whole answer (the file changed) starts the partial file over.
/// </remarks>
public sealed class HttpRequest : IEnumerator
{
    private const int ChunkSize = 64 * 1024;

    private readonly Func<HttpContent?>? _content;
    private readonly List<(string Name, string Value)> _headers = new();
    private readonly CancellationTokenSource _cancel = new();
    private int _generation;
    private long _bgReceived;
    private long _bgTotal = -1;
    private long _bgResumedFrom;
    private int _progressPosted;
    private byte[]? _bytes;
    private string? _text;

    private HttpRequest(HttpMethod method, string url, string? filePath, Func<HttpContent?>? content)
    {
        Method = method;
        Url = url;
        FilePath = filePath;
        _content = content;
    }

    /// <summary>Time-out for requests that do not set their own (100 s).</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(100);

    public static HttpRequest Get(string url) => new(HttpMethod.Get, url, null, null);

    /// <summary>A GET whose answer is streamed into <paramref name="filePath"/> (its folder is created); <see cref="Bytes"/> stays null.</summary>
    public static HttpRequest GetToFile(string url, string filePath) => new(HttpMethod.Get, url, Path.GetFullPath(filePath), null);

    /// <summary>A POST of <c>application/x-www-form-urlencoded</c> fields, in the order given.</summary>
    public static HttpRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToList();
        return new(HttpMethod.Post, url, null, () => new FormUrlEncodedContent(copy));
    }

    /// <summary>A POST of <c>multipart/form-data</c>.</summary>
    public static HttpRequest PostMultipart(string url, IEnumerable<MultipartField> fields)
    {
        var copy = fields.ToList();
        return new(HttpMethod.Post, url, null, () =>
        {
            var form = new MultipartFormDataContent();
            foreach (var f in copy)
            {
                if (f.Data == null) form.Add(new StringContent(f.Value ?? "", Encoding.UTF8), f.Name);
                else
                {
                    var part = new ByteArrayContent(f.Data);
                    part.Headers.ContentType = MediaTypeHeaderValue.Parse(f.ContentType ?? "application/octet-stream");
                    form.Add(part, f.Name, f.FileName ?? f.Name);
                }
            }
            return form;
        });
    }

    /// <summary>A POST of raw bytes with a content type.</summary>
    public static HttpRequest Post(string url, byte[] body, string contentType)
    {
        var copy = (byte[])body.Clone();
        return new(HttpMethod.Post, url, null, () =>
        {
            var content = new ByteArrayContent(copy);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            return content;
        });
    }

    public HttpMethod Method { get; }
    public string Url { get; }

    /// <summary>The file a download is written to, or null for a request into memory.</summary>
    public string? FilePath { get; }

    /// <summary>A download into a file goes on from the partial file an earlier request left, while the server's validator still matches.</summary>
    public bool ResumePartial { get; set; }

    /// <summary>Where a resumable download keeps the validator of its partial file.</summary>
    public static string ValidatorPathOf(string filePath) => filePath + ".download.validator";

    /// <summary>The length of the partial file the answer went on from; 0 when the file was fetched whole.</summary>
    public long ResumedFrom { get; private set; }

    /// <summary>Bytes that came over the network for this request (as last reported to the main thread).</summary>
    public long BytesFetched => BytesReceived - ResumedFrom;

    /// <summary>How long the whole request may take before it fails with a time-out; infinite for none.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    public bool IsSent => Volatile.Read(ref _sendClaimed) == 1;

    private int _sendClaimed;

    /// <summary>
    /// A request sent from the transfer thread the moment this one's whole answer has arrived with a 2xx status
    /// (while its file is still being flushed to disk), before the main thread hears of it: a queue of downloads
    /// runs back to back, still one transfer at a time, without waiting for a frame between them. Not sent when this
    /// one fails on the wire or is aborted.
    /// </summary>
    public HttpRequest? SendAfterSuccess { get; set; }

    /// <summary>True once the request has ended, successfully or not (set on the main thread).</summary>
    public bool IsDone { get; private set; }

    public HttpResult Result { get; private set; } = HttpResult.InProgress;

    /// <summary>True when it ended with <see cref="HttpResult.Success"/>.</summary>
    public bool Succeeded => Result == HttpResult.Success;

    /// <summary>Empty while running and on success; otherwise what went wrong, for logs and screens.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The answer's HTTP status; 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The answer's body (also for error statuses); null for file downloads and before the end.</summary>
    public byte[]? Bytes => _bytes;

    /// <summary>The body read as UTF-8; null when there is no body in memory.</summary>
    public string? Text => _bytes == null ? null : _text ??= Encoding.UTF8.GetString(_bytes);

    /// <summary>Bytes of the answer received so far (as last reported to the main thread).</summary>
    public long BytesReceived { get; private set; }

    /// <summary>The announced length of the answer, or -1 when the server did not say.</summary>
    public long TotalBytes { get; private set; } = -1;

    /// <summary>Fraction of the answer received, 0 to 1; 0 while the length is unknown, 1 once it succeeded.</summary>
    public float Progress { get; private set; }

    /// <summary>Headers of the answer (content headers included), available once done.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>Raised on the main thread as data arrives (at most one report is waiting at a time).</summary>
    public event Action<HttpRequest>? ProgressChanged;

    /// <summary>Raised once on the main thread when the request has ended.</summary>
    public event Action<HttpRequest>? Completed;

    /// <summary>Adds a request header (before <see cref="Send"/>).</summary>
    public HttpRequest SetHeader(string name, string value)
    {
        if (IsSent) throw new InvalidOperationException("The request was already sent.");
        _headers.Add((name, value));
        return this;
    }

    /// <summary>Starts the transfer. A request is sent once.</summary>
    public HttpRequest Send()
    {
        if (!TrySend()) throw new InvalidOperationException("The request was already sent.");
        return this;
    }

    /// <summary>Starts the transfer unless it was started already (by <see cref="SendAfterSuccess"/> too); any thread.</summary>
    public bool TrySend()
    {
        if (Interlocked.Exchange(ref _sendClaimed, 1) == 1) return false;
        _generation = MainThread.Generation;
        if (Timeout != System.Threading.Timeout.InfiniteTimeSpan) _cancel.CancelAfter(Timeout);
        _ = Task.Run(RunAsync);
        return true;
    }

    /// <summary>Stops the transfer; the request then completes with <see cref="HttpResult.Aborted"/>.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _aborted = true;
        if (Interlocked.Exchange(ref _sendClaimed, 1) == 0) { _generation = MainThread.Generation; Finish(new Outcome(HttpResult.Aborted, "Request aborted", 0, null, null)); return; }
        _cancel.Cancel();
    }

    private volatile bool _aborted;

    private sealed record Outcome(HttpResult Result, string Error, int Status, byte[]? Body, Dictionary<string, string>? Headers);

    private async Task RunAsync()
    {
        Outcome outcome;
        try
        {
            outcome = await TransferAsync(_cancel.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            outcome = _aborted
                ? new Outcome(HttpResult.Aborted, "Request aborted", 0, null, null)
                : new Outcome(HttpResult.ConnectionError, $"Request timed out after {Timeout.TotalSeconds:0.#} s", 0, null, null);
        }
        catch (HttpRequestException ex)
        {
            outcome = new Outcome(HttpResult.ConnectionError, ex.InnerException is { } inner ? $"{ex.Message} ({inner.Message})" : ex.Message, _bgStatus, null, null);
        }
        catch (Exception ex) when (ex is InvalidOperationException or UriFormatException or ArgumentException or NotSupportedException && _bgStatus == 0)
        {
            outcome = new Outcome(HttpResult.ConnectionError, $"Cannot send to '{Url}': {ex.Message}", 0, null, null);
        }
        catch (Exception ex)
        {
            // Whatever else broke, the request must end: a routine waiting on it would otherwise wait for ever.
            outcome = new Outcome(_fileFailed ? HttpResult.DataProcessingError : HttpResult.ConnectionError, ex.Message, _bgStatus, null, null);
        }
        Finish(outcome);
    }

    private volatile int _bgStatus;

    // Set when the local file, not the network, failed: the outcome is then a data processing error.
    private volatile bool _fileFailed;

    private void FileStep(Action step)
    {
        try { step(); }
        catch (Exception) { _fileFailed = true; throw; }
    }

    private async Task<Outcome> TransferAsync(CancellationToken token)
    {
        var (offset, validator) = PartialToResume();
        var response = await SendAsync(offset, validator, token).ConfigureAwait(false);
        if (response.StatusCode == System.Net.HttpStatusCode.RequestedRangeNotSatisfiable && offset > 0)
        {
            // The partial file is no beginning of the server's file: fetch it whole.
            response.Dispose();
            DiscardPartial();
            offset = 0;
            response = await SendAsync(0, null, token).ConfigureAwait(false);
        }
        using var answer = response;
        int status = (int)response.StatusCode;
        _bgStatus = status;
        bool resumed = offset > 0 && status == 206 && response.Content.Headers.ContentRange?.From == offset;
        if (offset > 0 && status == 206 && !resumed)
        {
            DiscardPartial();
            return new Outcome(HttpResult.ProtocolError, "The server answered another part of the file than the one asked for", status, null, null);
        }
        long resumedFrom = resumed ? offset : 0;
        Interlocked.Exchange(ref _bgTotal, response.Content.Headers.ContentLength is { } length ? resumedFrom + length : -1);
        Interlocked.Exchange(ref _bgReceived, resumedFrom);
        Interlocked.Exchange(ref _bgResumedFrom, resumedFrom);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers) headers[h.Key] = string.Join(", ", h.Value);
        foreach (var h in response.Content.Headers) headers[h.Key] = string.Join(", ", h.Value);

        bool ok = response.IsSuccessStatusCode;
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        if (FilePath != null && ok)
        {
            await DownloadToFileAsync(body, resumed, resumed ? null : ValidatorOf(response), token).ConfigureAwait(false);
            return new Outcome(HttpResult.Success, "", status, null, headers);
        }
        using var memory = new MemoryStream();
        await CopyWithProgressAsync(body, memory, token).ConfigureAwait(false);
        if (ok) AnswerArrived();
        return ok
            ? new Outcome(HttpResult.Success, "", status, memory.ToArray(), headers)
            : new Outcome(HttpResult.ProtocolError, $"HTTP {status} {response.ReasonPhrase}".TrimEnd(), status, FilePath == null ? memory.ToArray() : null, headers);
    }

    private async Task<HttpResponseMessage> SendAsync(long offset, string? validator, CancellationToken token)
    {
        using var message = new HttpRequestMessage(Method, Url);
        foreach (var (name, value) in _headers)
            if (!message.Headers.TryAddWithoutValidation(name, value)) throw new ArgumentException($"Header '{name}' cannot be set here.");
        if (offset > 0 && validator != null)
        {
            message.Headers.Range = new RangeHeaderValue(offset, null);
            message.Headers.TryAddWithoutValidation("If-Range", validator);
        }
        message.Content = _content?.Invoke();
        return await HttpTransport.Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
    }

    private string PartialPath => FilePath! + ".download";

    // The length of the partial file to go on from and the validator it was fetched under; (0, null) for none.
    private (long Offset, string? Validator) PartialToResume()
    {
        if (FilePath == null || !ResumePartial) return (0, null);
        try
        {
            var partial = new FileInfo(PartialPath);
            var validatorPath = ValidatorPathOf(FilePath);
            if (!partial.Exists || partial.Length == 0 || !File.Exists(validatorPath)) return (0, null);
            var validator = File.ReadAllText(validatorPath).Trim();
            return validator.Length == 0 ? (0, null) : (partial.Length, validator);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (0, null);
        }
    }

    // A strong tag names these exact bytes; a weak one does not and cannot guard a range. Else the time of change.
    private static string? ValidatorOf(HttpResponseMessage response)
    {
        if (response.Headers.ETag is { IsWeak: false } tag) return tag.Tag;
        return response.Content.Headers.LastModified is { } modified ? modified.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : null;
    }

    private void DiscardPartial()
    {
        TryDeleteFile(PartialPath);
        TryDeleteFile(ValidatorPathOf(FilePath!));
    }

    private static void TryDeleteFile(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private async Task DownloadToFileAsync(Stream body, bool append, string? validator, CancellationToken token)
    {
        var path = FilePath!;
        var partial = PartialPath;
        var validatorPath = ValidatorPathOf(path);
        bool resumable = ResumePartial && (append || validator != null);
        try
        {
            FileStream file;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                file = new FileStream(partial, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read, ChunkSize, useAsync: true);
                // Written before the body, so that a process killed mid-file leaves a partial file it can go on from.
                if (!append && resumable) File.WriteAllText(validatorPath, validator);
                else if (!append) TryDeleteFile(validatorPath);
            }
            catch (Exception) { _fileFailed = true; throw; }
            await using (file)
            {
                await CopyWithProgressAsync(body, file, token).ConfigureAwait(false);
                AnswerArrived();
                FileStep(() => file.Flush(flushToDisk: true));
            }
            FileStep(() => File.Move(partial, path, overwrite: true));
            TryDeleteFile(validatorPath);
        }
        catch
        {
            // A cut or stopped transfer of a resumable download keeps what arrived for the next request.
            if (!resumable || _fileFailed) DiscardPartial();
            throw;
        }
    }

    private void AnswerArrived()
    {
        if (!_aborted) SendAfterSuccess?.TrySend();
    }

    private async Task CopyWithProgressAsync(Stream from, Stream to, CancellationToken token)
    {
        var buffer = new byte[ChunkSize];
        int read;
        while ((read = await from.ReadAsync(buffer, token).ConfigureAwait(false)) > 0)
        {
            try { await to.WriteAsync(buffer.AsMemory(0, read), token).ConfigureAwait(false); }
            catch (Exception ex) when (ex is not OperationCanceledException) { _fileFailed = true; throw; }
            Interlocked.Add(ref _bgReceived, read);
            PostProgress();
        }
    }

    // One progress report waits on the main thread at a time; it reads the latest counts when it runs.
    private void PostProgress()
    {
        if (Interlocked.Exchange(ref _progressPosted, 1) == 1) return;
        MainThread.PostFor(_generation, ApplyProgress);
    }

    private void ApplyProgress()
    {
        Interlocked.Exchange(ref _progressPosted, 0);
        if (IsDone) return;
        UpdateCounts();
        ProgressChanged?.Invoke(this);
    }

    private void UpdateCounts()
    {
        BytesReceived = Interlocked.Read(ref _bgReceived);
        TotalBytes = Interlocked.Read(ref _bgTotal);
        ResumedFrom = Interlocked.Read(ref _bgResumedFrom);
        if (TotalBytes > 0) Progress = Math.Clamp((float)((double)BytesReceived / TotalBytes), 0f, 1f);
    }

    private void Finish(Outcome outcome) => MainThread.PostFor(_generation, () =>
    {
        if (IsDone) return;
        UpdateCounts();
        Result = outcome.Result;
        Error = outcome.Error;
        StatusCode = outcome.Status;
        _bytes = outcome.Body;
        if (outcome.Headers != null) ResponseHeaders = outcome.Headers;
        if (Result == HttpResult.Success) Progress = 1f;
        IsDone = true;
        _cancel.Dispose();
        if (Result != HttpResult.Success) Log.Warning($"{Method} {Url} failed: {Error}");
        Completed?.Invoke(this);
    });

    // As a routine step: send if needed, then wait a frame at a time until done.
    bool IEnumerator.MoveNext()
    {
        if (!IsSent) Send();
        return !IsDone;
    }

    object? IEnumerator.Current => null;

    void IEnumerator.Reset() { }

    public override string ToString() => $"{Method} {Url}";
}
