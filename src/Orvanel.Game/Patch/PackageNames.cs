namespace Orvanel.Game.Patch;

/// <summary>
/// Names from the package list become file and folder names here, so only plain names pass: letters, digits,
/// "_", "-" and "." (not first), nothing that could climb out of a folder.
/// </summary>
public static class PackageNames
{
    public static bool IsPlain(string name)
    {
        if (name.Length == 0 || name.Length > 128 || name[0] == '.') return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        return true;
    }
}
