namespace Orvanel.Engine;

/// <summary>
/// Keys of one property of one bone, in time order. Before the first key the value is the first key's, after the
/// last the last key's; between two keys it moves from one to the next as the earlier key's curve says.
/// </summary>
public sealed class BoneTimeline(int bone, TimelineProperty property, TimelineKey[] keys)
{
    private readonly TimelineKey[] _keys = keys;

    public int Bone { get; } = bone;

    public TimelineProperty Property { get; } = property;

    public IReadOnlyList<TimelineKey> Keys => _keys;

    /// <summary>The timeline's value at <paramref name="time"/>.</summary>
    public void Evaluate(float time, out float x, out float y)
    {
        var keys = _keys;
        if (time <= keys[0].Time)
        {
            x = keys[0].X;
            y = keys[0].Y;
            return;
        }
        int last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            x = keys[last].X;
            y = keys[last].Y;
            return;
        }
        // Binary search for the segment whose start is the last key at or before the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        ref readonly var a = ref keys[lo];
        ref readonly var b = ref keys[lo + 1];
        float span = b.Time - a.Time;
        float share = span > 0f ? a.Curve.Apply((time - a.Time) / span) : 1f;
        x = a.X + (b.X - a.X) * share;
        y = a.Y + (b.Y - a.Y) * share;
    }
}
