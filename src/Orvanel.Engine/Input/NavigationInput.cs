namespace Orvanel.Engine;

/// <summary>
/// Focus walking keys as the host reports them (Tab, Shift+Tab). The arrows, Enter and Space are <see cref="Key"/>s
/// of <see cref="Input"/>. Screens that keep a keyboard focus take the walking keys pressed since they last looked.
/// </summary>
public static class NavigationInput
{
    private static readonly List<NavigationKey> Pending = new();

    /// <summary>Host: a focus key was pressed.</summary>
    public static void Feed(NavigationKey key) => Pending.Add(key);

    /// <summary>The keys pressed since the last call, in order; the list is handed over and emptied.</summary>
    public static List<NavigationKey> Take()
    {
        var keys = new List<NavigationKey>(Pending);
        Pending.Clear();
        return keys;
    }

    /// <summary>Forgets keys not taken yet.</summary>
    public static void Clear() => Pending.Clear();
}
