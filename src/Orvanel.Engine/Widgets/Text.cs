using System.Numerics;

namespace Orvanel.Engine;

/// <summary>
/// A text widget: string, font, size, colour and alignment inside its rectangle; with <see cref="Wrap"/> the lines
/// break at the rectangle's width. Drawn from the shared cache of shaped texts.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    private string? _value;

    // Characters set without a string (see SetCharacters); the string is made only when Value is read.
    private char[]? _chars;
    private int _charCount = -1;

    /// <summary>The string shown; null shows nothing.</summary>
    public string? Value
    {
        get
        {
            if (_charCount >= 0)
            {
                _value = _charCount == 0 ? "" : new string(_chars!, 0, _charCount);
                _charCount = -1;
            }
            return _value;
        }
        set
        {
            _value = value;
            _charCount = -1;
        }
    }

    /// <summary>
    /// Shows <paramref name="characters"/> without making a string for them (for a number written into a buffer
    /// every frame): a text drawn <see cref="ByCharacter"/> draws them as they are; reading <see cref="Value"/>
    /// makes their string once.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (_chars == null || _chars.Length < characters.Length) _chars = new char[Math.Max(16, characters.Length)];
        characters.CopyTo(_chars);
        _charCount = characters.Length;
        _value = null;
    }

    /// <summary>The characters shown, without making a string.</summary>
    private ReadOnlySpan<char> Shown => _charCount >= 0 ? _chars.AsSpan(0, _charCount) : _value.AsSpan();

    public Font Font { get; set; } = Font.Default;

    /// <summary>Glyph size in canvas units.</summary>
    public float FontSize { get; set; } = 28f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// Draws the string one character at a time, each from its own cached shape, on one line. For a number that
    /// changes often (a counting score, a timer): only its few characters are ever rasterised, where shaping the
    /// whole string would make a new texture for every value. Characters are not shaped together (no kerning,
    /// no joining), so it suits digits and signs, not words.
    /// </summary>
    public bool ByCharacter { get; set; }

    /// <summary>The size of the shaped text in canvas units (zero when nothing is drawn or there is no rasteriser).</summary>
    public Vector2 PreferredSize => ByCharacter ? MeasureByCharacter(out _) : Shape()?.Size ?? Vector2.Zero;

    private RasterizedText? Shape() =>
        Shown.IsEmpty ? null : TextSystem.Get(new TextRequest(Value!, Font, FontSize, Wrap ? Size.X : 0f, Align));

    private RasterizedText? ShapeCharacter(char c) => TextSystem.Get(new TextRequest(CharacterStrings.Of(c), Font, FontSize, 0f, Align));

    /// <summary>The block of the characters side by side: their advances plus the padding of the first and the last.</summary>
    private Vector2 MeasureByCharacter(out float leadingPadding)
    {
        leadingPadding = 0f;
        var value = Shown;
        if (value.IsEmpty) return Vector2.Zero;
        float width = 0f, height = 0f, trailing = 0f;
        bool first = true;
        for (int i = 0; i < value.Length; i++)
        {
            var shaped = ShapeCharacter(value[i]);
            if (shaped == null) continue;
            if (first) leadingPadding = shaped.Padding;
            first = false;
            width += shaped.Advance;
            trailing = shaped.Padding;
            height = Math.Max(height, shaped.Size.Y);
        }
        return first ? Vector2.Zero : new Vector2(leadingPadding + width + trailing, height);
    }

    private float Left(float width) => Align switch
    {
        TextAlign.Left => -Size.X / 2,
        TextAlign.Right => Size.X / 2 - width,
        _ => -width / 2,
    };

    protected internal override void Emit(DrawList list, in Matrix3x2 world, CanvasRect? clip)
    {
        if (Color.A <= 0f) return;
        if (ByCharacter)
        {
            EmitByCharacter(list, world, clip);
            return;
        }
        var shaped = Shape();
        if (shaped == null) return;
        var s = shaped.Size;
        var min = new Vector2(Left(s.X), -s.Y / 2);
        Add(list, shaped, min, world, clip);
    }

    private void EmitByCharacter(DrawList list, in Matrix3x2 world, CanvasRect? clip)
    {
        var block = MeasureByCharacter(out float leading);
        if (block == Vector2.Zero) return;
        var value = Shown;
        // Each character's texture starts its own padding before its glyph: the first glyph's ink begins one
        // leading padding in from the block's left edge, and every next one an advance further.
        float pen = Left(block.X) + leading;
        for (int i = 0; i < value.Length; i++)
        {
            var shaped = ShapeCharacter(value[i]);
            if (shaped == null) continue;
            Add(list, shaped, new Vector2(pen - shaped.Padding, -shaped.Size.Y / 2), world, clip);
            pen += shaped.Advance;
        }
    }

    private void Add(DrawList list, RasterizedText shaped, Vector2 min, in Matrix3x2 world, CanvasRect? clip) =>
        list.Add(new DrawCommand
        {
            Texture = shaped.Texture,
            SrcX = 0, SrcY = 0, SrcW = shaped.Texture.Width, SrcH = shaped.Texture.Height,
            LocalMin = min, LocalMax = min + shaped.Size,
            Transform = world,
            Color = Color,
            Clip = clip,
        });
}
