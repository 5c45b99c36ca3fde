/*
 * Turns a guide page's name into a picture: Paint lays the backdrop, then a switch on the name
 * runs the one page method that draws over it. The page methods combine small local pieces such as
 * Hud, Bar and Burst with the board and bubbles of GuideBoard and the shapes filled by Ink.
 * Nothing is kept between calls except fixed colours and cells. Later drawing covers earlier
 * drawing, so the order of calls inside a page decides what stays visible.
 */
using SkiaSharp;
using Orvanel.Content.Pictures.Bubbles;
using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.Guide;

/// <summary>
/// Paints one guide page, 560 x 640, in the house style: a pastel sky, the board's panel and bubbles, and the HUD's
/// pieces drawn as shapes (no words, so one picture serves every language). The touch marker of the tutorial stands
/// where each page draws its target (the game's <c>GuidePages.TutorialTouches</c>, from the picture's centre).
/// </summary>
public static class GuidePagePainter
{
    /// <summary>
    /// Pieces such as the HUD are placed with pixel numbers written for this size, so a change here
    /// stretches the backdrop but does not move them.
    /// </summary>
    public const int Width = 560, Height = 640;

    private static readonly SKColor Gold = new(0xFF, 0xC9, 0x28), Pink = new(0xFF, 0x7A, 0xB8), Violet = new(0x9A, 0x55, 0xE8);
    private static readonly SKColor Sky = new(0x2F, 0x7B, 0xEA), Mint = new(0x34, 0xC2, 0x5A), Coral = new(0xF2, 0x41, 0x5A);

    /// <summary>The tutorial's group to tap: four blue bubbles about cell (2, 2).</summary>
    private static readonly (int Column, int Row)[] TapGroup = [(1, 2), (2, 2), (2, 1), (3, 2)];

    /// <summary>
    /// The name is matched exactly, including case, and an unknown one throws instead of giving an
    /// empty page. The tint depends on the prefix alone, so a new page needs a case here and a name
    /// starting with "help" to get the violet foot.
    /// </summary>
    public static PaintedPicture Paint(string name) => PictureCanvas.Paint(name, Width, Height, canvas =>
    {
        Backdrop(canvas, name.StartsWith("help", StringComparison.Ordinal) ? Violet : Pink);
        switch (name)
        {
            case "tutorial_1": TapPage(canvas); break;
            case "tutorial_2": ComboPage(canvas); break;
            case "tutorial_3": SpecialsPage(canvas, marked: true); break;
            case "tutorial_4": SkillPage(canvas); break;
            case "tutorial_5": FeverPage(canvas, gift: true); break;
            case "help_1": ClockPage(canvas); break;
            case "help_2": SpecialsPage(canvas, marked: false); break;
            case "help_3": FeverPage(canvas, gift: false); break;
            case "help_4": CharactersPage(canvas); break;
            case "help_5": LobbyPage(canvas); break;
            default: throw new InvalidOperationException($"no guide page '{name}'");
        }
    });

