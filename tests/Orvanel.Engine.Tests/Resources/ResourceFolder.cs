/*
 * Redirects the static Resources root to a temporary folder for one test, so a second folder must
 * not be opened while one is in use.
 */
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Resources;

/// <summary>A temporary resource root with helpers to write pictures, atlases, texts and sounds into it.</summary>
public sealed class ResourceFolder : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the root before it is
    /// replaced.
    /// </summary>
    private readonly string _previousRoot = Engine.Resources.Root;

    public ResourceFolder()
    {
        Engine.Resources.Reset();
        Engine.Resources.Root = _dir.Path;
    }

    public string Root => _dir.Path;

    public string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(_dir.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public static Texture Checker(string name, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Pixels lie row by row, four bytes each: at width 5, x 2 and y 1 start at (1 * 5
                // + 2) * 4 = 28.
                int i = (y * width + x) * 4;
                rgba[i] = (byte)(x * 40);
                rgba[i + 1] = (byte)(y * 40);
                rgba[i + 2] = (byte)((x + y) % 2 * 255);
                rgba[i + 3] = (byte)(x == 0 ? 128 : 255);
            }
        return new Texture(name, width, height, rgba);
    }

    public void Dispose()
    {
        Engine.Resources.Reset();
        // Set after Reset, so the old root stands whatever Reset does to it.
        Engine.Resources.Root = _previousRoot;
        _dir.Dispose();
    }
}
