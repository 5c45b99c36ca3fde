using Orvanel.Game.Tables;
using Orvanel.TableData;

namespace Orvanel.Game.Tests.Game.Flow;

/// <summary>Game tables for a round: one character (1000) with a skill of a chosen effect, the boost rows, every other table empty.</summary>
internal static class RoundTables
{
    public static readonly int[] Appear = [1000, 1001, 1003, 1006, 2002];

    /// <summary>The boost rows of the ready screen's shop group and their values.</summary>
    public static readonly (int Id, int Value)[] Boosts = [(302, 10), (303, 10), (304, 30)];

    /// <summary>The score label's text in Korean (country 1) and English (country 2).</summary>
    private const string ScoreText = "{\"Alias\":\"Ingame_ui_20\",\"Description_kr\":\"점수\",\"Description_en\":\"Score\",\"Description_Ch\":\"得分\"," +
        "\"Description_Thai\":\"คะแนน\",\"Description_IDN\":\"Skor\",\"Description_ptbr\":\"Pontos\",\"Description_Es\":\"Puntos\",\"Description_Viet\":\"Điểm\",\"Description_Hindi\":\"स्कोर\"}";

    /// <summary>Mission group 1: five steps whose texts (not string keys) name the step and its target.</summary>
    private const string Mission = "{\"ID\":1,\"Day\":1,\"Type\":\"7;4;1;6;8\",\"Description\":\"First {0};Second {0};Third {0};Fourth {0};Fifth {0}\"," +
        "\"count\":\"10;20;30;40;50\",\"ItemID\":\"102;102;103;101;101\",\"ItemCount\":\"300;500;1;2;5\"}";

    public static void Load(int skillEffect = 0, string skillValues = "0", int gaugePercent = 3)
    {
        string character = "{\"ID\":1000,\"BlockID\":1,\"Group\":1,\"Appear\":\"" + string.Join(";", Appear) +
                           "\",\"Name\":\"\",\"Type\":1,\"Skill\":1,\"CharDescription\":\"\",\"Charscript\":\"\"}";
        string skill = "{\"ID\":1,\"Remove\":\"101\",\"AddEffect\":" + skillEffect + ",\"AddValue\":\"" + skillValues + "\",\"Value\":" + gaugePercent + "}";
        string boosts = string.Join(",", Boosts.Select(b =>
            "{\"ID\":" + b.Id + ",\"ItemID\":" + b.Id + ",\"GroupType\":5,\"Icon\":\"\",\"Value\":" + b.Value +
            ",\"Name\":\"\",\"Description\":\"\",\"Mony\":3,\"Price\":300,\"AOS\":\"\",\"IOS\":\"\"}"));
        var tables = GameTableManager.Instance;
        tables.AssetTextSource = path =>
        {
            string name = Path.GetFileNameWithoutExtension(path);
            return name switch
            {
                GameTableNames.CharacterData => "{\"CharacterData\":[" + character + "]}",
                GameTableNames.SkillData => "{\"SkillData_APP\":[" + skill + "]}",
                GameTableNames.StoreData => "{\"StoreData\":[" + boosts + "]}",
                GameTableNames.StringData => "{\"" + name + "\":[" + ScoreText + "]}",
                GameTableNames.MissionData => "{\"" + name + "\":[" + Mission + "]}",
                _ => "{\"" + name + "\":[]}",
            };
        };
        tables.LoadData("GameTable");
        if (!tables.TableLoadComplete) throw new InvalidOperationException("the test tables did not load");
    }
}
