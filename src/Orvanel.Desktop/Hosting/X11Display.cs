using System.Runtime.InteropServices;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// Checks that the X display named by DISPLAY can be opened before the window library tries (and, without one,
/// crashes the process). It opens and closes one connection through libX11.
/// </summary>
internal static partial class X11Display
{
    /// <summary>Why no window can be opened, or null when the display answers.</summary>
    public static string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no X display: DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return $"no X display: '{name}' cannot be opened";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no X display: libX11 cannot be loaded ({ex.Message})";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? displayName);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
