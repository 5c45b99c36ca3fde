using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A skeletal figure on screen: one armature posed by its <see cref="SkeletonPlayer"/> with game time every frame,
/// drawn as one textured quad per slot (rotated, scaled, mirrored as its bone says) in slot order, tinted by
/// <see cref="Graphic.Color"/>. Built by <see cref="SkeletonLibrary.BuildFigure"/>. A steady frame allocates nothing.
/// </summary>
public sealed class SkeletonFigure : Graphic
{
    private readonly SkeletonPlayer _player = new();
    private SkeletonPose? _pose;
    private Sprite?[] _sprites = [];
    private Vector2[] _halfSizes = [];
    private bool _flipX;

    /// <summary>The figure's id (the skeleton's name).</summary>
    public string FigureId { get; private set; } = "";

    public ArmatureData? Armature => _pose?.Armature;

    public SkeletonPose? Pose => _pose;

    public SkeletonPlayer Player => _player;

    /// <summary>The name of the animation started last; empty before the first.</summary>
    public string LastAnimationName => _player.LastAnimationName;

    /// <summary>Raised with the animation's name when an animation played once reaches its end.</summary>
    public event Action<string>? Completed
    {
        add => _player.Completed += value;
        remove => _player.Completed -= value;
    }

    /// <summary>Mirrors the figure horizontally (x negated about the figure's origin).</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            _pose?.UpdateWorld(_flipX);
        }
    }

    /// <summary>How fast the figure's game time runs (0 holds the pose).</summary>
    public float Speed { get; set; } = 1f;

    protected override void Awake() => RaycastTarget = false;

    /// <summary>
    /// Sets the armature and the pictures of its slots: slot <c>i</c> shows <paramref name="sprites"/>[i] (null draws
    /// nothing) at <paramref name="sizes"/>[i].
    /// </summary>
    internal void Setup(string figureId, ArmatureData armature, Sprite?[] sprites, Vector2[] sizes)
    {
        FigureId = figureId;
        _pose = new SkeletonPose(armature);
        _sprites = sprites;
        _halfSizes = new Vector2[sizes.Length];
        for (int i = 0; i < sizes.Length; i++) _halfSizes[i] = sizes[i] / 2f;
        _player.Stop();
        RefreshPose();
    }

    /// <summary>Starts the named animation from its beginning; an unknown name is logged and changes nothing.</summary>
    public bool Play(string animationName, bool loop)
    {
        var animation = _pose?.Armature.FindAnimation(animationName);
        if (animation == null)
        {
            Log.Error($"Figure '{FigureId}' has no animation '{animationName}'");
            return false;
        }
        _player.Play(animation, loop);
        RefreshPose();
        return true;
    }

    /// <summary>Moves the animation on by <paramref name="delta"/> seconds and poses the figure.</summary>
    public void Advance(float delta)
    {
        _player.Advance(delta);
        RefreshPose();
    }

    protected internal override void Update() => Advance(Time.DeltaTime * Speed);

    private void RefreshPose()
    {
        if (_pose == null) return;
        _player.ApplyTo(_pose);
        _pose.UpdateWorld(_flipX);
    }

    protected internal override void Emit(DrawList list, in Matrix3x2 world, CanvasRect? clip)
    {
        var pose = _pose;
        if (pose == null || Color.A <= 0f) return;
        var sprites = _sprites;
        for (int i = 0; i < sprites.Length; i++)
        {
            var sprite = sprites[i];
            if (sprite == null) continue;
            var half = _halfSizes[i];
            list.Add(new DrawCommand
            {
                Texture = sprite.Texture,
                SrcX = sprite.X, SrcY = sprite.Y, SrcW = sprite.Width, SrcH = sprite.Height,
                LocalMin = -half, LocalMax = half,
                Transform = pose.SlotWorld(i) * world,
                Color = Color,
                Clip = clip,
            });
        }
    }
}
