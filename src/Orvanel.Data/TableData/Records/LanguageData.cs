namespace Orvanel.TableData;

/// <summary>A selectable language: its country number, an author's label and the text key of its display name.</summary>
public sealed class LanguageData
{
    public int ID;
    public string Description = "";
    public string String = "";
}
