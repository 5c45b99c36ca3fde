using System.Text.Json;
using Orvanel.Engine;
using Orvanel.TableData;

namespace Orvanel.Game.Tables;

public partial class GameTableManager
{
    /// <summary>
    /// Fills the roulette packages from the server's roulette list. The first answer of the process stays: a later
    /// call does nothing once packages are held. A malformed answer is logged and adds nothing.
    /// </summary>
    public void MakeRouletteData(string BodyData)
    {
        if (RouletteTableList.Count > 0)
        {
            return;
        }

        if (TryRead("roulette list", BodyData, ServerTableReader.ReadRouletteList, out List<RouletteTable> packages))
        {
            RouletteTableList.AddRange(packages);
        }
    }

    /// <summary>Appends the server's character level rows. A malformed answer is logged and adds nothing.</summary>
    public void MakeCharData(string BodyData)
    {
        if (TryRead("character level list", BodyData, ServerTableReader.ReadCharDataList, out List<CharDataTable> levels))
        {
            CharDataTableList.AddRange(levels);
        }
    }

    /// <summary>The first level row with that level, or an empty record (0, 0, 0).</summary>
    public CharDataTable GetCharLvData(int Level) => CharDataTableList.Find(row => row.Lv == Level) ?? new CharDataTable();

    private static bool TryRead<T>(string what, string body, Func<string, List<T>> read, out List<T> rows)
    {
        try
        {
            rows = read(body);
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException)
        {
            Log.Error($"The {what} from the server could not be read: {e.Message}");
            rows = [];
            return false;
        }
    }
}
