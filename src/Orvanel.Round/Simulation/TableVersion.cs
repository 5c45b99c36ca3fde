using Orvanel.TableData;

namespace Orvanel.Round.Simulation;

/// <summary>
/// A 64-bit FNV-1a fingerprint of the tables a round reads: the factors, the characters' appear lists and skills,
/// the skills with their levels, the removal sets, the fever steps and their layouts, and the boost rows. Any change
/// to a number that can change a round changes it; texts, pictures and the other tables do not.
/// </summary>
public static class TableVersion
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Of(GameTables tables)
    {
        ulong h = Offset;
        foreach (var f in tables.FactorTableList)
        {
            Text(ref h, f.ID);
            Int(ref h, BitConverter.SingleToInt32Bits(f.Value));
        }
        foreach (var c in tables.CharTableList)
        {
            Int(ref h, c.ID);
            Int(ref h, c.Skill);
            Ints(ref h, c.AppearList);
        }
        foreach (var s in tables.SkillTableList)
        {
            Int(ref h, s.ID);
            Int(ref h, s.AddEffect);
            Int(ref h, s.Value);
            foreach (var level in s.SkillDataList)
            {
                Int(ref h, level.Remove);
                Int(ref h, BitConverter.SingleToInt32Bits(level.AddValue));
            }
        }
        foreach (var r in tables.RemoveTableList)
        {
            Int(ref h, r.ID);
            Ints(ref h, r.DataList);
        }
        foreach (var step in tables.FeverTableList.OrderBy(p => p.Key))
        {
            Int(ref h, step.Key);
            Int(ref h, step.Value.AddValue);
            foreach (var layout in step.Value.StepList) Ints(ref h, layout.DataList);
        }
        if (tables.ShopTableList.TryGetValue(RoundTables.BoostGroup, out var boosts))
        {
            foreach (var row in boosts.ShopList)
            {
                Int(ref h, row.ID);
                Int(ref h, row.Value);
            }
        }
        return h;
    }

    private static void Ints(ref ulong h, List<int>? values)
    {
        Int(ref h, values?.Count ?? -1);
        if (values == null) return;
        foreach (int v in values) Int(ref h, v);
    }

    private static void Text(ref ulong h, string text)
    {
        Int(ref h, text.Length);
        foreach (char c in text) Int(ref h, c);
    }

    private static void Int(ref ulong h, int value)
    {
        for (int i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }
}
