namespace Orvanel.Engine;

/// <summary>What a key-value store found wrong with its file when it was opened.</summary>
public enum StoreDamage
{
    /// <summary>The file was read whole, or there was none yet.</summary>
    None,
    /// <summary>The file was read but does not parse (cut short, emptied, overwritten); a copy is kept as <c>.corrupt</c>.</summary>
    Unparsable,
    /// <summary>A folder stands where the file should be: nothing can be saved there.</summary>
    NotAFile,
}
