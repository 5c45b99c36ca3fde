using System.Diagnostics;

namespace Orvanel.Server.Tests.Support;

/// <summary>
/// A small file system of its own (a tmpfs this test mounts, and unmounts when disposed) that a test fills to the
/// last byte and frees again: the disk the server's data folder is on running full. Mounting needs root; where
/// it is not possible, <see cref="Unavailable"/> says why, for the test to skip.
/// </summary>
public sealed class FullDisk : IDisposable
{
    private readonly string _filler;

    private FullDisk(string mountPoint)
    {
        MountPoint = mountPoint;
        _filler = Path.Combine(mountPoint, "filler");
    }

    public string MountPoint { get; }

    /// <summary>Why no file system can be mounted here; null when one can.</summary>
    public static string? Unavailable =>
        !OperatingSystem.IsLinux() ? "a full disk is made with a tmpfs mount, which needs Linux"
        : GetEuid() != 0 ? "a full disk is made with a tmpfs mount, which needs root"
        : null;

    /// <summary>Mounts an empty tmpfs of <paramref name="megabytes"/> MB at a new temporary folder.</summary>
    public static FullDisk Mount(int megabytes)
    {
        var mountPoint = Directory.CreateTempSubdirectory("orvanel-full-disk-").FullName;
        var run = Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m,mode=0700", "tmpfs", mountPoint);
        if (run.Exit != 0)
        {
            Directory.Delete(mountPoint);
            Skip.If(true, "could not mount a tmpfs for a full disk: " + run.Errors.Trim());
        }
        return new FullDisk(mountPoint);
    }

    /// <summary>Writes a file until the file system has no byte left.</summary>
    public void Fill()
    {
        using var stream = new FileStream(_filler, FileMode.Append, FileAccess.Write, FileShare.None, 1, FileOptions.None);
        var block = new byte[64 * 1024];
        try
        {
            while (true)
            {
                stream.Write(block);
                stream.Flush();
            }
        }
        catch (IOException)
        {
            // No space left on the device.
        }
        // A last write smaller than a block may still find room.
        try
        {
            while (true)
            {
                stream.Write(block, 0, 512);
                stream.Flush();
            }
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Gives the space back.</summary>
    public void Free() => File.Delete(_filler);

    public void Dispose()
    {
        var run = Run("umount", "--lazy", MountPoint);
        if (run.Exit == 0)
        {
            Directory.Delete(MountPoint);
        }
    }

    private static (int Exit, string Errors) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors);
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "geteuid")]
    private static extern uint GetEuid();
}
