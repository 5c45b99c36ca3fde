using System.Numerics;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests;

/// <summary>Drives the pointer through a headless host, one change per frame as the event system takes them.</summary>
public static class Pointer
{
    public static void Press(HeadlessHost host, Vector2 at)
    {
        Input.FeedPointer(at, true);
        host.Step();
    }

    public static void MoveTo(HeadlessHost host, Vector2 at)
    {
        Input.FeedPointer(at, true);
        host.Step();
    }

    public static void Release(HeadlessHost host, Vector2 at)
    {
        Input.FeedPointer(at, false);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to <paramref name="to"/>, releases there.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps = 4)
    {
        Press(host, from);
        for (int i = 1; i <= steps; i++) MoveTo(host, Vector2.Lerp(from, to, (float)i / steps));
        Release(host, to);
    }
}
