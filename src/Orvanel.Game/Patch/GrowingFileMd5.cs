using System.Security.Cryptography;

namespace Orvanel.Game.Patch;

/// <summary>
/// The MD5 of a download, computed on the thread pool while the file is being written: it follows the request's
/// partial file (<c>target + ".download"</c>) as it grows, so once the last byte is in only the tail is left to hash.
/// Gives null when it could not follow the file (opened too late, or stopped); the caller then hashes the finished
/// file whole.
/// </summary>
public sealed class GrowingFileMd5
{
    private const int ChunkSize = 1 << 20;
    private static readonly TimeSpan Idle = TimeSpan.FromMilliseconds(1);

    private readonly string _partial;
    private volatile bool _finished;
    private volatile bool _stopped;

    public GrowingFileMd5(string target)
    {
        _partial = target + ".download";
        // A thread of its own: it mostly waits for the next bytes, which must not hold a pool thread.
        Digest = Task.Factory.StartNew(Follow, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>32 lower-case hex digits of what was written, or null.</summary>
    public Task<string?> Digest { get; }

    /// <summary>The download arrived whole: read to the end of the file and finish.</summary>
    public void Finish() => _finished = true;

    /// <summary>The download failed or is no longer wanted.</summary>
    public void Stop() => _stopped = true;

    private string? Follow()
    {
        FileStream? file = null;
        try
        {
            while (file == null)
            {
                if (_stopped || _finished) return null;
                file = TryOpen();
                if (file == null) Thread.Sleep(Idle);
            }
            using (file)
            using (var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5))
            {
                var buffer = new byte[ChunkSize];
                while (!_stopped)
                {
                    // Seen before the read, so a read that then comes back empty has really reached the end.
                    bool finished = _finished;
                    int read = file.Read(buffer, 0, buffer.Length);
                    if (read > 0) md5.AppendData(buffer, 0, read);
                    else if (finished) return Convert.ToHexStringLower(md5.GetHashAndReset());
                    else Thread.Sleep(Idle);
                }
                return null;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private FileStream? TryOpen()
    {
        try
        {
            // The writer keeps the file open and renames it when done; sharing both keeps this handle valid.
            return new FileStream(_partial, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, ChunkSize, FileOptions.SequentialScan);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }
}
