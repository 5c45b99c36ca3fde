using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// Input as the host reports it: the pointer in canvas coordinates, the back key (Escape or Backspace on the
/// desktop), the keys of <see cref="Key"/> and window focus. Hosts write; the loop and game code read.
/// </summary>
public static class Input
{
    private static bool _backQueued;
    private static float _wheelQueued;
    private static Vector2 _wheelPosition;
    private static bool _focused = true;
    private static int _keysQueued;
    private static int _keysDown;
    private static string _typedQueued = "";

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerDown { get; private set; }

    /// <summary>True during the frame after the back key was pressed.</summary>
    public static bool BackPressed { get; private set; }

    public static bool HasFocus => _focused;

    /// <summary>Wheel notches turned since the last frame (positive: away from the player, "up"); 0 on most frames.</summary>
    public static float ScrollWheel { get; private set; }

    /// <summary>Where the pointer hovered when the wheel turned, in canvas coordinates.</summary>
    public static Vector2 ScrollWheelPosition { get; private set; }

    /// <summary>Raised on the main thread when the window gains (true) or loses (false) focus.</summary>
    public static event Action<bool>? FocusChanged;

    internal static readonly Queue<(Vector2 Pos, bool Down)> PointerQueue = new();

    /// <summary>Host: the pointer moved or its button changed.</summary>
    public static void FeedPointer(Vector2 canvasPosition, bool down) => PointerQueue.Enqueue((canvasPosition, down));

    /// <summary>Host: the mouse wheel turned by <paramref name="notches"/> with the pointer hovering at <paramref name="canvasPosition"/>.</summary>
    public static void FeedScrollWheel(Vector2 canvasPosition, float notches)
    {
        _wheelQueued += notches;
        _wheelPosition = canvasPosition;
    }

    /// <summary>Host: the back key was pressed.</summary>
    public static void FeedBack() => _backQueued = true;

    /// <summary>Host: a key was pressed (each press counts once, in the next frame).</summary>
    public static void FeedKey(Key key) => _keysQueued |= 1 << (int)key;

    /// <summary>The characters typed since the last frame, in order (letters and digits as the keyboard layout gives them).</summary>
    public static string Typed { get; private set; } = "";

    /// <summary>Host: a character was typed.</summary>
    public static void FeedChar(char c) => _typedQueued += c;

    /// <summary>True during the frame after <paramref name="key"/> was pressed.</summary>
    public static bool GetKeyDown(Key key) => (_keysDown & (1 << (int)key)) != 0;

    /// <summary>Host: the window's focus changed.</summary>
    public static void FeedFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Convenience for tests and bots: press and release at one point (delivered over the next frames).</summary>
    public static void Tap(Vector2 canvasPosition)
    {
        FeedPointer(canvasPosition, true);
        FeedPointer(canvasPosition, false);
    }

    internal static void BeginFrame()
    {
        BackPressed = _backQueued;
        _backQueued = false;
        _keysDown = _keysQueued;
        _keysQueued = 0;
        Typed = _typedQueued;
        _typedQueued = "";
        ScrollWheel = _wheelQueued;
        ScrollWheelPosition = _wheelPosition;
        _wheelQueued = 0f;
    }

    internal static void SetPointer(Vector2 pos, bool down)
    {
        PointerPosition = pos;
        PointerDown = down;
    }

    internal static void Reset()
    {
        PointerQueue.Clear();
        _backQueued = false;
        BackPressed = false;
        _keysQueued = _keysDown = 0;
        _typedQueued = Typed = "";
        _wheelQueued = 0f;
        ScrollWheel = 0f;
        PointerDown = false;
        _focused = true;
        FocusChanged = null;
    }
}
