namespace Orvanel.Engine;

/// <summary>The system's clipboard for plain text (the window's on the desktop).</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none.</summary>
    string? Read();

    /// <summary>Puts the text on the clipboard; false when it could not.</summary>
    bool Write(string text);
}