    private static void Backdrop(SKCanvas canvas, SKColor tint)
    {
        using var sky = new SKPaint { IsAntialias = true };
        sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [new SKColor(0xC8, 0xEC, 0xFF), new SKColor(0xE8, 0xDC, 0xFF), Shade.Lighten(tint, 0.75f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), 28, 28, sky);
        using var dots = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90) };
        // The steps 41 and 67 scatter the dots without a random source, so they land in the same
        // places on every run. The remainder is taken before the addition: for i = 3 the dot
        // stands at x = 20 + 123 = 143 and y = 14 + 201 % 180 = 35, with radius 4.
        for (int i = 0; i < 14; i++) canvas.DrawCircle(20 + i * 41 % Width, 14 + i * 67 % 180, 4 + i % 3 * 3, dots);
    }

    /// <summary>The HUD along the top: the clock, the time bar and the score panel.</summary>
    private static void Hud(SKCanvas canvas, float timeLeft)
    {
        Clock(canvas, new SKPoint(70, 80), 42);
        Bar(canvas, new SKRect(130, 62, 520, 98), timeLeft, Sky);
        Ink.Glossy(canvas, Shapes.RoundRect(200, 114, 440, 160, 20), new SKColor(0xFF, 0xF6, 0xE0), 3);
        for (int i = 0; i < 5; i++) Ink.Flat(canvas, Shapes.Circle(250 + i * 34, 137, 9), Violet, 2);
    }

    private static void Clock(SKCanvas canvas, SKPoint centre, float r)
    {
        Ink.Glossy(canvas, Shapes.Circle(centre.X, centre.Y, r), new SKColor(0xFF, 0xFF, 0xFF), 4);
        // Both hands scale with r, because the clock is drawn at 42 in the HUD and at 58 on the
        // clock page. Y grows downwards, hence the minus for the hand that points straight up.
        Ink.Line(canvas, centre.X, centre.Y, centre.X, centre.Y - r * 0.65f, Violet, 5);
        Ink.Line(canvas, centre.X, centre.Y, centre.X + r * 0.45f, centre.Y + r * 0.1f, Coral, 5);
    }

    private static void Bar(SKCanvas canvas, SKRect box, float fill, SKColor colour)
    {
        Ink.Flat(canvas, Shapes.RoundRect(box.Left, box.Top, box.Right, box.Bottom, box.Height / 2), new SKColor(0xE4, 0xE0, 0xF4), 3);
        // The filling lies 6 pixels inside the groove, so its full length is the width less 12.
        // For the HUD's box from 130 to 520 and a fill of 0.85 it ends at 136 + 378 * 0.85 =
        // 457.3. The fill is not clamped, so callers must pass 0 to 1, and the box must be higher
        // than 12.
        float right = box.Left + 6 + (box.Width - 12) * fill;
        Ink.Glossy(canvas, Shapes.RoundRect(box.Left + 6, box.Top + 6, right, box.Bottom - 6, (box.Height - 12) / 2), colour, 0);
    }

    private static void TapPage(SKCanvas canvas)
    {
        Hud(canvas, 0.85f);
        // Set 19 is kept for the tap group: another cell that would hold it by SetAt gets set 1
        // instead, so the group stands out as the only one of its kind.
        GuideBoard.Draw(canvas, 6, (c, r) => TapGroup.Contains((c, r)) ? 19 : GuideBoard.SetAt(c, r) == 19 ? 1 : GuideBoard.SetAt(c, r));
        foreach (var (column, row) in TapGroup) GuideBoard.Glow(canvas, GuideBoard.CellCentre(column, row), 44, Gold.WithAlpha(150));
        // The glows lie over the board, so the group's bubbles are drawn again on top. This takes
        // a second loop, since in a shared one the glow of a later cell could cover a neighbour
        // already redrawn.
        foreach (var (column, row) in TapGroup) GuideBoard.Bubble(canvas, GuideBoard.CellCentre(column, row), 19, GuideBoard.Cell);
    }

    private static void ComboPage(SKCanvas canvas)
    {
        Hud(canvas, 0.7f);
        // The skipped cells must be the same as those in pops below, or a burst lands on a bubble
        // and a hole stays empty.
        GuideBoard.Draw(canvas, 6, skip: (c, r) => (c, r) is (1, 3) or (3, 2) or (5, 1));
        // Three pops one after another, each burst bigger, joined by a rising chain.
        var pops = new[] { GuideBoard.CellCentre(1, 3), GuideBoard.CellCentre(3, 2), GuideBoard.CellCentre(5, 1) };
        for (int i = 0; i < pops.Length; i++)
        {
            if (i > 0) Ink.Line(canvas, pops[i - 1].X, pops[i - 1].Y, pops[i].X, pops[i].Y, Gold, 8);
            // The radius grows 26, 36, 46 along the chain. Each link is drawn before the burst it
            // leads to, so that burst covers the link's end.
            Burst(canvas, pops[i], 26 + i * 10, i == 2 ? Coral : Gold);
        }
        // The combo badge: a stack of chevrons growing with the chain.
        Ink.Glossy(canvas, Shapes.RoundRect(380, 110, 530, 180, 26), Pink, 4);
        // The peaks climb by 4 pixels a step, at y = 130, 126 and 122, over a common base of 160.
        // The badge overlaps the HUD's score panel, so it has to come after Hud.
        for (int i = 0; i < 3; i++) Ink.Flat(canvas, Shapes.Poly((400 + i * 40, 160), (420 + i * 40, 130 - i * 4), (440 + i * 40, 160)), new SKColor(0xFF, 0xFF, 0xFF), 0);
    }

    private static void Burst(SKCanvas canvas, SKPoint centre, float r, SKColor colour)
    {
        using var star = Shapes.Star(r, r * 0.45f, 8);
        star.Offset(centre.X, centre.Y);
        Ink.Glossy(canvas, star, colour, 3);
    }

    private static void SpecialsPage(SKCanvas canvas, bool marked)
    {
        Hud(canvas, 0.55f);
        GuideBoard.Draw(canvas, 6, skip: (c, r) => (c, r) is (5, 1) or (1, 4));
        // A row star sweeping its row, and a rainbow bubble with every bubble of one character ringed.
        using (var sweep = new SKPaint { IsAntialias = true })
        {
            // The band is 52 pixels high about the centre line of row 1 and fades out at its upper
            // and lower edge. It is painted over the row's bubbles but before the star, which
            // stays clear on top.
            var y = GuideBoard.CellCentre(0, 1).Y;
            sweep.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 26), new SKPoint(0, y + 26),
                [Gold.WithAlpha(0), Gold.WithAlpha(170), Gold.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(GuideBoard.Left - 10, y - 26, GuideBoard.Cell * GuideBoard.Columns + 20, 52, sweep);
        }
        var star = GuideBoard.CellCentre(5, 1);
        if (marked) GuideBoard.Glow(canvas, star, 50, new SKColor(0xFF, 0xFF, 0xFF, 200));
        using (var path = Shapes.Star(28, 13))
        {
            GuideBoard.Bubble(canvas, star, 12, GuideBoard.Cell);
            path.Offset(star.X, star.Y);
            Ink.Glossy(canvas, path, Gold, 3);
        }
        var rainbow = GuideBoard.CellCentre(1, 4);
        SKColor[] bands = [Coral, new(0xFF, 0x8A, 0x2A), Gold, Mint, Sky, Violet];
        // Filled discs, largest first, leave each earlier colour visible as a ring: the radii are
        // 30, 25.5, 21, 16.5, 12 and 7.5. In the opposite order the coral disc would hide the
        // rest.
        for (int i = 0; i < bands.Length; i++) Ink.Flat(canvas, Shapes.Circle(rainbow.X, rainbow.Y, 30 - i * 4.5f), bands[i], 0);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = Violet.WithAlpha(200) };
        // Only rows 3 to 5 are searched. The rainbow's own cell is left out because Draw skipped
        // its bubble, whatever SetAt gives for it.
        for (int row = 3; row < 6; row++)
            for (int column = 0; column < GuideBoard.Columns; column++)
                if (GuideBoard.SetAt(column, row) == 20 && (column, row) != (1, 4)) canvas.DrawCircle(GuideBoard.CellCentre(column, row), 30, ring);
    }

    private static void SkillPage(SKCanvas canvas)
    {
        Hud(canvas, 0.45f);
        GuideBoard.Draw(canvas, 4);
        // The skill button, its gauge full and ready, and the mission panel beside it.
        var button = new SKPoint(110, 560);
        GuideBoard.Glow(canvas, button, 80, Sky.WithAlpha(160));
        Ink.Glossy(canvas, Shapes.Circle(button.X, button.Y, 58), new SKColor(0xFF, 0xFF, 0xFF), 5);
        Ink.Glossy(canvas, Shapes.Circle(button.X, button.Y, 48), Sky, 3);
        GuideBoard.Bubble(canvas, button, 1, 70);
        Bar(canvas, new SKRect(200, 520, 520, 556), 1f, Violet);
        Ink.Glossy(canvas, Shapes.RoundRect(200, 568, 520, 612, 18), new SKColor(0xFF, 0xF6, 0xE0), 3);
        // The cells the skill clears, in a cross.
        using var clear = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = Gold };
        // The arms cross at (3, 2), which is listed once, with the column.
        foreach (var (c, r) in new[] { (3, 0), (3, 1), (3, 2), (3, 3), (1, 2), (2, 2), (4, 2), (5, 2) }) canvas.DrawCircle(GuideBoard.CellCentre(c, r), 29, clear);
    }

    private static void FeverPage(SKCanvas canvas, bool gift)
    {
        // Gold rays behind a fever board.
        using (var rays = new SKPaint { IsAntialias = true, Color = Gold.WithAlpha(90) })
            for (int i = 0; i < 12; i++)
            {
                canvas.Save();
                // Each ray is the same wedge turned by a further 30 degrees about (280, 360). Save
                // and Restore keep the turns from adding up and leave the canvas upright for the
                // board. The wedge is 560 long and the farthest corner about 456 away, so the rays
                // run off the picture and no blunt end shows.
                canvas.RotateDegrees(i * 30, Width / 2f, 360);
                canvas.DrawPath(Shapes.Poly((Width / 2f, 360), (Width / 2f - 40, -200), (Width / 2f + 40, -200)), rays);
                canvas.Restore();
            }
        Bar(canvas, new SKRect(40, 40, 520, 84), 1f, new SKColor(0xFF, 0x6A, 0x4D));
        for (int i = 0; i < 3; i++) Ink.Flat(canvas, Shapes.Poly((430 + i * 30, 150), (445 + i * 30, 112), (460 + i * 30, 150)), Coral, 2);
        // Every third diagonal gets set 12: in row 0 columns 0 and 3, in row 1 column 2.
        GuideBoard.Draw(canvas, 6, (c, r) => (c + r) % 3 == 0 ? 12 : GuideBoard.SetAt(c, r));
        if (!gift) return;
        var box = new SKRect(380, 470, 520, 600);
        GuideBoard.Glow(canvas, new SKPoint(box.MidX, box.MidY), 110, new SKColor(0xFF, 0xFF, 0xFF, 200));
        // Body, lid and ribbon are drawn in this order: the lid hides the body's top edge, and the
        // ribbon runs over both.
        Ink.Glossy(canvas, Shapes.RoundRect(box.Left, box.Top + 30, box.Right, box.Bottom, 14), Pink, 4);
        Ink.Glossy(canvas, Shapes.RoundRect(box.Left - 8, box.Top + 10, box.Right + 8, box.Top + 44, 10), Coral, 4);
        Ink.Flat(canvas, Shapes.RoundRect(box.MidX - 12, box.Top + 10, box.MidX + 12, box.Bottom, 4), Gold, 0);
    }

    private static void ClockPage(SKCanvas canvas)
    {
        Clock(canvas, new SKPoint(Width / 2f, 84), 58);
        Bar(canvas, new SKRect(60, 150, 500, 178), 0.6f, Sky);
        GuideBoard.Draw(canvas, 6, skip: (c, r) => r == 0);
        // The bursts take their columns from the skipped top row, but their height is set to 262
        // by hand, so moving the board would not move them up or down.
        for (int c = 0; c < GuideBoard.Columns; c++) Burst(canvas, GuideBoard.CellCentre(c, 0) with { Y = 262 }, 18, c % 2 == 0 ? Gold : Pink);
    }

    private static void CharactersPage(SKCanvas canvas)
    {
        // Three character cards, the middle one levelling up with coins.
        for (int i = 0; i < 3; i++)
        {
            float x = 40 + i * 170;
            Ink.Glossy(canvas, Shapes.RoundRect(x, 120, x + 150, 380, 22), i == 1 ? new SKColor(0xFF, 0xF0, 0xC8) : new SKColor(0xFF, 0xFF, 0xFF), 4);
            GuideBoard.Bubble(canvas, new SKPoint(x + 75, 220), GuideBoard.Sets[i * 2], 110);
            // Card i carries i + 1 stars, centred by taking off half the span: for i = 1 they sit
            // at -16 and +16 from the middle, for i = 2 at -32, 0 and +32. The divisor must stay a
            // float, or the pair would shift to one side.
            for (int s = 0; s <= i; s++) Ink.Flat(canvas, StarAt(x + 75 + (s - i / 2f) * 32, 330, 13), Gold, 2);
        }
        Ink.Glossy(canvas, Shapes.Poly((280, 400), (330, 460), (300, 460), (300, 520), (260, 520), (260, 460), (230, 460)), Mint, 4);
        for (int i = 0; i < 3; i++) Ink.Glossy(canvas, Shapes.Circle(140 + i * 140, 580, 30), Gold, 4);
    }

    private static SKPath StarAt(float x, float y, float r)
    {
        var path = Shapes.Star(r, r * 0.45f);
        path.Offset(x, y);
        return path;
    }

    private static void LobbyPage(SKCanvas canvas)
    {
        // The season ranking: a podium of three, then rows of players with their flags.
        SKColor[] podium = [new(0xC8, 0xC8, 0xD8), Gold, new(0xE0, 0x9A, 0x60)];
        // Heights pair with the podium colours by index, with the gold block in the middle. The
        // blocks share the base y = 230, so their tops are at 140, 100 and 160, and each bubble's
        // centre is 40 above its block.
        float[] heights = [90, 130, 70];
        for (int i = 0; i < 3; i++)
        {
            float x = 110 + i * 130;
            Ink.Glossy(canvas, Shapes.RoundRect(x, 230 - heights[i], x + 100, 230, 12), podium[i], 4);
            GuideBoard.Bubble(canvas, new SKPoint(x + 50, 190 - heights[i]), GuideBoard.Sets[i + 1], 64);
        }
        for (int row = 0; row < 3; row++)
        {
            float y = 260 + row * 62;
            Ink.Glossy(canvas, Shapes.RoundRect(50, y, 510, y + 52, 16), row == 1 ? new SKColor(0xFF, 0xED, 0xB3) : new SKColor(0xFF, 0xFF, 0xFF), 3);
            Ink.Flat(canvas, Shapes.RoundRect(70, y + 12, 112, y + 40, 4), row == 0 ? Coral : row == 1 ? Sky : Mint, 2);
            Bar(canvas, new SKRect(130, y + 14, 490 - row * 60, y + 38), 1f, Violet);
        }
        // The daily missions, two ticked.
        for (int i = 0; i < 3; i++)
        {
            // The last panel ends at 470 + 108 + 44 = 622, so a fourth at this spacing would run
            // past the page's 640.
            float y = 470 + i * 54;
            Ink.Glossy(canvas, Shapes.RoundRect(50, y, 510, y + 44, 14), new SKColor(0xFF, 0xFF, 0xFF), 3);
            Ink.Flat(canvas, Shapes.RoundRect(66, y + 8, 94, y + 36, 6), i < 2 ? Mint : new SKColor(0xD0, 0xD0, 0xE0), 2);
            if (i < 2) Ink.Line(canvas, 72, y + 22, 80, y + 30, new SKColor(0xFF, 0xFF, 0xFF), 4);
            if (i < 2) Ink.Line(canvas, 80, y + 30, 90, y + 14, new SKColor(0xFF, 0xFF, 0xFF), 4);
            Bar(canvas, new SKRect(110, y + 12, 490, y + 32), i < 2 ? 1f : 0.4f, Gold);
        }
    }
}
