using System.Diagnostics;

namespace Orvanel.Engine;

/// <summary>
/// Opens addresses with <c>xdg-open</c>. The address goes in as one argument of the argument list, never through
/// a shell, so no character in it can start another command.
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    public bool Open(Uri url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception ex)
        {
            Log.Warning($"Could not open '{url.AbsoluteUri}': {ex.Message}");
            return false;
        }
    }
}
