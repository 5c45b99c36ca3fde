using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Hosting;

/// <summary>Feeds Tab and Shift+Tab to <see cref="NavigationInput"/>; a held Tab walks on.</summary>
internal static class RaylibNavigationKeys
{
    public static void Poll()
    {
        if (!RaylibKeyPresses.Pressed(KeyboardKey.Tab) && !Raylib.IsKeyPressedRepeat(KeyboardKey.Tab)) return;
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        NavigationInput.Feed(shift ? NavigationKey.Previous : NavigationKey.Next);
    }
}
