namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// SQLite's WAL file, opened by name on the first flush and kept open: SQLite keeps the file while the writer's
/// connection is open and reuses it from the start after a checkpoint rather than making a new one.
/// </summary>
public sealed class WalFile : IDisposable
{
    private readonly string _path;
    private FileStream? _file;

    /// <param name="path">The database's path with "-wal" appended.</param>
    public WalFile(string path) => _path = path;

    /// <summary>Waits until everything written to the file, by any connection, is on disk (fsync).</summary>
    public void FlushToDisk()
    {
        _file ??= new FileStream(_path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _file.Flush(flushToDisk: true);
    }

    public void Dispose() => _file?.Dispose();
}
