using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Hosting;

/// <summary>The window's clipboard (the X selection on Linux), for the texts a player copies and pastes.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string? Read()
    {
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public bool Write(string text)
    {
        Raylib.SetClipboardText(text);
        return true;
    }
}
