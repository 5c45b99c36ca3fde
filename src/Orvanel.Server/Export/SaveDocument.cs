namespace Orvanel.Server.Export;

/// <summary>
/// Every player of one database, as written by "export" and read by "import": a versioned JSON document whose
/// players come in id order and whose lists come in a fixed order, so the same data always gives the same bytes.
/// </summary>
public sealed class SaveDocument
{
    public const string FormatName = "orvanel-save";
    public const int CurrentVersion = 1;

    public string Format { get; set; } = FormatName;
    public int Version { get; set; } = CurrentVersion;
    /// <summary>The schema step of the database the document was made from.</summary>
    public int Schema { get; set; }
    public List<SavedPlayer> Players { get; set; } = [];
    /// <summary>The operators' grants, by key in ordinal order.</summary>
    public List<SavedGrant> Grants { get; set; } = [];
}
