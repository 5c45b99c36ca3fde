namespace Orvanel.Testing;

/// <summary>
/// A fresh folder under the system's temporary folder, readable by its owner only, deleted with its contents when
/// disposed. One source file, compiled into every test project that needs it.
/// </summary>
public sealed class TempFolder : IDisposable
{
    /// <param name="prefix">The start of the folder's name, so a leftover folder tells which tests made it.</param>
    public TempFolder(string prefix = "orvanel-tests-")
    {
        Path = Directory.CreateTempSubdirectory(prefix).FullName;
    }

    public string Path { get; }

    /// <summary>A path inside the folder; nothing is made there.</summary>
    public string File(params string[] relative) => System.IO.Path.Combine([Path, .. relative]);

    /// <summary>A fresh folder inside this one, its name <paramref name="prefix"/> and a unique ending.</summary>
    public string NewFolder(string prefix) => Directory.CreateDirectory(File(prefix + Guid.NewGuid().ToString("N")[..8])).FullName;

    /// <summary>Deletes the folder; a file some process still holds leaves it behind rather than failing the test.</summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
