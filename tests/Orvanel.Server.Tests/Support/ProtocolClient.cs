using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orvanel.NetData;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// Talks to the server as the game client does: form posts, the RSA handshake with PKCS#1 v1.5, one AES-256-CBC
/// key and IV for the whole process, and encrypted bodies with the token.
/// </summary>
public sealed class ProtocolClient : IDisposable
{
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly HttpClient _http;
    private readonly string _greeting;
    private readonly byte[] _key = RandomNumberGenerator.GetBytes(32);
    private readonly string _iv;

    /// <param name="iv">The IV text; by default eight random upper-case hex pairs, as the game makes it.</param>
    public ProtocolClient(Uri baseUrl, string greeting, string? iv = null)
    {
        _http = new HttpClient { BaseAddress = baseUrl };
        _greeting = greeting;
        var random = new Random();
        _iv = iv ?? string.Concat(Enumerable.Range(0, 8).Select(_ => random.Next(0, 255).ToString("X2")));
    }

    public HttpClient Http => _http;

    public string? Token { get; set; }
    public string Uid { get; set; } = "";

    public async Task<HttpResponseMessage> PostFormAsync(string procedure, params (string Name, string Value)[] fields) =>
        await _http.PostAsync(procedure, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))));

    public async Task<JsonElement> PostPlainAsync(string procedure, params (string Name, string Value)[] fields)
    {
        using var response = await PostFormAsync(procedure, fields);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync()).RootElement;
    }

    public async Task HandshakeAsync()
    {
        var keyAnswer = await PostPlainAsync(Procedures.ConnectAuth, ("DATA", _greeting));
        using var rsa = ClientPublicKey.Import(keyAnswer.GetProperty("P_KEY").GetString()!);
        var packetJson = JsonSerializer.Serialize(new PacketData { KEY = Convert.ToBase64String(_key), IV = _iv }, Json);
        var packet = Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(packetJson), RSAEncryptionPadding.Pkcs1));
        var tokenAnswer = await PostPlainAsync(Procedures.CConnectAuth, ("DATA", packet));
        Token = tokenAnswer.GetProperty("TOKEN").GetString();
    }

    /// <summary>Handshake, guest sign-in and "USER_INFO": a fresh player ready to play.</summary>
    public async Task<Reply> SignInAsGuestAsync()
    {
        await HandshakeAsync();
        var guest = await CallAsync(Procedures.GuestAuth, new RS_VALUE());
        Uid = guest.Json.GetProperty("UID").GetString()!;
        return await CallAsync(Procedures.UserInfo, new UserInfo { UID = Uid, NickName = "tester", Country = 2 });
    }

    public string Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Encoding.UTF8.GetBytes(_iv), PaddingMode.PKCS7));
    }

    public string Decrypt(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = _key;
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), Encoding.UTF8.GetBytes(_iv), PaddingMode.PKCS7));
    }

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Json);

    public Task<Reply> CallAsync<T>(string procedure, T record) => SendBodyAsync(procedure, Encrypt(Serialize(record)));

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

    public void Dispose() => _http.Dispose();
}
