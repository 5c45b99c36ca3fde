namespace Orvanel.Engine;

/// <summary>The keys game code reads besides the back key: the arrows, the two confirm keys, the skill key and the help key.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    S,
    /// <summary>F1: the keyboard help.</summary>
    Help,
}
