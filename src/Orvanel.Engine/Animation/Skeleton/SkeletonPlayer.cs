namespace Orvanel.Engine;

/// <summary>
/// Plays one animation at a time: looping (the time wraps round the animation's length) or once (the time stops at
/// the end and <see cref="Completed"/> is raised exactly once, with the animation's name). A looping animation never
/// completes. A handler may start another animation from inside <see cref="Completed"/>.
/// </summary>
public sealed class SkeletonPlayer
{
    private bool _completed;

    /// <summary>The animation playing, or null.</summary>
    public SkeletonAnimation? Current { get; private set; }

    /// <summary>The name of the animation started last; empty before the first.</summary>
    public string LastAnimationName { get; private set; } = "";

    public bool Loop { get; private set; }

    /// <summary>Seconds into the current animation.</summary>
    public float Time { get; private set; }

    /// <summary>Raised when an animation played once reaches its end.</summary>
    public event Action<string>? Completed;

    /// <summary>Starts an animation from its beginning.</summary>
    public void Play(SkeletonAnimation animation, bool loop)
    {
        Current = animation;
        LastAnimationName = animation.Name;
        Loop = loop;
        Time = 0f;
        _completed = false;
    }

    /// <summary>Stops playing; the pose holds the setup pose.</summary>
    public void Stop()
    {
        Current = null;
        Time = 0f;
        _completed = false;
    }

    /// <summary>Moves the time on by <paramref name="delta"/> seconds.</summary>
    public void Advance(float delta)
    {
        var animation = Current;
        if (animation == null || delta <= 0f || float.IsNaN(delta)) return;
        float duration = animation.Duration;
        if (Loop)
        {
            Time = duration > 0f ? (Time + delta) % duration : 0f;
            return;
        }
        if (_completed) return;
        Time = MathF.Min(Time + delta, duration);
        if (Time < duration) return;
        _completed = true;
        Completed?.Invoke(animation.Name);
    }

    /// <summary>Sets the pose to the setup pose with the current animation applied at the current time.</summary>
    public void ApplyTo(SkeletonPose pose)
    {
        pose.SetToSetup();
        Current?.Apply(pose, Time);
    }
}
