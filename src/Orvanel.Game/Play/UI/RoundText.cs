using System.Globalization;
using Orvanel.Engine;
using Orvanel.Game.Tables;

namespace Orvanel.Game.Play.UI;

/// <summary>The round's texts: string-table entries by key (the key itself when the table lacks it) and amounts in "#,###".</summary>
public static class RoundText
{
    /// <summary>The text of <paramref name="key"/> in the current language, "/n" made a line break.</summary>
    public static string Get(string key) => (GameTableManager.Instance.GetString(key) ?? key).Replace("/n", "\n");

    /// <summary>The text of <paramref name="key"/> with its {0}, {1} … filled in.</summary>
    public static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>An amount grouped by "," without decimals; 0 gives the empty text (the HUD's numbers).</summary>
    public static string Amount(double value) => Math.Truncate(value).ToString("#,###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows <see cref="Amount"/> of <paramref name="value"/> in <paramref name="text"/> without making a string (a
    /// counting number), after <paramref name="prefix"/>; with <paramref name="orZero"/> as <see cref="AmountOrZero"/>.
    /// </summary>
    public static void ShowAmount(Text? text, double value, string prefix = "", bool orZero = false)
    {
        if (text == null) return;
        Span<char> buffer = stackalloc char[40];
        prefix.AsSpan().CopyTo(buffer);
        int written = prefix.Length;
        double whole = Math.Truncate(value);
        if (orZero && whole == 0) buffer[written++] = '0';
        else
        {
            whole.TryFormat(buffer[written..], out int digits, "#,###", CultureInfo.InvariantCulture);
            written += digits;
        }
        text.SetCharacters(buffer[..written]);
    }

    /// <summary>Shows a whole number in <paramref name="text"/> without making a string (the clock's seconds).</summary>
    public static void ShowWhole(Text? text, int value)
    {
        if (text == null) return;
        Span<char> buffer = stackalloc char[12];
        value.TryFormat(buffer, out int written, provider: CultureInfo.InvariantCulture);
        text.SetCharacters(buffer[..written]);
    }

    /// <summary>Like <see cref="Amount"/>, but 0 reads "0" (the result screen and the floating points).</summary>
    public static string AmountOrZero(double value) => Math.Truncate(value) == 0 ? "0" : Amount(value);
}
