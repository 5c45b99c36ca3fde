using System.Text.Json;

namespace Orvanel.Server.Tests.Support;

/// <summary>An encrypted procedure's answer: code, message, the decrypted data text, and the HTTP status.</summary>
public sealed record Reply(int Code, string Message, string Data, int Status)
{
    public JsonElement Json => JsonDocument.Parse(Data).RootElement;

    public int Int(string key) => Json.GetProperty(key).GetInt32();

    public IReadOnlyList<string> Keys => Json.EnumerateObject().Select(p => p.Name).ToList();
}
