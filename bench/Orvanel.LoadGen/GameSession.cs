/*
 * Plays the client side of the game's protocol for the load generator. The constructor makes an
 * AES key and IV, the handshake hands them to the server under its RSA key and receives a token,
 * and from then on each encrypted call sends that token beside its body. SignInAsync runs the
 * steps in the order they depend on each other and must finish before rounds are played, as it
 * fills both Token and Uid.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orvanel.NetData;

namespace Orvanel.LoadGen;

/// <summary>One simulated client: the client's handshake (RSA PKCS#1 v1.5, AES-256-CBC) and encrypted form posts.</summary>
public sealed class GameSession
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, so data held in fields would be
    /// missing from the request.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly HttpClient _http;
    private readonly string _greeting;
    private readonly Aes _aes = Aes.Create();
    private readonly byte[] _iv;
    private readonly string _keyText;
    private readonly string _ivText;

    public GameSession(HttpClient http, string greeting)
    {
        _http = http;
        _greeting = greeting;
        _aes.Key = RandomNumberGenerator.GetBytes(32);
        _keyText = Convert.ToBase64String(_aes.Key);
        // Eight numbers from 0 to 254, two hex digits each (7 gives "07"), make 16 characters.
        // Their UTF-8 bytes, not the decoded hex, are the IV: that gives the 16 bytes an AES block
        // needs, where decoding would give 8.
        _ivText = string.Concat(Enumerable.Range(0, 8).Select(_ => Random.Shared.Next(0, 255).ToString("X2")));
        _iv = Encoding.UTF8.GetBytes(_ivText);
    }

    public string Token { get; private set; } = "";
    public string Uid { get; private set; } = "";

    private async Task<JsonElement> PostAsync(string procedure, params KeyValuePair<string, string>[] fields)
    {
        using var response = await _http.PostAsync(procedure, new FormUrlEncodedContent(fields)).ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        // The document is not disposed, because the returned element reads from its memory.
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false)).RootElement;
    }

    public async Task HandshakeAsync()
    {
        var key = await PostAsync(Procedures.ConnectAuth, KeyValuePair.Create("DATA", _greeting)).ConfigureAwait(false);
        var pem = Encoding.UTF8.GetString(Convert.FromBase64String(key.GetProperty("P_KEY").GetString()!));
        using var rsa = RSA.Create();
        // P_KEY is base64 around a PEM text, so it is decoded to a string before the import.
        rsa.ImportFromPem(pem);
        var packet = JsonSerializer.Serialize(new PacketData { KEY = _keyText, IV = _ivText }, Json);
        // PKCS #1 v1.5 padding takes at least 11 bytes of the modulus, so the packet has to fit in
        // what remains or Encrypt throws.
        var cipher = rsa.Encrypt(Encoding.UTF8.GetBytes(packet), RSAEncryptionPadding.Pkcs1);
        var token = await PostAsync(Procedures.CConnectAuth, KeyValuePair.Create("DATA", Convert.ToBase64String(cipher))).ConfigureAwait(false);
        Token = token.GetProperty("TOKEN").GetString()!;
    }

    /// <summary>Sends one encrypted request; answers the result code and the decrypted data (empty on refusals).</summary>
    public async Task<(int Code, JsonElement? Data)> CallAsync<T>(string procedure, T record)
    {
        var body = Convert.ToBase64String(_aes.EncryptCbc(JsonSerializer.SerializeToUtf8Bytes(record, Json), _iv));
        var answer = await PostAsync(procedure, KeyValuePair.Create("BODY", body), KeyValuePair.Create("TOKEN", Token)).ConfigureAwait(false);
        var code = answer.GetProperty("ResultCode").GetInt32();
        var data = answer.GetProperty("DATA").GetString();
        if (string.IsNullOrEmpty(data))
        {
            return (code, null);
        }
        var plain = _aes.DecryptCbc(Convert.FromBase64String(data), _iv);
        // Only an object or an array is parsed; other plain text, such as 42, gives null data with
        // the code kept.
        return (code, plain.Length > 0 && plain[0] is (byte)'{' or (byte)'[' ? JsonDocument.Parse(plain).RootElement : null);
    }

    /// <summary>Handshake, guest sign-in and the sign-in chain's encrypted requests.</summary>
    public async Task SignInAsync(Func<Func<Task>, Task> timed)
    {
        await timed(HandshakeAsync).ConfigureAwait(false);
        await timed(async () =>
        {
            var guest = await CallAsync(Procedures.GuestAuth, new RS_VALUE()).ConfigureAwait(false);
            // Throws when the guest sign-in brought no data, which ends the chain before a call
            // goes out without a Uid.
            Uid = guest.Data!.Value.GetProperty("UID").GetString()!;
        }).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.UserInfo, new UserInfo { UID = Uid, NickName = "loadgen", Country = 2 })).ConfigureAwait(false);
        // Posted without fields, so this step uses neither the AES key nor the token.
        await timed(() => PostAsync(Procedures.GetRoulette)).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetCharData, new RS_VALUE())).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetMission, new CommonData { UID = Uid })).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetInven, new CommonData { UID = Uid })).ConfigureAwait(false);
        await timed(() => CallAsync(Procedures.GetUserRank, new CommonData { UID = Uid })).ConfigureAwait(false);
    }
}
