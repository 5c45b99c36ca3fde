using System.Globalization;

/// <summary>
/// The block picture sheet drawn at run time until the content build ships one: a still picture and a four-frame
/// fever bob for every character set, the four special bubbles with the burst, the pop and the rainbow's flying
/// bubble. Names follow the sheet's scheme: "set", or "set-SEQUENCE-frame". Drawn once per process.
/// </summary>
public static class ProvisionalBlockSheet
{
    private static readonly Lazy<List<Orvanel.Engine.Sprite>> Sheet = new(Draw);

    public static List<Orvanel.Engine.Sprite> Build() => Sheet.Value;

    private static List<Orvanel.Engine.Sprite> Draw()
    {
        var pictures = new List<PaintedPicture>();
        (float X, float Y)[] bob = [(1f, 1f), (1.05f, 0.94f), (1f, 1f), (0.96f, 1.04f)];
        foreach (var (set, look) in BubbleLooks.BySet)
        {
            string id = set.ToString(CultureInfo.InvariantCulture);
            pictures.Add(BubblePainter.Character(id, look));
            for (int f = 0; f < bob.Length; f++)
                pictures.Add(BubblePainter.Character($"{id}-IDLE-{f}", look, bob[f].X, bob[f].Y));
        }

        pictures.Add(SpecialBubblePainter.RowStar("7"));
        pictures.Add(SpecialBubblePainter.ColumnStar("8"));
        pictures.Add(SpecialBubblePainter.Lock("9"));
        pictures.Add(SpecialBubblePainter.Rainbow("10"));
        for (int f = 0; f < EffectFramePainter.BurstFrames; f++) pictures.Add(EffectFramePainter.Burst($"7-BOOM-{f}", f));
        for (int f = 0; f < EffectFramePainter.PopFrames; f++) pictures.Add(EffectFramePainter.Pop($"Boom-IDLE-{f}", f));
        for (int f = 0; f < EffectFramePainter.FlyFrames; f++) pictures.Add(EffectFramePainter.Fly($"BUBLE-IDLE-{f}", f));

        return PictureAtlas.Pack("Character/Character", pictures);
    }
}
