using Orvanel.Content.Pictures.Interface;
using SkiaSharp;

namespace Orvanel.Content.Tests.Pictures;

/// <summary>Each tier's badge, small and big, is painted in the metal or stone its name in the tier table says.</summary>
public class TierBadgeTests
{
    /// <summary>English tier name → what its shield's colour must look like (hue in degrees, saturation, lightness).</summary>
    public static TheoryData<string, float, float, float, float, float, float> Looks => new()
    {
        // name, hue from, hue to, saturation from, saturation to, lightness from, lightness to
        { "Diamond", 180, 210, 0.5f, 1f, 0.45f, 0.8f },
        { "Platinum", 0, 360, 0f, 0.45f, 0.85f, 1f },
        { "Gold", 38, 55, 0.7f, 1f, 0.35f, 0.7f },
        { "Silver", 0, 360, 0f, 0.25f, 0.55f, 0.8f },
        { "Bronze", 18, 35, 0.4f, 0.8f, 0.3f, 0.6f },
        { "Stone", 0, 360, 0f, 0.15f, 0.35f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_tier_badge_has_the_colour_of_the_tier_name(string name, float hueFrom, float hueTo, float satFrom, float satTo, float lightFrom, float lightTo)
    {
        var tables = ContentTables.Tables;
        var row = tables.TierRewardTableList.Single(r => tables.GetString(r.Name, 0) == name);
        foreach (var icon in new[] { row.RankIcon, row.Icon })
        {
            var picture = CommonAtlasGenerator.Paint(icon);
            var (hue, sat, light) = ShieldColour(picture);
            Assert.True(hue >= hueFrom && hue <= hueTo && sat >= satFrom && sat <= satTo && light >= lightFrom && light <= lightTo,
                $"{name} ({icon}): hue {hue:F0}, saturation {sat:F2}, lightness {light:F2}");
        }
    }

    /// <summary>The shield's colour left of the star, away from its outline and gloss.</summary>
    private static (float Hue, float Saturation, float Lightness) ShieldColour(Orvanel.Content.Pictures.Drawing.PaintedPicture picture)
    {
        float scale = picture.Width / 64f;
        int x = (int)(18 * scale), y = (int)(30 * scale);
        int i = (y * picture.Width + x) * 4;
        var colour = new SKColor(picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2]);
        colour.ToHsl(out float h, out float s, out float l);
        return (h, s / 100f, l / 100f);
    }
}
