namespace Orvanel.Engine;

/// <summary>Remembers the addresses it was asked to open instead of opening them (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public bool Open(Uri url)
    {
        _opened.Add(url);
        Log.Info($"Open URL (not opened, headless): {url.AbsoluteUri}");
        return true;
    }
}
