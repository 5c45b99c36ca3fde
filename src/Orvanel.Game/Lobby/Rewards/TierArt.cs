using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>Tier and reward pictures of the reward windows: the atlas sprite at its native size, a plain tint without it.</summary>
public static class TierArt
{
    public static void Show(Image? image, string spriteName, Color plain)
    {
        if (image == null) return;
        if (LobbyArt.Apply(image, LobbyArt.Find(spriteName))) image.SetNativeSize();
        else image.Color = plain;
    }

    /// <summary>"#,###" followed by a space and a currency name.</summary>
    public static string AmountOf(int value, string currencyKey) => LobbyText.Amount(value) + " " + LobbyText.Get(currencyKey);
}
