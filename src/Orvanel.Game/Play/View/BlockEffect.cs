using Orvanel.Engine;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Play.View;

/// <summary>The effect holder of one board cell: the pop and burst animations play on it, its points text, and its tween chain.</summary>
public class BlockEffect : Component
{
    public SpriteAnimation? Ani;
    public Text? ScoreTxt;
    public TweenChain? Tween;

    protected override void Awake()
    {
        Ani ??= GetComponent<SpriteAnimation>();
        ScoreTxt ??= GetComponent<Text>();
        Tween ??= GetComponent<TweenChain>();
    }
}
