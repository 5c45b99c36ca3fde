using Orvanel.Game.Net.Player;

namespace Orvanel.Game.Lobby;

/// <summary>The notice's text for a settings recovery: what was damaged, what was recovered, and where the damaged file is kept.</summary>
public static class SettingsRepairText
{
    public static string Of(SettingsRepair repair, string storePath)
    {
        var lines = new List<string>
        {
            repair.FileDamage == Orvanel.Engine.StoreDamage.NotAFile
                ? LobbyText.Format(LobbyTextKeys.SettingsFolder, storePath)
                : LobbyText.Get(LobbyTextKeys.SettingsDamaged),
            LobbyText.Get(repair.Recovered ? LobbyTextKeys.SettingsRecovered : LobbyTextKeys.SettingsLost),
        };
        // The folder line has named the folder already; the copy beside the file then goes by its name alone.
        if (repair.KeptCopy != null)
            lines.Add(LobbyText.Format(LobbyTextKeys.SettingsCopyKept,
                repair.FileDamage == Orvanel.Engine.StoreDamage.NotAFile ? Path.GetFileName(repair.KeptCopy) : repair.KeptCopy));
        return string.Join("\n", lines);
    }
}
