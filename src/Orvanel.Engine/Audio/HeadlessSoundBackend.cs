namespace Orvanel.Engine;

/// <summary>
/// Plays nothing and records everything, so tests can assert which sounds a scene asked for. A player counts as
/// playing until its clip's length has passed on the engine's real-time clock (for ever while looping), so code
/// that picks a free channel behaves as it would with a real device.
/// </summary>
public sealed class HeadlessSoundBackend : ISoundBackend
{
    private readonly List<SoundEvent> _events = new();

    /// <summary>Everything asked of this backend, in order.</summary>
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

    internal void Record(SoundEventKind kind, string clipName, float volume, bool loop, bool mute) =>
        _events.Add(new SoundEvent(kind, clipName, volume, loop, mute, Time.RealTime, Time.FrameCount));
}
