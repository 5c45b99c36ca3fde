using Raylib_cs;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// The keys pressed since the last poll. The window library tells a press by the key's state at two polls, which
/// misses a key pressed and released between them (a quick tap, a key sent by a tool); its queue of pressed keys keeps
/// those, so a key counts as pressed when either says so.
/// </summary>
internal static class RaylibKeyPresses
{
    private static readonly bool[] Queued = new bool[512];
    private static readonly List<int> Marked = new();

    /// <summary>Takes this poll's queue of pressed keys; call once a frame, before asking.</summary>
    public static void Poll()
    {
        for (int i = 0; i < Marked.Count; i++) Queued[Marked[i]] = false;
        Marked.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key < 0 || key >= Queued.Length || Queued[key]) continue;
            Queued[key] = true;
            Marked.Add(key);
        }
    }

    /// <summary>True when <paramref name="key"/> was pressed since the last poll, however briefly.</summary>
    public static bool Pressed(KeyboardKey key) => Queued[(int)key] || Raylib.IsKeyPressed(key);
}
