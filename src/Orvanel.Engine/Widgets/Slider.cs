using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by a filled image and an optional
/// handle, and set by pressing or dragging along the slider's rectangle (the <see cref="Graphic"/> on its node,
/// which also catches the pointer) while <see cref="Interactable"/>.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private Image? _fill;
    private Node? _handle;

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Round the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    /// <summary>The value, kept inside min..max (and whole when <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The image that shows the value: its fill amount follows <see cref="NormalizedValue"/>.</summary>
    public Image? FillImage
    {
        get => _fill;
        set { _fill = value; Refresh(); }
    }

    /// <summary>A node moved along the slider to the value's place.</summary>
    public Node? Handle
    {
        get => _handle;
        set { _handle = value; Refresh(); }
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private Vector2 TrackSize => GetComponent<Graphic>()?.Size ?? Vector2.Zero;

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        float v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        if (v == _value) { Refresh(); return; }
        _value = v;
        Refresh();
        if (notify) OnValueChanged?.Invoke(v);
    }

    private bool Horizontal => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void Refresh()
    {
        float n = NormalizedValue;
        if (_fill != null)
        {
            _fill.FillMethod = Horizontal ? ImageFillMethod.Horizontal : ImageFillMethod.Vertical;
            _fill.FillAmount = n;
        }
        if (_handle != null)
        {
            var size = TrackSize;
            float along = (Reversed ? 1f - n : n) - 0.5f;
            var p = _handle.LocalPosition;
            _handle.LocalPosition = Horizontal ? p with { X = along * size.X } : p with { Y = along * size.Y };
        }
    }

    /// <summary>Sets the value from a canvas point over the slider (as a press or drag there does).</summary>
    public void SetValueFromPoint(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(Node.WorldMatrix, out var inverse)) return;
        var local = Vector2.Transform(canvasPoint, inverse);
        var size = TrackSize;
        float length = Horizontal ? size.X : size.Y;
        if (length <= 0f) return;
        float t = Math.Clamp((Horizontal ? local.X : local.Y) / length + 0.5f, 0f, 1f);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e)
    {
        if (Interactable) SetValueFromPoint(e.Position);
    }

    void IDragHandler.OnDrag(PointerEvent e)
    {
        if (Interactable) SetValueFromPoint(e.Position);
    }
}
