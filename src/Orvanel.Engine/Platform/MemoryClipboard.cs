namespace Orvanel.Engine;

/// <summary>A clipboard kept in the process (headless runs and tests, where no window owns one).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    public string? Read() => _text;

    public bool Write(string text)
    {
        _text = text;
        return true;
    }
}
