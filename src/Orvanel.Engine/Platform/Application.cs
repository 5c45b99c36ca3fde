namespace Orvanel.Engine;

/// <summary>
/// The application as game code sees it: ask it to quit, open a web page, read the system language. The host
/// watches <see cref="IsQuitRequested"/> (or <see cref="QuitRequested"/>) and ends its loop.
/// </summary>
public static class Application
{
    /// <summary>Opens web addresses; the desktop host keeps the default, headless hosts and tests put a recorder here.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new XdgUrlOpener();

    /// <summary>The clipboard; the window host puts the window's here, headless hosts and tests keep one in memory.</summary>
    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>True once game code asked to quit; the host ends its loop after the current frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Raised once, on the first <see cref="Quit"/>.</summary>
    public static event Action? QuitRequested;

    /// <summary>The system language as a two-letter code.</summary>
    public static string SystemLanguageCode => SystemLanguage.TwoLetterCode;

    /// <summary>Asks the host to quit.</summary>
    public static void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        Log.Info("Quit requested");
        QuitRequested?.Invoke();
    }

    /// <summary>
    /// Opens a web page in the system browser. Only absolute http and https addresses are handed on: other schemes
    /// (file:, custom handlers) could open local files or programs.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"Not opening '{url}': only http and https addresses are opened");
            return false;
        }
        return UrlOpener.Open(uri);
    }

    /// <summary>Clears the quit request and its listeners (a new loop starts fresh).</summary>
    internal static void Reset()
    {
        IsQuitRequested = false;
        QuitRequested = null;
    }
}
