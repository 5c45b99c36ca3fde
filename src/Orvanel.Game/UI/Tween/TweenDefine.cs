namespace Orvanel.Game.UI.Tween;

/// <summary>The kinds of tween a chain step can be, and how a tween component repeats.</summary>
public static class TweenDefine
{
    public enum E_TWEEN_TYPE { TWEEN_POS = 0, TWEEN_SCALE = 1, TWEEN_ROTATION = 2, TWEEN_ALPHA = 3 }

    public enum E_TWEEN_ANI_TYPE { ONCE = 0, PINGPONG = 1 }
}
