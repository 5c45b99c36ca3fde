using Orvanel.Define;
using Orvanel.Engine;

namespace Orvanel.Game.Lobby;

/// <summary>Stand-in colours for items and characters while their pictures are not there.</summary>
public static class LobbyIcons
{
    private static readonly Color[] CharacterColors =
    [
        new(1f, 0.78f, 0.30f), new(0.55f, 0.85f, 0.45f), new(0.40f, 0.70f, 1f), new(1f, 0.55f, 0.55f),
        new(0.80f, 0.60f, 1f), new(1f, 0.65f, 0.35f), new(0.45f, 0.85f, 0.80f), new(0.95f, 0.75f, 0.85f),
    ];

    public static Color ItemColor(int itemId) => itemId switch
    {
        ItemIds.Gems => LobbyPalette.Gem,
        ItemIds.Coins => LobbyPalette.Coin,
        ItemIds.Energy => LobbyPalette.Energy,
        >= 1000 => CharacterColor(itemId),
        _ => LobbyPalette.Neutral,
    };

    /// <summary>Character 1 in a ranking row stands for the default character 1000.</summary>
    public static Color CharacterColor(int characterId)
    {
        if (characterId == 1) characterId = 1000;
        return CharacterColors[Math.Abs(characterId % CharacterColors.Length)];
    }

    /// <summary>A character's portrait on the image, or its stand-in colour when the portrait is missing.</summary>
    public static void ShowCharacter(Image? image, int characterId)
    {
        if (image == null || LobbyArt.Apply(image, LobbyArt.Portrait(characterId))) return;
        image.Color = CharacterColor(characterId);
    }

    /// <summary>An item's picture (a currency or a character), or its stand-in colour when there is none.</summary>
    public static void ShowItem(Image? image, int itemId)
    {
        if (image == null) return;
        var sprite = itemId >= 1000 ? LobbyArt.Portrait(itemId) : LobbyArt.Currency(itemId);
        if (!LobbyArt.Apply(image, sprite)) image.Color = ItemColor(itemId);
    }

    public static int ItemOfAds(E_ADS_TYPE type) => type switch
    {
        E_ADS_TYPE.E_CASH => ItemIds.Gems,
        E_ADS_TYPE.E_SHINE => ItemIds.Energy,
        E_ADS_TYPE.E_COIN => ItemIds.Coins,
        _ => 0,
    };
}
