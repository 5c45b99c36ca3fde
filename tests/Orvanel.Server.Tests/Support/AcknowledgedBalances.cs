using System.Text.Json;

namespace Orvanel.Server.Tests.Support;

/// <summary>The balances of the last answer a client received for a player.</summary>
public sealed record AcknowledgedBalances(int Coins, int Gems, int Energy)
{
    public static AcknowledgedBalances Read(JsonElement answer) => new(
        answer.GetProperty("COIN").GetInt32(),
        answer.GetProperty("CASH").GetInt32(),
        answer.GetProperty("SHINE").GetInt32());
}
