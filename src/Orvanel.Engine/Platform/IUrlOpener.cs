namespace Orvanel.Engine;

/// <summary>Opens a web address outside the game (the system browser on the desktop).</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when it could not be handed on.</summary>
    bool Open(Uri url);
}
