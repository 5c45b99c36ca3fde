using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Hosting;

/// <summary>Feeds the focus keys to <see cref="NavigationInput"/>: Tab and Shift+Tab, the arrows, Enter and Space.</summary>
internal static class RaylibNavigationKeys
{
    public static void Poll()
    {
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        if (Pressed(KeyboardKey.Tab)) NavigationInput.Feed(shift ? NavigationKey.Previous : NavigationKey.Next);
        if (Pressed(KeyboardKey.Up)) NavigationInput.Feed(NavigationKey.Up);
        if (Pressed(KeyboardKey.Down)) NavigationInput.Feed(NavigationKey.Down);
        if (Pressed(KeyboardKey.Left)) NavigationInput.Feed(NavigationKey.Left);
        if (Pressed(KeyboardKey.Right)) NavigationInput.Feed(NavigationKey.Right);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space))
            NavigationInput.Feed(NavigationKey.Activate);
    }

    // Held keys repeat, so a long press walks on.
    private static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
