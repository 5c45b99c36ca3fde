using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The comfort settings of the device: calmer effects and stronger character marks. They are kept in the key-value
/// store under keys of their own, beside the binary settings record, so records written before them stay readable
/// and older builds read newer records unchanged.
/// </summary>
public static class AccessibilitySettings
{
    public const string ReducedFlashingKey = "ReducedFlashing";
    public const string StrongMarksKey = "StrongMarks";

    /// <summary>No full-screen flashes or fast blinking: effects glow steadily or fade slowly.</summary>
    public static bool ReducedFlashing => LocalStore.GetInt(ReducedFlashingKey) == 1;

    /// <summary>The bubbles show their marks larger and with a dark outline, told apart by shape alone.</summary>
    public static bool StrongMarks => LocalStore.GetInt(StrongMarksKey) == 1;

    /// <summary>Stores both choices and writes the store to disk.</summary>
    public static void Save(bool reducedFlashing, bool strongMarks)
    {
        LocalStore.SetInt(ReducedFlashingKey, reducedFlashing ? 1 : 0);
        LocalStore.SetInt(StrongMarksKey, strongMarks ? 1 : 0);
        LocalStore.Save();
    }
}
