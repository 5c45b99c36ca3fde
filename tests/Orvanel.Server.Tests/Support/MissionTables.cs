namespace Orvanel.Server.Tests.Support;

/// <summary>A table folder with another first mission step (the round's tables, and so their fingerprint, unchanged).</summary>
public static class MissionTables
{
    private static readonly object Gate = new();

    /// <summary>
    /// The tables of <paramref name="from"/> (the test fixture unless told) whose missions' first step asks for
    /// <paramref name="count"/> of mission type <paramref name="type"/> and pays 300 coins.
    /// </summary>
    public static string WithFirstStep(int type, int count, string? from = null)
    {
        from ??= TestServer.FixtureTables;
        var dir = Path.Combine(AppContext.BaseDirectory, "Fixtures", $"Tables-{Path.GetFileName(Path.GetDirectoryName(from + "/"))}-mission-{type}-{count}");
        lock (Gate)
        {
            if (!File.Exists(Path.Combine(dir, "MissionData.json")))
            {
                Directory.CreateDirectory(dir);
                foreach (var file in Directory.GetFiles(from, "*.json"))
                {
                    File.Copy(file, Path.Combine(dir, Path.GetFileName(file)), overwrite: true);
                }
                var row = $$"""{"Day": 1, "Type": "{{type}};4;8", "Description": "Mission_07;Mission_04;Mission_08", "count": "{{count}};5;1000", "ItemID": "102;101;103", "ItemCount": "300;2;1"}""";
                File.WriteAllText(Path.Combine(dir, "MissionData.json"),
                    "{\"MissionData\": [{\"ID\": 1, " + row[1..] + ", {\"ID\": 2, " + row[1..] + "]}");
            }
        }
        return dir;
    }
}
