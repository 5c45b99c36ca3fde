using System.Runtime.InteropServices;

namespace Orvanel.Desktop.Hosting;

/// <summary>
/// The C library's heap. On Linux with glibc, memory freed by native code (the software renderer's texture copies,
/// the font and image libraries) stays in the process as free heap pages until the heap is trimmed; elsewhere
/// (another C library, Windows, macOS) trimming and its settings are not offered and nothing is done.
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

    /// <summary>Blocks at least this large get pages of their own, given back when freed.</summary>
    public const int LargeBlockBytes = 1 << 20;

    /// <summary>
    /// Gives every block of <see cref="LargeBlockBytes"/> or more (the software renderer's texture copies, a page
    /// read back) pages of its own, returned to the system as soon as it is freed, instead of the library's default,
    /// which raises that bar to the largest block freed so far: then the copies of the atlas pages and pictures land
    /// in the heap between smaller blocks and their pages stay with the process after the textures are gone. Call
    /// before the window opens. True when the library took the setting.
    /// </summary>
    public static bool MapLargeBlocks()
    {
        if (_unavailable) return false;
        try
        {
            return mallopt(MmapThreshold, LargeBlockBytes) == 1;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

    // glibc's malloc.h: M_MMAP_THRESHOLD.
    private const int MmapThreshold = -3;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
