using Orvanel.Engine;
using Orvanel.Game.Tables;
using Orvanel.GameData;

namespace Orvanel.Game.Lobby;

/// <summary>Country flags and tier icons: the atlas picture when there is one, a plain tint until then.</summary>
public static class LobbyFlags
{
    private static readonly Color[] CountryTints =
    [
        new(0.85f, 0.25f, 0.30f), new(0.25f, 0.35f, 0.75f), new(0.90f, 0.20f, 0.15f),
        new(0.20f, 0.30f, 0.70f), new(0.85f, 0.15f, 0.20f), new(0.20f, 0.60f, 0.30f), new(0.95f, 0.75f, 0.10f),
        new(0.85f, 0.10f, 0.10f), new(1f, 0.55f, 0.15f),
    ];

    /// <summary>The flag of a country number (1 to 9), or the default flag for none (<see cref="LocalUserData.FlagOr"/>).</summary>
    public static void Show(Image? image, int country)
    {
        if (image == null) return;
        country = LocalUserData.FlagOr(country);
        if (LobbyArt.Apply(image, LobbyArt.Flag(country))) return;
        image.Color = CountryTints[country - 1];
    }

    /// <summary>The tier icon of a grade: the tier table row's <c>RankIcon</c>.</summary>
    public static void ShowGrade(Image? image, int grade)
    {
        if (image == null) return;
        var row = GameTableManager.Instance.TierRewardTableList.Find(t => t.ID == grade);
        if (row != null && LobbyArt.Apply(image, LobbyArt.Find(row.RankIcon))) return;
        float shade = grade is >= 1 and <= 7 ? 1f - (grade - 1) / 8f : 0.4f;
        image.Color = new Color(0.55f * shade + 0.3f, 0.75f * shade + 0.15f, 1f * shade, 1f);
    }
}
