namespace Orvanel.Engine;

/// <summary>
/// Plays nothing and records everything, so tests can assert which sounds a scene asked for. A player counts as
/// playing until its clip's length has passed on the engine's real-time clock (for ever while looping), so code
/// that picks a free channel behaves as it would with a real device.
/// </summary>
public sealed class HeadlessSoundBackend : ISoundBackend
{
    private readonly List<SoundEvent> _events = new();

    /// <summary>
    /// Most events kept; past it the older half is dropped, so a long headless run (a bot playing for hours) does
    /// not grow without end.
    /// </summary>
    public int Capacity { get; set; } = 10_000;

    /// <summary>Everything asked of this backend, in order (the latest <see cref="Capacity"/> events).</summary>
    public IReadOnlyList<SoundEvent> Events => _events;

    public ISoundPlayer CreatePlayer() => new HeadlessSoundPlayer(this);

    public void PlayOneShot(AudioClip clip, float volume) => Record(SoundEventKind.OneShot, clip.Name, volume, loop: false, mute: false);

    public void Update() { }

    /// <summary>The names of the clips started (one-shots and players), in order.</summary>
    public List<string> PlayedClipNames()
    {
        var names = new List<string>();
        foreach (var e in _events)
            if (e.Kind != SoundEventKind.Stop) names.Add(e.ClipName);
        return names;
    }

    public void Clear() => _events.Clear();

    internal void Record(SoundEventKind kind, string clipName, float volume, bool loop, bool mute)
    {
        if (_events.Count >= Capacity) _events.RemoveRange(0, Math.Max(1, _events.Count / 2));
        _events.Add(new SoundEvent(kind, clipName, volume, loop, mute, Time.RealTime, Time.FrameCount));
    }
}
