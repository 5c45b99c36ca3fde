using System.Text.Json;

namespace Orvanel.TableData;

/// <summary>
/// Reads the two tables the game server sends at sign-in: the roulette packages and the character
/// level costs. Values are taken in their text form, so numbers and numeric strings are both accepted.
/// A malformed answer throws (<see cref="JsonException"/>, <see cref="FormatException"/> or
/// <see cref="InvalidDataException"/>) and yields nothing.
/// </summary>
public static class ServerTableReader
{
    /// <summary>{"LIST": [ {"ID", "ICON", "DATA": [ {"ITEM_ID", "VALUE"} ] } ]}</summary>
    public static List<RouletteTable> ReadRouletteList(string bodyData)
    {
        using JsonDocument document = JsonDocument.Parse(bodyData);
        var packages = new List<RouletteTable>();
        foreach (JsonElement entry in ListOf(document.RootElement))
        {
            var package = new RouletteTable
            {
                ID = TableListParser.ParseInt(TextOf(entry, "ID")),
                ICon = TextOf(entry, "ICON"),
            };
            foreach (JsonElement item in ArrayOf(entry, "DATA"))
            {
                package.ItemList.Add(new RoulettData
                {
                    ItemID = TableListParser.ParseInt(TextOf(item, "ITEM_ID")),
                    Value = TableListParser.ParseInt(TextOf(item, "VALUE")),
                });
            }

            packages.Add(package);
        }

        return packages;
    }

    /// <summary>{"LIST": [ {"LV", "COST", "BONUS"} ]}</summary>
    public static List<CharDataTable> ReadCharDataList(string bodyData)
    {
        using JsonDocument document = JsonDocument.Parse(bodyData);
        var levels = new List<CharDataTable>();
        foreach (JsonElement entry in ListOf(document.RootElement))
        {
            levels.Add(new CharDataTable
            {
                Lv = TableListParser.ParseInt(TextOf(entry, "LV")),
                Cost = TableListParser.ParseInt(TextOf(entry, "COST")),
                Bonus = TableListParser.ParseFloat(TextOf(entry, "BONUS")),
            });
        }

        return levels;
    }

    private static JsonElement.ArrayEnumerator ListOf(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("the answer is not a JSON object");
        }

        return ArrayOf(root, "LIST");
    }

    private static JsonElement.ArrayEnumerator ArrayOf(JsonElement owner, string key)
    {
        if (owner.ValueKind != JsonValueKind.Object
            || !owner.TryGetProperty(key, out JsonElement array)
            || array.ValueKind != JsonValueKind.Array)
        {
            throw new InvalidDataException($"\"{key}\" is not an array");
        }

        return array.EnumerateArray();
    }

    private static string TextOf(JsonElement owner, string key)
    {
        if (owner.ValueKind != JsonValueKind.Object || !owner.TryGetProperty(key, out JsonElement value))
        {
            throw new InvalidDataException($"\"{key}\" is missing");
        }

        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Number => value.GetRawText(),
            _ => throw new InvalidDataException($"\"{key}\" is neither a number nor a text"),
        };
    }
}
