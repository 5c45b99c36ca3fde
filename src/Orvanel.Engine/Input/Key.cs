namespace Orvanel.Engine;

/// <summary>The keys game code reads besides the back key: the arrows, the two confirm keys and the skill key.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    S,
}
