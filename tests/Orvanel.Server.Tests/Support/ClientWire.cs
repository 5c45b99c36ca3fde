using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Orvanel.NetData;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// The client's side of the wire, shared by the server tests and the load generator: one AES-256-CBC key and IV
/// text per client, the RSA handshake with PKCS#1 v1.5, request records as JSON with every field, and form posts.
/// </summary>
public sealed class ClientWire : IDisposable
{
    public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly Aes _aes = Aes.Create();
    private readonly byte[] _iv;

    /// <param name="ivText">The IV text; by default eight random upper-case hex pairs, as the game makes it.</param>
    public ClientWire(string? ivText = null)
    {
        _aes.Key = RandomNumberGenerator.GetBytes(32);
        IvText = ivText ?? string.Concat(Enumerable.Range(0, 8).Select(_ => Random.Shared.Next(0, 255).ToString("X2")));
        _iv = Encoding.UTF8.GetBytes(IvText);
    }

    public string IvText { get; }

    public static string Serialize<T>(T record) => JsonSerializer.Serialize(record, Json);

    public string Encrypt(string text) => Convert.ToBase64String(_aes.EncryptCbc(Encoding.UTF8.GetBytes(text), _iv, PaddingMode.PKCS7));

    public string EncryptRecord<T>(T record) => Convert.ToBase64String(_aes.EncryptCbc(JsonSerializer.SerializeToUtf8Bytes(record, Json), _iv, PaddingMode.PKCS7));

    /// <summary>The record's JSON with the request key ("RQID") added, encrypted as <see cref="EncryptRecord{T}"/> does.</summary>
    public string EncryptKeyedRecord<T>(T record, string requestKey)
    {
        var json = System.Text.Json.Nodes.JsonNode.Parse(JsonSerializer.SerializeToUtf8Bytes(record, Json))!.AsObject();
        json[Orvanel.NetData.Procedures.RequestKeyField] = requestKey;
        return Encrypt(json.ToJsonString());
    }

    public byte[] DecryptBytes(string base64) => _aes.DecryptCbc(Convert.FromBase64String(base64), _iv, PaddingMode.PKCS7);

    public string Decrypt(string base64) => Encoding.UTF8.GetString(DecryptBytes(base64));

    public static async Task<HttpResponseMessage> PostFormAsync(HttpClient http, string procedure, params (string Name, string Value)[] fields) =>
        await http.PostAsync(procedure, new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value))))
            .ConfigureAwait(false);

    public static async Task<JsonElement> PostPlainAsync(HttpClient http, string procedure, params (string Name, string Value)[] fields)
    {
        using var response = await PostFormAsync(http, procedure, fields).ConfigureAwait(false);
        return JsonDocument.Parse(await response.Content.ReadAsStringAsync().ConfigureAwait(false)).RootElement;
    }

    /// <summary>"CONNECT_AUTH" with the greeting, then "C_CONNECT_AUTH" with this client's key and IV; answers the token.</summary>
    public async Task<string?> HandshakeAsync(HttpClient http, string greeting)
    {
        var keyAnswer = await PostPlainAsync(http, Procedures.ConnectAuth, ("DATA", greeting)).ConfigureAwait(false);
        var packet = KeyPacket(keyAnswer.GetProperty("P_KEY").GetString()!);
        var tokenAnswer = await PostPlainAsync(http, Procedures.CConnectAuth, ("DATA", packet)).ConfigureAwait(false);
        return tokenAnswer.GetProperty("TOKEN").GetString();
    }

    /// <summary>The "C_CONNECT_AUTH" packet: this client's key and IV encrypted to the public key of a "P_KEY" answer.</summary>
    public string KeyPacket(string pKey)
    {
        using var rsa = ClientPublicKey.Import(pKey);
        var packetJson = Serialize(new PacketData { KEY = Convert.ToBase64String(_aes.Key), IV = IvText });
        return Convert.ToBase64String(rsa.Encrypt(Encoding.UTF8.GetBytes(packetJson), RSAEncryptionPadding.Pkcs1));
    }

    public void Dispose() => _aes.Dispose();
}
