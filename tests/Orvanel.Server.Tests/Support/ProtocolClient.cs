using System.Text.Json;
using Orvanel.NetData;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// Talks to the server as the game client does (see <see cref="ClientWire"/>), with the token and the signed-in
/// player, and reads the envelope of every answer.
/// </summary>
public sealed class ProtocolClient : IDisposable
{
    private readonly HttpClient _http;
    private readonly string _greeting;
    private readonly ClientWire _wire;

    /// <param name="iv">The IV text; by default eight random upper-case hex pairs, as the game makes it.</param>
    /// <param name="handler">What sends the requests; by default a plain connection to <paramref name="baseUrl"/>.</param>
    public ProtocolClient(Uri baseUrl, string greeting, string? iv = null, HttpMessageHandler? handler = null)
    {
        _http = handler is null ? new HttpClient { BaseAddress = baseUrl } : new HttpClient(handler) { BaseAddress = baseUrl };
        _greeting = greeting;
        _wire = new ClientWire(iv);
    }

    public HttpClient Http => _http;
    public string? Token { get; set; }
    public string Uid { get; set; } = "";

    public Task<HttpResponseMessage> PostFormAsync(string procedure, params (string Name, string Value)[] fields) =>
        ClientWire.PostFormAsync(_http, procedure, fields);

    public Task<JsonElement> PostPlainAsync(string procedure, params (string Name, string Value)[] fields) =>
        ClientWire.PostPlainAsync(_http, procedure, fields);

    public async Task HandshakeAsync() => Token = await _wire.HandshakeAsync(_http, _greeting);

    /// <summary>Handshake, guest sign-in and "USER_INFO": a fresh player ready to play.</summary>
    public async Task<Reply> SignInAsGuestAsync()
    {
        await HandshakeAsync();
        var guest = await CallAsync(Procedures.GuestAuth, new RS_VALUE());
        Uid = guest.Json.GetProperty("UID").GetString()!;
        return await CallAsync(Procedures.UserInfo, new UserInfo { UID = Uid, NickName = "tester", Country = 2 });
    }

    public string Encrypt(string text) => _wire.Encrypt(text);

    public string Decrypt(string base64) => _wire.Decrypt(base64);

    /// <summary>The record's body as the client sends it, with the request key added.</summary>
    public string EncryptKeyed<T>(T record, string key) => _wire.EncryptKeyedRecord(record, key);

    public static string Serialize<T>(T record) => ClientWire.Serialize(record);

    public Task<Reply> CallAsync<T>(string procedure, T record) => SendBodyAsync(procedure, _wire.EncryptRecord(record));

    /// <summary>Posts a body as it is, with the current token.</summary>
    public async Task<Reply> SendBodyAsync(string procedure, string body)
    {
        using var response = await PostFormAsync(procedure, ("BODY", body), ("TOKEN", Token ?? ""));
        var text = await response.Content.ReadAsStringAsync();
        var envelope = JsonDocument.Parse(text).RootElement;
        var data = envelope.GetProperty("DATA").GetString() ?? "";
        return new Reply(
            envelope.GetProperty("ResultCode").GetInt32(),
            envelope.GetProperty("ResultMsg").GetString() ?? "",
            data.Length > 0 ? Decrypt(data) : "",
            (int)response.StatusCode);
    }

    /// <summary>The player's balances as "USER_INFO" reports them.</summary>
    public async Task<(int Coins, int Gems, int Energy)> BalancesAsync()
    {
        var info = await CallAsync(Procedures.UserInfo, new UserInfo { UID = Uid, NickName = "tester", Country = 2 });
        Assert.Equal(1, info.Code);
        return (info.Int("COIN"), info.Int("CASH"), info.Int("SHINE"));
    }

    public void Dispose()
    {
        _http.Dispose();
        _wire.Dispose();
    }
}
