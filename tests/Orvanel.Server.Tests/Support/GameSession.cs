using System.Text.Json;
using Orvanel.NetData;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// One simulated client of the load generator and the crash check: the client's handshake and encrypted form
/// posts (<see cref="ClientWire"/>), without assertions, so that many of them share one connection pool.
/// </summary>
public sealed class GameSession
{
    /// <summary>One pool for all simulated clients, with a connection for each of them and spare.</summary>
    public static HttpClient NewHttp(Uri baseUrl, int clients) => new(new SocketsHttpHandler
    {
        MaxConnectionsPerServer = clients * 2,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    })
    { BaseAddress = baseUrl, Timeout = TimeSpan.FromSeconds(30) };

    private readonly HttpClient _http;
    private readonly string _greeting;
    private readonly ClientWire _wire = new();

    public GameSession(HttpClient http, string greeting)
    {
        _http = http;
        _greeting = greeting;
    }

    public string Token { get; private set; } = "";
    public string Uid { get; private set; } = "";

    private async Task<JsonElement> PostAsync(string procedure, params (string Name, string Value)[] fields)
    {
        using var response = await ClientWire.PostFormAsync(_http, procedure, fields).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false)).RootElement;
    }

    public async Task HandshakeAsync() =>
        Token = await _wire.HandshakeAsync(_http, _greeting).ConfigureAwait(false) ?? throw new InvalidOperationException("no token");

    /// <summary>
    /// Sends one encrypted request, with <paramref name="requestKey"/> as its "RQID" when given; answers the result code
    /// and the decrypted data (empty on refusals).
    /// </summary>
    public async Task<(int Code, JsonElement? Data)> CallAsync<T>(string procedure, T record, string? requestKey = null)
    {
        var body = requestKey is null ? _wire.EncryptRecord(record) : _wire.EncryptKeyedRecord(record, requestKey);
        var answer = await PostAsync(procedure, ("BODY", body), ("TOKEN", Token)).ConfigureAwait(false);
        var code = answer.GetProperty("ResultCode").GetInt32();
        var data = answer.GetProperty("DATA").GetString();
        if (string.IsNullOrEmpty(data))
        {
            return (code, null);
        }
        var plain = _wire.DecryptBytes(data);
        return (code, plain.Length > 0 && plain[0] is (byte)'{' or (byte)'[' ? JsonDocument.Parse(plain).RootElement : null);
    }

    /// <summary>Handshake, guest sign-in and the sign-in chain's encrypted requests.</summary>
    public async Task SignInAsync(Func<Func<Task>, Task> timed)
    {
        await timed(HandshakeAsync).ConfigureAwait(false);
        await timed(async () =>
        {
            var guest = await CallAsync(Procedures.GuestAuth, new RS_VALUE()).ConfigureAwait(false);
            Uid = guest.Data!.Value.GetProperty("UID").GetString()!;
        }).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.UserInfo, new UserInfo { UID = Uid, NickName = "loadgen", Country = 2 })).ConfigureAwait(false);
        await timed(() => PostAsync(Procedures.GetRoulette)).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetCharData, new RS_VALUE())).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetMission, new CommonData { UID = Uid })).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetInven, new CommonData { UID = Uid })).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetUserRank, new CommonData { UID = Uid })).ConfigureAwait(false);
    }
}
