using System.Globalization;

namespace Orvanel.TableData;

/// <summary>
/// Reads the ";"-separated lists that several string fields hold. Parts are not trimmed, so an empty
/// string is one empty part, which is not a number.
/// </summary>
public static class TableListParser
{
    public const char Separator = ';';

    public static string[] SplitParts(string text) => text.Split(Separator);

    public static List<int> ParseIntList(string text) => SplitParts(text).Select(ParseInt).ToList();

    public static List<float> ParseFloatList(string text) => SplitParts(text).Select(ParseFloat).ToList();

    /// <summary>A decimal 32-bit integer with an optional sign.</summary>
    public static int ParseInt(string part)
    {
        if (int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }

        throw new FormatException($"\"{part}\" is not a 32-bit integer");
    }

    public static float ParseFloat(string part)
    {
        if (float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            return value;
        }

        throw new FormatException($"\"{part}\" is not a number");
    }

    /// <summary>
    /// Checks that a list that runs beside the leading list has at least as many parts, since the
    /// leading list's length decides how many entries are built.
    /// </summary>
    public static void RequireParallel<T>(int leadingCount, IReadOnlyList<T> other, string otherField)
    {
        if (other.Count < leadingCount)
        {
            throw new FormatException($"field {otherField} has {other.Count} parts but {leadingCount} are needed");
        }
    }
}
