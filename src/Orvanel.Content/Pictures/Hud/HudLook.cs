namespace Orvanel.Content.Pictures.Hud;

/// <summary>
/// How one sprite of the round's screens looks: its shape, size in pixels, corner radius, fill and edge colours
/// ("#RRGGBB" or "#RRGGBBAA") and whether it casts a shadow.
/// </summary>
public sealed record HudLook(HudShape Shape, int Width, int Height, string Fill, string? Edge = null, int EdgeWidth = 0, int Radius = 0, bool Shadow = false)
{
    public static HudLook Panel(int width, int height, int radius, string fill, string? edge = null, int edgeWidth = 0, bool shadow = false) =>
        new(HudShape.Panel, width, height, fill, edge, edgeWidth, radius, shadow);

    /// <summary>A pill: a panel whose ends are half circles, with a white rim and a shadow.</summary>
    public static HudLook Pill(int width, int height, string fill) =>
        new(HudShape.Panel, width, height, fill, "#FFFFFF", 5, height / 2, true);

    /// <summary>A gauge's groove or filling: a pill without rim.</summary>
    public static HudLook Bar(int width, int height, string fill) =>
        new(HudShape.Panel, width, height, fill, Radius: height / 2);

    public static HudLook Disc(int size, string fill, string? ring = null, int ringWidth = 0) =>
        new(HudShape.Disc, size, size, fill, ring, ringWidth);

    public static HudLook Glow(int size, string fill, string ring) => new(HudShape.Glow, size, size, fill, ring, 8);

    public static HudLook Rays(int size, string colour) => new(HudShape.Rays, size, size, colour);
}
