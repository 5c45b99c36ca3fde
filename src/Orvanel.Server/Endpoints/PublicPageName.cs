using Orvanel.NetData;

namespace Orvanel.Server.Endpoints;

/// <summary>
/// The last segment of a public per-player page: "GAMEID" for the HTML page or "GAMEID.json" for its JSON twin.
/// </summary>
public static class PublicPageName
{
    private const string JsonSuffix = ".json";

    /// <summary>The player's public id and whether the JSON form was asked for; false when the id is not a public id.</summary>
    public static bool TryRead(string name, out string gameId, out bool json)
    {
        json = name.EndsWith(JsonSuffix, StringComparison.Ordinal);
        gameId = json ? name[..^JsonSuffix.Length] : name;
        return PublicId.IsGameId(gameId);
    }
}
