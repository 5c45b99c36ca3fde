namespace Orvanel.Server.Storage.Sql;

/// <summary>
/// SQLite's WAL file. Each flush opens it by name, so the sync always reaches the file SQLite writes now, even if the
/// file was removed and made again (the last connection closing, an operator's checkpoint); one open per batch costs
/// a few microseconds against the sync itself.
/// </summary>
public sealed class WalFile
{
    private readonly string _path;

    /// <param name="path">The database's path with "-wal" appended.</param>
    public WalFile(string path) => _path = path;

    /// <summary>Waits until everything written to the file, by any connection, is on disk (fsync).</summary>
    public void FlushToDisk()
    {
        using var file = new FileStream(_path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        file.Flush(flushToDisk: true);
    }
}
