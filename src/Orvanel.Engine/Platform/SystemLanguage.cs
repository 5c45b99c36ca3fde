using System.Globalization;

namespace Orvanel.Engine;

/// <summary>The language the player's system runs in, as a lower-case two-letter code ("ko", "en", "th").</summary>
public static class SystemLanguage
{
    /// <summary>Used when neither the culture nor the environment names a language.</summary>
    public const string Fallback = "en";

    /// <summary>The system's language now: the UI culture, else <c>LC_ALL</c>, <c>LC_MESSAGES</c> or <c>LANG</c>.</summary>
    public static string TwoLetterCode => Resolve(
        CultureInfo.CurrentUICulture,
        Environment.GetEnvironmentVariable("LC_ALL") ?? Environment.GetEnvironmentVariable("LC_MESSAGES")
            ?? Environment.GetEnvironmentVariable("LANG"));

    /// <summary>
    /// Picks the code from a culture, falling back to a locale string such as "ko_KR.UTF-8" when the culture is
    /// the invariant one (which .NET reports when the locale is "C" or unset).
    /// </summary>
    public static string Resolve(CultureInfo culture, string? localeVariable)
    {
        var fromCulture = culture.TwoLetterISOLanguageName;
        if (!string.IsNullOrEmpty(fromCulture) && fromCulture != CultureInfo.InvariantCulture.TwoLetterISOLanguageName && fromCulture.Length == 2)
            return fromCulture.ToLowerInvariant();
        return FromLocale(localeVariable) ?? Fallback;
    }

    /// <summary>The language part of a POSIX locale ("pt_BR.UTF-8@euro" gives "pt"); null for "C", "POSIX" or nonsense.</summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        int end = locale.IndexOfAny(['_', '.', '@', '-']);
        var lang = end < 0 ? locale : locale[..end];
        if (lang.Length != 2) return null;
        foreach (var ch in lang)
            if (!char.IsAsciiLetter(ch)) return null;
        return lang.ToLowerInvariant();
    }
}
