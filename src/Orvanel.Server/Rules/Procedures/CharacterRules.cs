/*
 * Handles a player's requests to equip, level up and draw characters. Each change loads the player
 * through PlayerRules.Load, checks the request, pays through the wallet, then stores the changed
 * records and builds the answer. The three draws share Draw, differing in price group, kind and
 * whether the character is chosen. A chance draw spends the seed committed earlier, records it and
 * commits the next one, while DrawCommit shows the pending commitments beforehand.
 */
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>Equipping, levelling and drawing characters.</summary>
public static class CharacterRules
{
    public static ProcedureResult SelectChar(ProcedureCall<RQ_EquipData> call)
    {
        var context = call.Context;
        var player = PlayerRules.Load(context, call.Player);
        // Load has already stored any refreshed energy and daily counters, so this refusal leaves
        // only the selection unchanged.
        if (context.Tx.GetCharacter(call.Player, call.Request.SELECT_ID) is null)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_NOT_OWNED");
        }
        player.SelectedChar = call.Request.SELECT_ID;
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.OkText(player.SelectedChar.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static ProcedureResult LevelUp(ProcedureCall<RQ_EquipData> call)
    {
        var context = call.Context;
        var rules = context.Rules;
        // The player is held first, so that two level-ups of one character cannot both read the old level.
        var player = PlayerRules.Load(context, call.Player);
        var character = context.Tx.GetCharacter(call.Player, call.Request.SELECT_ID);
        if (character is null)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_NOT_OWNED");
        }
        // Checked before paying, because CharacterLevelCost returns 0 at the top level and would
        // not stop a further level.
        if (character.Lv >= rules.MaxCharacterLevel)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_MAX_LEVEL");
        }
        // The cost is read from the level before it is raised: level 1 pays the base cost, level 3
        // the base plus two per-level steps.
        if (!context.Wallet.TryPay(player, 3, LevelRules.CharacterLevelCost(rules, character.Lv), "level up " + character.CharId))
        {
            return ProcedureResult.NotEnough;
        }
        character.Lv++;
        character.Exp = 0;
        context.Tx.UpsertCharacter(character);
        // The character row holds the new level and the player row the reduced balance, so both
        // must be stored.
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new CharLevelUpAnswer
        {
            ITEM_ID = character.CharId,
            LV = character.Lv,
            EXP = LevelRules.CharacterProgress(rules, character.Lv, character.Exp),
            COIN = player.Coins,
            SHINE = player.Energy,
        });
    }

    public static ProcedureResult CoinDraw(ProcedureCall<CommonData> call) =>
        Draw(call.Context, call.Player, E_SHOP_GROUP.E_JENNY_GACHA_GROUP, E_GACHA_TYPE.ZENNY_TYPE, chosen: null);

    public static ProcedureResult GemDraw(ProcedureCall<CommonData> call) =>
        Draw(call.Context, call.Player, E_SHOP_GROUP.E_GEM_GACHA_GROUP, E_GACHA_TYPE.GEM_TYPE, chosen: null);

    /// <summary>
    /// A chosen character makes Draw skip the seed, the odds and the commitments.
    /// </summary>
    public static ProcedureResult SelectDraw(ProcedureCall<RQ_EquipData> call) =>
        Draw(call.Context, call.Player, E_SHOP_GROUP.E_SELECT_GACHA_GROUP, E_GACHA_TYPE.SELECT_TYPE, chosen: call.Request.SELECT_ID);

    /// <summary>The commitments of the player's next coin and gem draws, made now for a kind that has none.</summary>
    public static ProcedureResult DrawCommit(ProcedureCall<CommonData> call)
    {
        // Held first, so that two first asks at once cannot both commit a seed and show different ones.
        call.Context.Tx.LockPlayer(call.Player);
        // Ensure keeps a seed that is already pending, so asking again shows the same commitment
        // until a draw uses it.
        return ProcedureResult.Ok(DrawCommitments.Ensure(call.Context, call.Player));
    }

    /// <summary>The characters a draw can give: those of shop group 4, in table order.</summary>
    public static List<int> DrawPool(GameTables tables) =>
        (tables.GetShopGroupList((int)E_SHOP_GROUP.E_CHAR_GROUP)?.ShopList ?? []).Select(r => r.ItemID)
            .Where(id => id >= ItemIds.FirstCharacter).Distinct().ToList();

    private static readonly ProcedureResult NoCommitment = ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_NO_COMMITMENT");

    private static ProcedureResult Draw(RuleContext context, long playerId, E_SHOP_GROUP priceGroup, E_GACHA_TYPE kind, int? chosen)
    {
        // The first row of the group sets the price; any further rows are ignored.
        var price = context.Tables.GetShopGroupList((int)priceGroup)?.ShopList.FirstOrDefault();
        var pool = DrawPool(context.Tables);
        if (price is null || pool.Count == 0)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_SERVER, "ERR_NO_DRAW_TABLE");
        }
        // The choice is checked against the pool before the player is loaded or charged.
        if (chosen is { } wanted && !pool.Contains(wanted))
        {
            return ProcedureResult.BadField;
        }
        // The player is held before the seed is read, so two draws at once cannot both use the
        // same seed.
        var player = PlayerRules.Load(context, playerId);
        // A chance draw uses the seed committed before this request; a player who has none yet (never shown one)
        // gets it now and this draw is refused, so no outcome ever comes from a seed made after the request.
        DrawSeedRecord? seed = null;
        if (chosen is null && (seed = context.Tx.GetDrawSeed(playerId, (int)kind)) is null)
        {
            DrawCommitments.Commit(context, playerId, kind);
            return NoCommitment;
        }
        // A refusal here leaves the seed in place, so a later try uses the same seed and, with
        // unchanged odds, gives the same character.
        if (!context.Wallet.TryPay(player, price.Mony, price.Price, "draw " + (int)priceGroup))
        {
            return ProcedureResult.NotEnough;
        }
        var odds = seed is null ? null : DrawOdds.For(context.Tables, context.Rules);
        // With odds "1000:1;1001:1" the total weight is 2; a remainder of 0 picks 1000 and a
        // remainder of 1 picks 1001. The index is valid for Entries because the weights are passed
        // in the same order.
        var charId = chosen ?? odds!.Entries[DrawOutcome.Pick(seed!.Seed, odds.Entries.Select(e => (long)e.Weight).ToList())].CharId;
        // The select draw counts as a gem draw here for skill experience and top-skill coins.
        var coinDraw = priceGroup == E_SHOP_GROUP.E_JENNY_GACHA_GROUP;
        var skillExp = context.Tables.GetFactorData(coinDraw ? "Zeny_exp" : "Gem_exp");
        var maxLevelCoins = coinDraw ? context.Rules.CoinDrawMaxLevelCoins : context.Rules.GemDrawMaxLevelCoins;
        var outcome = CharacterGrants.Receive(context, player, charId, skillExp, maxLevelCoins, "draw " + (int)priceGroup);
        // Stored after Receive, which may add coins to this same record when the skill is at its
        // top.
        context.Tx.UpdatePlayer(player);
        var seedHex = seed is null ? "" : Convert.ToHexStringLower(seed.Seed);
        // Keeps the seed and the odds text as used, so the outcome can be recomputed later. A
        // select draw stores empty texts for both and for the commitment.
        context.Tx.AppendDraw(new DrawRecord
        {
            PlayerId = playerId, At = context.NowMs, Kind = (int)kind, Commitment = seed?.Commitment ?? "", Seed = seedHex,
            Odds = odds?.Text ?? "", ItemId = charId,
        });
        // The used seed is revealed in the answer and the history, so a new one must replace it in
        // this unit of work; otherwise the next outcome could be worked out in advance.
        var next = seed is null ? null : DrawCommitments.Commit(context, playerId, kind);
        var c = outcome.Character;
        return ProcedureResult.Ok(new DrawAnswer
        {
            ITEM_ID = c.CharId,
            SKILL_LV = c.SkillLv,
            SKILL_EXP = LevelRules.SkillProgress(context.Tables, context.Rules, c.CharId, c.SkillLv, c.SkillExp),
            MAX_LV = outcome.WasMax,
            REWARD = outcome.Compensation,
            REWARD_1 = outcome.SkillExpAdded,
            ZENY = player.Coins,
            // The coin draw's screen reads the coins only.
            CASH = coinDraw ? null : player.Gems,
            SEED = seed is null ? null : seedHex,
            COMMIT = seed?.Commitment,
            NEXT_COMMIT = next?.Commitment,
            ODDS = odds?.Text,
        });
    }
}
