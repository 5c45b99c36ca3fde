namespace Orvanel.TableData;

/// <summary>Conventions of the texts in the string table.</summary>
public static class TableText
{
    /// <summary>How a line break is written inside a table text.</summary>
    public const string LineBreak = "/n";

    /// <summary>The text as it is shown: every "/n" becomes a line feed.</summary>
    public static string ToDisplay(string text) => text.Replace(LineBreak, "\n", StringComparison.Ordinal);
}
