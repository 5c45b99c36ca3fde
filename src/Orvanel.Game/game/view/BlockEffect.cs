using Orvanel.Engine;

/// <summary>The effect holder of one board cell: the pop and burst animations play on it, and its points text.</summary>
public class BlockEffect : Component
{
    public SpriteAnimation? Ani;
    public Text? ScoreTxt;

    protected override void Awake()
    {
        Ani ??= GetComponent<SpriteAnimation>();
        ScoreTxt ??= GetComponent<Text>();
    }
}
