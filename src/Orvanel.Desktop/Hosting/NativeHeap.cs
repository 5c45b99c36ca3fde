using System.Runtime.InteropServices;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// The C library's heap. On Linux with glibc, memory freed by native code (the software renderer's texture copies,
/// the font and image libraries) stays in the process as free heap pages until the heap is trimmed; elsewhere
/// (another C library, Windows, macOS) trimming is not offered and nothing is done.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives the heap's free pages back to the system; true when the library released some.</summary>
    public static bool Trim()
    {
        if (_unavailable) return false;
        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
