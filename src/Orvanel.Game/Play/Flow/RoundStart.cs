using System.Text.Json;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;

namespace Orvanel.Game.Play.Flow;

/// <summary>
/// The way into a round once the server has accepted its start ("START_GAME"): the character and the boosts chosen
/// for it go into the player data, which the round's set-up reads, and the game scene is loaded.
/// </summary>
public static class RoundStart
{
    /// <summary>Loads the game scene for a round with <paramref name="characterId"/> and the boost store ids <paramref name="boosts"/>.</summary>
    public static void Begin(int characterId, IReadOnlyList<int> boosts)
    {
        var user = UserData.Instance;
        user.SelectUserCharID = characterId;
        user.SelectMenuItemList.Clear();
        user.SelectMenuItemList.AddRange(boosts);
        SceneManager.LoadScene(RoundScene.Name);
    }

    /// <summary>Takes the balances of an accepted round start: coins, gems, energy and the time to the next energy point.</summary>
    public static void ApplyStartAnswer(string data)
    {
        using var document = JsonDocument.Parse(data);
        var root = document.RootElement;
        var user = UserData.Instance;
        user.UserCoin = AnswerValue.Int(root, "COIN");
        user.UserCash = AnswerValue.Int(root, "CASH");
        user.UserShine = AnswerValue.Int(root, "SHINE");
        user.UserShineReCharge = AnswerValue.Float(root, "RECHARGE");
        TakeSeed(root);
    }

    /// <summary>Keeps the round's seed of a start answer ("SEED", a signed 64-bit number) for the round's set-up; none when absent.</summary>
    public static void TakeSeed(JsonElement root) =>
        UserData.Instance.RoundSeed = root.TryGetProperty("SEED", out var seed) && seed.TryGetInt64(out long value) ? unchecked((ulong)value) : null;
}
