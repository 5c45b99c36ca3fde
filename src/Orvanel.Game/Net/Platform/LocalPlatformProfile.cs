using System.Text.Json;
using Orvanel.Engine;
using Orvanel.NetData;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// The desktop's stand-in for a platform game-service account: a random player id made once and kept in the data
/// folder (readable by the player only), so that the same desktop profile signs in as the same player every time.
/// </summary>
public sealed class LocalPlatformProfile
{
    public const string FileName = "platform-profile.json";

    public string PlayerId { get; init; } = "";
    public string UserName { get; init; } = "";

    /// <summary>The profile of the data folder, made on first use; null when the folder cannot be read or written.</summary>
    public static LocalPlatformProfile? LoadOrCreate()
    {
        var path = Path.Combine(AppFolders.DataFolder, FileName);
        try
        {
            LocalPlatformProfile? stored = null;
            if (File.Exists(path))
            {
                stored = TryParse(File.ReadAllText(path));
                if (stored is not null && PlatformPlayerId.IsWellFormed(stored.PlayerId)) return stored;
                Log.Warning(stored is null
                    ? "The platform profile is damaged; a new one is made"
                    : "The platform profile's id is not a 128-bit random id; it gets a new one and keeps its user name");
            }
            var created = new LocalPlatformProfile
            {
                PlayerId = PlatformPlayerId.New(),
                UserName = stored is { UserName.Length: > 0 } ? stored.UserName : NameOfUser(),
            };
            Write(path, JsonSerializer.Serialize(created));
            return created;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The platform profile cannot be used: {ex.Message}");
            return null;
        }
    }

    private static LocalPlatformProfile? TryParse(string text)
    {
        try
        {
            var stored = JsonSerializer.Deserialize<LocalPlatformProfile>(text);
            return stored is { PlayerId.Length: > 0 } ? stored : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string NameOfUser()
    {
        var name = Environment.UserName;
        return string.IsNullOrWhiteSpace(name) ? "Player" : name.Length > 20 ? name[..20] : name;
    }

    // The id signs the player in, so the file is the user's alone and replaced atomically.
    private static void Write(string path, string text)
    {
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }
}
