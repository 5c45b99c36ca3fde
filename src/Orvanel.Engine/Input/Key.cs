namespace Orvanel.Engine;

/// <summary>The keys game code reads besides the back key: the arrows, the two confirm keys, the skill key, the help key and the editing keys.</summary>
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
    /// <summary>Backspace, which is also the back key: a field being typed into takes back its last character.</summary>
    Erase,
    /// <summary>Ctrl+V: a field being typed into takes the clipboard's text.</summary>
    Paste,
}
