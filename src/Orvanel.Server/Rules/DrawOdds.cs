using System.Globalization;
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.TableData;

namespace Orvanel.Server.Rules;

/// <summary>
/// The odds of a chance draw: the characters of shop group 4 in table order, each with an integer weight. Their text
/// ("1000:1;1001:1;…") is what a draw's outcome is computed over, what the odds page publishes and what the history
/// keeps with every draw, so a past draw can be recomputed even after the odds change.
/// </summary>
public sealed record DrawOdds(IReadOnlyList<(int CharId, int Weight)> Entries)
{
    /// <summary>The kinds decided by a seed: the coin draw and the gem draw. The select draw gives the chosen character.</summary>
    public static readonly E_GACHA_TYPE[] ChanceKinds = [E_GACHA_TYPE.ZENNY_TYPE, E_GACHA_TYPE.GEM_TYPE];

    /// <summary>The odds of both chance kinds: every character of the draw pool weighs <see cref="RuleSettings.DrawWeight"/>.</summary>
    public static DrawOdds For(GameTables tables, RuleSettings rules) =>
        new(Procedures.CharacterRules.DrawPool(tables).Select(id => (id, rules.DrawWeight)).ToList());

    public int TotalWeight => Entries.Sum(e => e.Weight);

    public string Text => string.Join(';', Entries.Select(e =>
        e.CharId.ToString(CultureInfo.InvariantCulture) + ":" + e.Weight.ToString(CultureInfo.InvariantCulture)));

    public DrawKindOdds Answer(E_GACHA_TYPE kind) => new()
    {
        KIND = (int)kind,
        ODDS = Text,
        DATA = Entries.Select(e => new DrawChance
        {
            ITEM_ID = e.CharId, WEIGHT = e.Weight, PERCENT = Math.Round(100.0 * e.Weight / TotalWeight, 4),
        }).ToList(),
    };

    public static DrawOddsAnswer Published(GameTables tables, RuleSettings rules) => new()
    {
        LIST = ChanceKinds.Select(kind => For(tables, rules).Answer(kind)).ToList(),
    };
}
