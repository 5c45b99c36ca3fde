/*
 * Checks how a language code is cut from a locale string and how Resolve combines it with a
 * culture. FromLocale is tried alone on odd input, then Resolve on its order: culture, locale,
 * English.
 */
using System.Globalization;
using Orvanel.Engine;

namespace Orvanel.Engine.Tests.Platform;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("ko_KR.UTF-8", "ko")]
    [InlineData("pt_BR.UTF-8@euro", "pt")]
    [InlineData("th", "th")]
    [InlineData("EN_us", "en")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("1x_YY", null)]
    public void TheLanguageOfALocaleIsItsTwoLetterPrefix(string? locale, string? expected)
    {
        Assert.Equal(expected, SystemLanguage.FromLocale(locale));
    }

    [Theory]
    [InlineData("vi-VN", "de_DE.UTF-8", "vi")]
    [InlineData("", "hi_IN.UTF-8", "hi")]
    [InlineData("", "C", "en")]
    public void TheCultureWinsAndTheLocaleStandsInForTheInvariantCulture(string culture, string locale, string expected)
    {
        // The invariant culture names no language, so "hi_IN.UTF-8" gives "hi", while "C" yields
        // null and ends at "en".
        var info = culture == "" ? CultureInfo.InvariantCulture : new CultureInfo(culture);

        Assert.Equal(expected, SystemLanguage.Resolve(info, locale));
    }
}
