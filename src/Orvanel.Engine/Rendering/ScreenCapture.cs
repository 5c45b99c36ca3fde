namespace Orvanel.Engine;

/// <summary>
/// Pictures of the frame asked for by game code (a tour of the screens): a window host saves the next drawn frame
/// to the pending path and reports it done; hosts without a window report every request done at once, unsaved.
/// </summary>
public static class ScreenCapture
{
    /// <summary>The file the next drawn frame goes to, or null.</summary>
    public static string? PendingPath { get; private set; }

    /// <summary>How many requested pictures were saved.</summary>
    public static int SavedCount { get; private set; }

    public static void Request(string path) => PendingPath = path;

    /// <summary>Host: the pending picture was written (or could not be).</summary>
    public static void Done(bool saved)
    {
        PendingPath = null;
        if (saved) SavedCount++;
    }
}
