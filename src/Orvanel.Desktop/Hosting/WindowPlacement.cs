using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Where the window opens and how large: the place and size the player left it at, when that still fits the
/// screen, else the largest size of the canvas's shape that fits the screen, centred. Kept in the key-value store
/// under <see cref="Key"/> as "x y width height fullscreen".
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string Key = "WindowPlacement";

    /// <summary>The share of the screen a new window may take, leaving room for a title bar and a task bar.</summary>
    public const float ScreenShare = 0.9f;

    /// <summary>The smallest window: a third of the canvas's default size.</summary>
    public const int MinWidth = 180, MinHeight = 320;

    /// <summary>The largest size with the canvas's shape (9:16) inside <see cref="ScreenShare"/> of a screen.</summary>
    public static (int Width, int Height) LargestFitting(int screenWidth, int screenHeight)
    {
        float aspect = Canvas.Width / Canvas.Height;
        float height = MathF.Min(screenHeight * ScreenShare, screenWidth * ScreenShare / aspect);
        int h = Math.Max(MinHeight, (int)height);
        return (Math.Max(MinWidth, (int)MathF.Round(h * aspect)), h);
    }

    /// <summary>
    /// The placement to open with on a screen at (<paramref name="screenX"/>, <paramref name="screenY"/>) of that
    /// size: the stored one if the window lies wholly on the screen, else the largest fitting size, centred.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? stored, int screenX, int screenY, int screenWidth, int screenHeight)
    {
        if (stored is { } s && s.Width >= MinWidth && s.Height >= MinHeight
            && s.X >= screenX && s.Y >= screenY && s.X + s.Width <= screenX + screenWidth && s.Y + s.Height <= screenY + screenHeight)
            return s;
        var (w, h) = LargestFitting(screenWidth, screenHeight);
        return new WindowPlacement(screenX + (screenWidth - w) / 2, screenY + (screenHeight - h) / 2, w, h, stored?.Fullscreen ?? false);
    }

    public string Write() => string.Join(' ', X.ToString(CultureInfo.InvariantCulture), Y.ToString(CultureInfo.InvariantCulture),
        Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture), Fullscreen ? "1" : "0");

    /// <summary>The placement a <see cref="Write"/> made; null for anything else.</summary>
    public static WindowPlacement? Read(string? text)
    {
        var parts = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 5) return null;
        var numbers = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (parts[4] is not ("0" or "1")) return null;
        return new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], parts[4] == "1");
    }
}
