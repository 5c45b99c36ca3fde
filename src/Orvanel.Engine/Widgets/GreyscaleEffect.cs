namespace Orvanel.Engine;

/// <summary>
/// Greys out the images of its node and everything below it: <see cref="Factor"/> 0 shows their colours, 1 shows
/// them fully grey (locked characters, a button that cannot be pressed yet).
/// </summary>
public sealed class GreyscaleEffect : Component
{
    private readonly List<Image> _scratch = new();
    private float _factor;

    public float Factor
    {
        get => _factor;
        set
        {
            _factor = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    /// <summary>Applies the factor again (after images were added below the node).</summary>
    public void Apply()
    {
        _scratch.Clear();
        Node.GetComponentsInChildren(_scratch, includeInactive: true);
        for (int i = 0; i < _scratch.Count; i++) _scratch[i].Greyscale = _factor;
        _scratch.Clear();
    }
}
