namespace Orvanel.Engine;

/// <summary>A named animation of an armature: its length in seconds and the bone timelines it drives.</summary>
public sealed class SkeletonAnimation(string name, float duration, BoneTimeline[] timelines)
{
    private readonly BoneTimeline[] _timelines = timelines;

    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public IReadOnlyList<BoneTimeline> Timelines => _timelines;

    /// <summary>Applies every timeline at <paramref name="time"/> to a pose that holds the setup pose.</summary>
    public void Apply(SkeletonPose pose, float time)
    {
        var timelines = _timelines;
        for (int i = 0; i < timelines.Length; i++)
        {
            var timeline = timelines[i];
            timeline.Evaluate(time, out float x, out float y);
            ref var local = ref pose.Local(timeline.Bone);
            switch (timeline.Property)
            {
                case TimelineProperty.Translate:
                    local.X += x;
                    local.Y += y;
                    break;
                case TimelineProperty.Rotate:
                    local.Rotation += x;
                    break;
                default:
                    local.ScaleX *= x;
                    local.ScaleY *= y;
                    break;
            }
        }
    }
}
