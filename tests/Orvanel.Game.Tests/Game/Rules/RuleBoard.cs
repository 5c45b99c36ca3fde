using System.Globalization;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play;
using Orvanel.Game.UI;
using Orvanel.TableData;

namespace Orvanel.Game.Tests.Game.Rules;

/// <summary>
/// The board scene with the tables the round's rules read: the scoring factors (points 10, added point 2, combo 5,
/// two coinless blocks, stars from 6, rainbows from 9, fevers of 5, 6.5 and 8 s), one skill for the selected
/// character 1000 with a given passive and gauge gain, its removal set, fever steps whose layouts are all of one code
/// (step 0: code 5; step 1: codes 1 and 2; step 2: code 3; step 3: code 4) and the end-of-round boost items.
/// </summary>
internal sealed class RuleBoard : IDisposable
{
    public const int Cells = 56;

    public BoardHost Board { get; }
    public GameScene Scene => Board.Scene;
    public List<string> Sounds { get; } = new();
    public List<string> Music { get; } = new();

    public RuleBoard(int code = 0, float value = 0f, int gaugePercent = 2, string removal = "1;2;3;4;5;6;7",
        int[]? boosts = null, int skillLevel = 1)
    {
        ResetShared();
        UserData.Instance.UserItemList.Add(new Orvanel.GameData.ItemData { ItemID = 1000, Lv = 1, SkillLv = skillLevel });
        EffectSound.Player = (name, _) => Sounds.Add(name);
        BackgroundMusic.Player = name => { if (name != null) Music.Add(name); };
        Board = new BoardHost(tables: Tables(code, value, gaugePercent, removal), boosts: boosts ?? []);
        GameManager.Instance.FeverChecker = Scene.Passive.FeverGaugeSize;
    }

    private static void ResetShared()
    {
        var gm = GameManager.Instance;
        gm.FeverMode = gm.GameDirection = gm.GamePause = gm.GameStart = false;
        gm.FeverChecker = 100;
        var user = UserData.Instance;
        user.SelectMenuItemList.Clear();
        user.UserItemList.Clear();
        user.UserScore = 0;
    }

    private static string F(float v) => v.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, string> Tables(int code, float value, int gaugePercent, string removal)
    {
        string factors = string.Join(",", new (string, float)[]
        {
            ("BasicScore", 10), ("AddedPoint", 2), ("ComboGet", 5), ("JennyGet", 2), ("StarBomb", 6), ("RainbowBomb", 9),
            ("FeverData_1", 5), ("FeverData_2", 6.5f), ("FeverData_3", 8), ("Skill_build1", 1), ("Skill_build2", 1.2f),
            ("Skill_build3", 1.5f), ("Skill_build4", 2),
        }.Select(f => "{\"ID\":\"" + f.Item1 + "\",\"Value\":" + F(f.Item2) + "}"));
        string Layout(int c) => string.Join(";", Enumerable.Repeat(c, Cells));
        string fever = string.Join(",", new (int Id, int Code)[] { (1, 5), (101, 1), (102, 2), (201, 3), (301, 4) }
            .Select(r => "{\"ID\":" + r.Id + ",\"FeverData\":\"" + Layout(r.Code) + "\"}"));
        string store = string.Join(",", new (int Id, int Value)[] { (300, 10), (301, 20), (302, 5), (303, 10), (304, 30) }
            .Select(b => "{\"ID\":" + b.Id + ",\"ItemID\":" + b.Id + ",\"GroupType\":5,\"Icon\":\"\",\"Value\":" + b.Value +
                         ",\"Name\":\"\",\"Description\":\"\",\"Mony\":3,\"Price\":300,\"AOS\":\"\",\"IOS\":\"\"}"));
        return new Dictionary<string, string>
        {
            [GameTableNames.FactorData] = "{\"" + GameTableNames.FactorData + "\":[" + factors + "]}",
            [GameTableNames.SkillData] = "{\"" + GameTableNames.SkillData + "\":[{\"ID\":1,\"Remove\":\"101;101;101\",\"AddEffect\":" + code +
                                         ",\"AddValue\":\"" + string.Join(";", Enumerable.Repeat(F(value), 3)) + "\",\"Value\":" + gaugePercent + "}]}",
            [GameTableNames.RemoveData] = "{\"" + GameTableNames.RemoveData + "\":[{\"ID\":101,\"Type\":\"" + removal + "\"}]}",
            [GameTableNames.FeverData] = "{\"" + GameTableNames.FeverData + "\":[" + fever + "]}",
            [GameTableNames.StoreData] = "{\"" + GameTableNames.StoreData + "\":[" + store + "]}",
        };
    }

    /// <summary>A layout without groups, with the given cells set to one kind; more kinds with <see cref="Put"/>.</summary>
    public int[] LayoutWith(int kind, params int[] views)
    {
        // The selected character's place in the pattern goes to the sixth character, so its blocks stand only where put.
        var layout = Board.NoGroupLayout().Select(k => k == BoardHost.Appear[0] ? BoardHost.Appear[5] : k).ToArray();
        foreach (int v in views) layout[v] = kind;
        Board.SetLayout(layout);
        return layout;
    }

    /// <summary>Sets more cells of the board to one kind.</summary>
    public void Put(int kind, params int[] views)
    {
        var layout = Board.Kinds();
        foreach (int v in views) layout[v] = kind;
        Board.SetLayout(layout);
    }

    /// <summary>A real tap on a cell's block, and a frame for it to land.</summary>
    public void Tap(int view) => Board.Host.Tap(Board.CanvasPointOf(view));

    public void Dispose()
    {
        Board.Dispose();
        EffectSound.Player = null;
        BackgroundMusic.Player = null;
        ResetShared();
    }
}
