using System.Globalization;

/// <summary>The round's texts: string-table entries by key (the key itself when the table lacks it) and amounts in "#,###".</summary>
public static class RoundText
{
    /// <summary>The text of <paramref name="key"/> in the current language, "/n" made a line break.</summary>
    public static string Get(string key) => (GameTableManager.Instance.GetString(key) ?? key).Replace("/n", "\n");

    /// <summary>The text of <paramref name="key"/> with its {0}, {1} … filled in.</summary>
    public static string Format(string key, params object[] args) => string.Format(CultureInfo.InvariantCulture, Get(key), args);

    /// <summary>An amount grouped by "," without decimals; 0 gives the empty text (the HUD's numbers).</summary>
    public static string Amount(double value) => Math.Truncate(value).ToString("#,###", CultureInfo.InvariantCulture);

    /// <summary>Like <see cref="Amount"/>, but 0 reads "0" (the result screen and the floating points).</summary>
    public static string AmountOrZero(double value) => Math.Truncate(value) == 0 ? "0" : Amount(value);
}
