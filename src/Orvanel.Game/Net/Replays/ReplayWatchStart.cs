using Orvanel.Engine;
using Orvanel.Round.Replay;

namespace Orvanel.Game.Net.Replays;

/// <summary>A downloaded replay's bytes read for watching; null, with the reason, for bytes that are not a replay this game reads.</summary>
public static class ReplayWatchStart
{
    public static ReplayData? Read(byte[] bytes, out string reason)
    {
        try
        {
            reason = "";
            return ReplayFile.Read(bytes);
        }
        catch (ReplayFormatException e)
        {
            reason = e.Message;
            Log.Warning($"A downloaded replay cannot be watched: {e.Message}");
            return null;
        }
    }
}
