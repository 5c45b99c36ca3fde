namespace Orvanel.Server.Crypto;

/// <summary>Reads and creates small secret files that only the server's user may read (mode 0600).</summary>
public static class SecretFile
{
    /// <summary>Returns the file's text, creating it with <paramref name="create"/> first when it does not exist.</summary>
    public static string ReadOrCreate(string path, Func<string> create)
    {
        if (File.Exists(path))
        {
            return File.ReadAllText(path);
        }
        OwnerOnly.CreateFolder(Path.GetDirectoryName(path)!);
        var text = create();
        var temp = path + ".tmp-" + Environment.ProcessId;
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }
        try
        {
            using var stream = new FileStream(temp, options);
            using var writer = new StreamWriter(stream);
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A full disk, say: no part of the file stays behind.
            File.Delete(temp);
            throw;
        }
        // Two servers starting on one data folder at once: the first rename wins and both read its file.
        try
        {
            File.Move(temp, path, overwrite: false);
        }
        catch (IOException)
        {
            File.Delete(temp);
        }
        return File.ReadAllText(path);
    }
}
