using Orvanel.Engine;
using Raylib_cs;

namespace Orvanel.Desktop.Hosting;

/// <summary>Saves the frame just drawn as a PNG at an absolute path (Raylib's own screenshot call writes relative
/// to the working folder), reading the back buffer before it is swapped. Raylib picks the format by extension, so
/// the picture is written as a ".png" beside the target and then renamed to it.</summary>
internal static class ScreenshotWriter
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var temporary = full + ".partial.png";
            bool ok = Raylib.ExportImage(image, temporary) && File.Exists(temporary);
            if (ok) File.Move(temporary, full, overwrite: true);
            if (ok) Log.Info($"Screenshot saved to {full} ({image.Width}x{image.Height})");
            else Log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
