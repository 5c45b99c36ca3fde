using System.Numerics;
using Orvanel.Desktop.Rendering;
using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Reads the mouse, the keys and window focus from Raylib once per frame and feeds them to the engine's
/// <see cref="Input"/>: the pointer in canvas coordinates, the mouse wheel with the place it turned over, Escape or Backspace as the back key, the arrows (repeating
/// while held), Space, Enter and S as game keys, Backspace and Ctrl+V as editing keys, and the characters typed.
/// </summary>
internal sealed class RaylibInput
{
    private Vector2 _lastPosition = new(float.NaN);
    private bool _down;
    private bool _everFocused;
    private bool _focused;

    private static readonly (KeyboardKey Raylib, Key Game, bool Repeats)[] GameKeys =
    [
        (KeyboardKey.Left, Key.Left, true),
        (KeyboardKey.Right, Key.Right, true),
        (KeyboardKey.Up, Key.Up, true),
        (KeyboardKey.Down, Key.Down, true),
        (KeyboardKey.Space, Key.Space, false),
        (KeyboardKey.Enter, Key.Enter, false),
        (KeyboardKey.KpEnter, Key.Enter, false),
        (KeyboardKey.S, Key.S, false),
        (KeyboardKey.F1, Key.Help, false),
    ];

    /// <summary>F11, or Alt+Enter, this frame: the window switches between fullscreen and a window.</summary>
    public bool FullscreenToggled { get; private set; }

    /// <summary>True once the window had focus and lost it (a window that never had focus is not in the background).</summary>
    public bool HasLostFocus => _everFocused && !_focused;

    private readonly X11ClickWatch? _clicks = X11ClickWatch.Open();

    /// <summary>
    /// True when the X server saw a whole click since the last poll (<paramref name="presses"/> and
    /// <paramref name="releases"/>) over this window while it has the focus.
    /// </summary>
    private bool QuickClickLost(int presses, int releases)
    {
        if (presses == 0 || releases == 0 || HasLostFocus) return false;
        var at = Raylib.GetMousePosition();
        return at.X >= 0 && at.Y >= 0 && at.X < Raylib.GetScreenWidth() && at.Y < Raylib.GetScreenHeight();
    }

    private static void LogPress(System.Numerics.Vector2 position)
    {
        if (Log.ConsoleLevel == LogLevel.Debug) Log.Write(LogLevel.Debug, $"Pointer down at canvas ({position.X:0}, {position.Y:0})");
    }

    public void Poll(Letterbox box)
    {
        var position = box.ToCanvas(Raylib.GetMousePosition());
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        // Read every poll, so that counts from clicks the window library did see never pile up.
        var (rawPresses, rawReleases) = _clicks?.Take() ?? (0, 0);

        // A click shorter than a frame still arrives as a press followed by a release.
        if (pressed && !_down)
        {
            Input.FeedPointer(position, true);
            _down = true;
            LogPress(position);
        }
        else if (!pressed && !released && !_down && QuickClickLost(rawPresses, rawReleases))
        {
            // Pressed and released between two polls: the window library saw no change, the X server did.
            Input.FeedPointer(position, true);
            Input.FeedPointer(position, false);
            LogPress(position);
        }
        if (released && _down) { Input.FeedPointer(position, false); _down = false; }
        else if (!pressed && _down && position != _lastPosition) Input.FeedPointer(position, true);
        _lastPosition = position;

        // The wheel scrolls whatever list lies under the pointer.
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.FeedScrollWheel(position, wheel);

        RaylibKeyPresses.Poll();
        if (RaylibKeyPresses.Pressed(KeyboardKey.Escape) || RaylibKeyPresses.Pressed(KeyboardKey.Backspace)) Input.FeedBack();
        if (RaylibKeyPresses.Pressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) Input.FeedKey(Key.Erase);
        bool control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        if (control && RaylibKeyPresses.Pressed(KeyboardKey.V)) Input.FeedKey(Key.Paste);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and < 0x10000) Input.FeedChar((char)c);
        // Alt+Enter is the fullscreen key, not the game's Enter.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool enter = RaylibKeyPresses.Pressed(KeyboardKey.Enter) || RaylibKeyPresses.Pressed(KeyboardKey.KpEnter);
        FullscreenToggled = RaylibKeyPresses.Pressed(KeyboardKey.F11) || (alt && enter);
        foreach (var (raylibKey, key, repeats) in GameKeys)
        {
            if (alt && key == Key.Enter) continue;
            if (RaylibKeyPresses.Pressed(raylibKey) || (repeats && Raylib.IsKeyPressedRepeat(raylibKey))) Input.FeedKey(key);
        }
        RaylibNavigationKeys.Poll();

        // Without a window manager (Xvfb) the window may never be focused; a window that never had focus has not
        // lost it, so the game only hears of focus once it has been given.
        bool focused = Raylib.IsWindowFocused();
        if (focused) _everFocused = true;
        if (_everFocused && focused != _focused) Input.FeedFocus(focused);
        _focused = focused;
    }
}
