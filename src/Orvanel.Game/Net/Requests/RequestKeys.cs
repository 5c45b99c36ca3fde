using System.Security.Cryptography;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Requests;

/// <summary>
/// The request keys ("RQID") of the requests that spend or grant (<see cref="Procedures.Keyed"/>). A request gets a
/// new key when it is first sent; until the server has decided it, sending the same request again (the network
/// notice's Retry builds the same record again) carries the same key, so the server acts once and answers the repeat
/// as it answered the first. A server error decides nothing: the action may have been committed all the same. The reconnect path resends the very body, key and all. The keys live in memory only:
/// a request the player gave up on is a new request after the program starts again.
/// </summary>
public sealed class RequestKeys
{
    // Procedure and record text of each request sent and not answered yet, with its key.
    private readonly Dictionary<string, string> _open = new(StringComparer.Ordinal);

    /// <summary>
    /// The record's text with its key added, for a keyed procedure, and the entry to close once it is answered; any
    /// other procedure's text comes back as it is, with no entry.
    /// </summary>
    public string Keyed(string procedure, string json, out string? entry)
    {
        entry = null;
        if (!Procedures.Keyed.Contains(procedure) || json.Length < 2 || json[^1] != '}')
        {
            return json;
        }
        entry = procedure + "\n" + json;
        if (!_open.TryGetValue(entry, out var key))
        {
            key = NewKey();
            _open[entry] = key;
        }
        var separator = json == "{}" ? "" : ",";
        return json[..^1] + separator + "\"" + Procedures.RequestKeyField + "\":\"" + key + "\"}";
    }

    /// <summary>The server answered the request: the same record sent later is a new request.</summary>
    public void Answered(string? entry)
    {
        if (entry != null) _open.Remove(entry);
    }

    /// <summary>32 hexadecimal digits from the system's cryptographic source.</summary>
    private static string NewKey() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
