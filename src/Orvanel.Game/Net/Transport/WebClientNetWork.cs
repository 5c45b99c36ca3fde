using System.Collections;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Net.Transport;

/// <summary>
/// The HTTP transport of the server link. Each operation is a routine that the caller starts; it sends one request,
/// waits for it frame by frame and hands the answer text to the callback on the main thread. Failures of plain and
/// encrypted posts go to the message bus as <see cref="E_MESSAGE_TYPE.E_NETWORK_ERR"/> and never reach the callback.
/// No queue, no limit on requests in flight, no retry here.
/// </summary>
public class WebClientNetWork : Singleton<WebClientNetWork>
{
    public const string NetError = "NetError";
    public const string HttpError = "HttpError";

    /// <summary>Base address of the game server, ending in "/"; each request goes to URL + procedure name.</summary>
    public string URL = "";

    /// <summary>Token of the current session; null before the first handshake.</summary>
    public string? Token;

    protected override void Awake()
    {
        if (URL.Length == 0) URL = NetSettings.WithTrailingSlash(NetSettings.Current.ServerUrl);
    }

    /// <summary>A URL-encoded form post of the caller's fields.</summary>
    public IEnumerator WebPostData(string Proc, WebForm Form, Action<string> Callback)
    {
        if (string.IsNullOrEmpty(Proc)) yield break;
        var request = HttpRequest.PostForm(URL + Proc, Form.Fields);
        yield return request;
        if (!request.Succeeded)
        {
            ReportFailure(Proc, request);
            yield break;
        }
        Callback(request.Text ?? "");
    }

    /// <summary>Adds the session token as "TOKEN" (empty before the handshake) and posts like <see cref="WebPostData"/>.</summary>
    public IEnumerator WebPostCryptoData(string Proc, WebForm Form, Action<string> Callback)
    {
        if (string.IsNullOrEmpty(Proc)) return Empty();
        // The token is read now, so a handshake that finishes while this request is in flight does not change it.
        Form.AddField("TOKEN", Token ?? "");
        return WebPostData(Proc, Form, Callback);
    }

    /// <summary>Sends a request the caller prepared; a failure reaches the callback as its error text.</summary>
    public IEnumerator WebData(string Proc, HttpRequest? Request, Action<string> Callback)
    {
        if (string.IsNullOrEmpty(Proc) || Request == null) yield break;
        Log.Info("[ " + Proc + " ]");
        yield return Request;
        Callback(Request.Succeeded ? Request.Text ?? "" : Request.Error);
    }

    /// <summary>A GET of URL + <paramref name="Proc"/>; failures reach the callback as "NetError" or "HttpError".</summary>
    public IEnumerator WebGetData(string Proc, Action<string> Callback)
    {
        if (string.IsNullOrEmpty(Proc)) yield break;
        Log.Info("[ " + Proc + " ]");
        var request = HttpRequest.Get(URL + Proc);
        yield return request;
        if (request.Result == HttpResult.ProtocolError) Callback(HttpError);
        else if (!request.Succeeded) Callback(NetError);
        else Callback(request.Text ?? "");
    }

    /// <summary>A multipart post of the body bytes as the binary field "BODY" plus "TOKEN"; only an answer with code 1 reaches the callback.</summary>
    public IEnumerator WebPostReConnectCryptoData(string Proc, byte[] Form, Action<string> Callback)
    {
        if (string.IsNullOrEmpty(Proc)) yield break;
        var request = HttpRequest.PostMultipart(URL + Proc,
        [
            MultipartField.File("BODY", Form, "BODY"),
            MultipartField.Text("TOKEN", Token ?? ""),
        ]);
        yield return request;
        var text = request.Text ?? "";
        if (request.Succeeded && ResultCodeOf(text) == (int)Orvanel.NetData.ERR_TYPE.ERR_OK)
        {
            // The answer holds the player's state; the log gets its size only.
            Log.Info($"[ {Proc} ] answered with {text.Length} characters");
            Callback(text);
            yield break;
        }
        ReportFailure(Proc, request);
    }

    public void RebuildToken(string token) => Token = token;

    private static void ReportFailure(string proc, HttpRequest request)
    {
        var error = request.Error.Length > 0 ? request.Error : "Unexpected answer";
        Log.Warning($"[ {proc} ] failed: {error}");
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_NETWORK_ERR, error);
    }

    private static int? ResultCodeOf(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return AnswerValue.Int(document.RootElement, "ResultCode");
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or FormatException or OverflowException)
        {
            return null;
        }
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
