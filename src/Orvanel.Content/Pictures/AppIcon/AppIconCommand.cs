using Orvanel.Content.Pictures.Drawing;

namespace Orvanel.Content.Pictures.AppIcon;

/// <summary>
/// <c>app-icon OUT</c>: writes the program's icon into OUT as <c>orvanel.png</c> (256 pixels, for the Linux desktop)
/// and <c>orvanel.ico</c> (every size, for the Windows executable). The build runs it after the generators; the icon
/// stays out of the built-in resources, so it is no part of the content patch.
/// </summary>
public static class AppIconCommand
{
    public const string Verb = "app-icon";
    public const string PngName = "orvanel.png", IcoName = "orvanel.ico";

    /// <summary>Runs the command when the arguments name it; false (nothing done) otherwise.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (args.Length == 0 || args[0] != Verb) return false;
        if (args.Length != 2)
        {
            Console.Error.WriteLine($"usage: {Verb} OUT");
            exitCode = 2;
            return true;
        }
        try
        {
            var pictures = AppIconPainter.Sizes.Select(AppIconPainter.Paint).ToList();
            Directory.CreateDirectory(args[1]);
            File.WriteAllBytes(Path.Combine(args[1], PngName), PngFile.Encode(pictures[^1]));
            File.WriteAllBytes(Path.Combine(args[1], IcoName), IcoFile.Encode(pictures));
            Console.WriteLine($"app icon: {PngName} and {IcoName} ({string.Join(", ", AppIconPainter.Sizes)} px) in {Path.GetFullPath(args[1])}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Verb}: {ex.Message}");
            exitCode = 1;
        }
        return true;
    }
}
