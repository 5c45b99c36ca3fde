/*
 * Hands players what they earn outside purchases and round settlement: roulette packages, video
 * offers, play-count, tutorial and daily rewards, and the payout after a season change. A
 * procedure loads the player, turns the call down while nothing has been changed if its counter,
 * flag or season shows nothing is owed, then marks the claim as used and pays. Currency-only
 * rewards go straight to the wallet, while table-driven items go through CharacterGrants.Give.
 * Claim marks and balances sit on the same player record, so the UpdatePlayer call at the end of a
 * path stores both; leaving it out would lose them together.
 */
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.TableData;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>Roulette spins, video offers, the play-count, tutorial, daily and season rewards.</summary>
public static class RewardRules
{
    /// <summary>Picks a package with chance proportional to its weight.</summary>
    public static RoulettePackage PickWeighted(IReadOnlyList<RoulettePackage> packages, IRandomSource random)
    {
        // The roll is drawn below the total weight and each weight is then taken off it until it
        // drops under zero. With weights 50, 30 and 20, a roll of 60 becomes 10 after the first
        // package and -20 after the second, so the second is picked.
        var roll = random.Next(packages.Sum(p => p.Weight));
        foreach (var package in packages)
        {
            roll -= package.Weight;
            if (roll < 0)
            {
                return package;
            }
        }
        // Reached only when the roll was not below the total weight. The list must hold at least
        // one package, or this index throws.
        return packages[^1];
    }

    /// <summary>
    /// Spends one free spin on a weighted package and grants all its items. The answer repeats the
    /// package's own amounts, not the player's new balances.
    /// </summary>
    public static ProcedureResult RunRoulette(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var player = PlayerRules.Load(context, call.Player);
        if (player.FreeRoulette <= 0)
        {
            return ProcedureResult.NotEnough;
        }
        player.FreeRoulette--;
        var package = PickWeighted(context.Rules.Roulette, context.Random);
        foreach (var item in package.Items)
        {
            CharacterGrants.Give(context, player, item.ItemId, item.Amount, "roulette " + package.Id);
        }
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new RunRouletteAnswer
        {
            ID = package.Id,
            DATA = package.Items.Select(i => new RewardItemAnswer { ITEM_ID = i.ItemId, VALUE = i.Amount }).ToList(),
        });
    }

    /// <summary>A finished video pays the amount of its factor: 0 coins ("FreeGoldValue"), 1 gems ("FreeCoinValue"), 2 energy ("FreeShiningValue").</summary>
    public static ProcedureResult UpdateAds(ProcedureCall<RQ_ADSData> call)
    {
        var context = call.Context;
        // Checked first because the switches below treat anything other than 0 and 1 as type 2.
        if (call.Request.ADS_TYPE is < 0 or > 2)
        {
            return ProcedureResult.BadField;
        }
        var player = PlayerRules.Load(context, call.Player);
        var (itemId, factor) = call.Request.ADS_TYPE switch
        {
            0 => (ItemIds.Coins, "FreeGoldValue"),
            1 => (ItemIds.Gems, "FreeCoinValue"),
            _ => (ItemIds.Energy, "FreeShiningValue"),
        };
        // Each offer type has its own count of views left, so using up one leaves the other two
        // available.
        var viewsLeft = call.Request.ADS_TYPE switch { 0 => player.FreeCoin, 1 => player.FreeCash, _ => player.FreeShine };
        if (viewsLeft <= 0)
        {
            return ProcedureResult.NotEnough;
        }
        switch (call.Request.ADS_TYPE)
        {
            case 0: player.FreeCoin--; break;
            case 1: player.FreeCash--; break;
            default: player.FreeShine--; break;
        }
        context.Wallet.Change(player, itemId, context.Tables.GetFactorData(factor), "video offer");
        context.Tx.UpdatePlayer(player);
        // VALUE is the whole balance read after the payment, not the amount the video paid.
        return ProcedureResult.Ok(new AdsAnswer { VALUE = Wallet.Balance(player, itemId) });
    }

    /// <summary>
    /// Pays one randomly chosen package once the play count reaches the threshold.
    /// RoundRules.EndGame raises that count by one per settled round and stops it at the same
    /// threshold, so the test below is met from then on until PlayRewardTaken blocks it.
    /// </summary>
    public static ProcedureResult PlayReward(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        // Packages without items are dropped because the answer is built from ItemList[0], which
        // must exist.
        var packages = context.Tables.PlayRewardTableList.Where(p => p.ItemList.Count > 0).ToList();
        var player = PlayerRules.Load(context, call.Player);
        if (player.PlayCount < context.Rules.PlayCountForReward || player.PlayRewardTaken != 0 || packages.Count == 0)
        {
            return ProcedureResult.NothingDue;
        }
        var package = packages[context.Random.Next(packages.Count)];
        // The answer has room for one item's skill state, so only the first item's outcome is
        // kept, although every item is granted. It may be null, and the skill fields are then null
        // too.
        CharacterOutcome? first = null;
        for (var i = 0; i < package.ItemList.Count; i++)
        {
            var item = package.ItemList[i];
            var outcome = CharacterGrants.Give(context, player, item.ItemID, item.Value, "play reward " + package.ID);
            if (i == 0)
            {
                first = outcome;
            }
        }
        player.PlayRewardTaken = 1;
        context.Tx.UpdatePlayer(player);
        var head = package.ItemList[0];
        // REWARD has two meanings: for a currency it is the new balance, for any other item the
        // amount granted.
        return ProcedureResult.Ok(new PlayRewardAnswer
        {
            ITEM_ID = head.ItemID,
            REWARD = Wallet.IsCurrency(head.ItemID) ? Wallet.Balance(player, head.ItemID) : head.Value,
            PACKAGEID = package.ID,
            SKILL_LV = first?.Character.SkillLv,
            SKILL_EXP = first is null ? null : LevelRules.SkillProgress(context.Tables, context.Rules, head.ItemID, first.Character.SkillLv, first.Character.SkillExp),
            SKILL_LVUP = first?.SkillLevelUp,
        });
    }

    public static ProcedureResult TutorialReward(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var player = PlayerRules.Load(context, call.Player);
        if (player.Tutorial != 0)
        {
            return ProcedureResult.NothingDue;
        }
        // Setting the flag in the same update as the coins is what limits this reward to one
        // payment.
        player.Tutorial = 1;
        context.Wallet.Change(player, ItemIds.Coins, context.Rules.TutorialRewardCoins, "tutorial");
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new TutorialRewardAnswer { TUTORIAL = player.Tutorial, COIN = player.Coins });
    }

    /// <summary>Pays today's row of the daily reward table (row number = the calendar day) once per UTC day.</summary>
    public static ProcedureResult DailyReward(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var days = context.Tables.DayRewardTableList;
        var player = PlayerRules.Load(context, call.Player);
        if (player.DayRewardTaken != 0 || days.Count == 0)
        {
            return ProcedureResult.NothingDue;
        }
        // Days count from 1 and wrap round the table. With 7 rows, day 7 gives index 6 and day 8
        // gives index 0 again; a day count of 0 or less is read as day 1.
        var row = days[(Math.Max(1, player.DayCount) - 1) % days.Count];
        var ids = ParseList(row.ItemID);
        var values = ParseList(row.Value);
        // Ids and values are paired by position, so each id needs a value; surplus values are
        // ignored. The check comes before the first grant, so a bad row neither pays part of the
        // reward nor uses up the day.
        if (ids.Count == 0 || values.Count < ids.Count)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_SERVER, "ERR_BAD_DAILY_ROW");
        }
        CharacterOutcome? first = null;
        for (var i = 0; i < ids.Count; i++)
        {
            var outcome = CharacterGrants.Give(context, player, ids[i], values[i], "daily reward day " + player.DayCount);
            if (i == 0)
            {
                first = outcome;
            }
        }
        player.DayRewardTaken = 1;
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new DailyRewardAnswer
        {
            ITEM_ID = ids[0],
            SKILL_LV = first?.Character.SkillLv,
            SKILL_EXP = first is null ? null : LevelRules.SkillProgress(context.Tables, context.Rules, ids[0], first.Character.SkillLv, first.Character.SkillExp),
            SKILL_LVUP = first?.SkillLevelUp,
        });
    }

    /// <summary>
    /// Reads numbers up to the first part that does not parse and drops the rest: "5;7;x;9" gives 5
    /// and 7. Spaces are not accepted, so "5; 7" gives only 5. A value list cut short this way
    /// fails the caller's length check instead of pairing with the wrong ids.
    /// </summary>
    private static List<int> ParseList(string text) =>
        text.Split(';').Select(part => int.TryParse(part, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var v) ? (int?)v : null)
            .TakeWhile(v => v is not null).Select(v => v!.Value).ToList();

    /// <summary>
    /// After a season change: the tier from the player's place in the season just ended, its coins from the tier
    /// table, and the ranking reward row whose bounds hold the place. Without a place: code 3, the lowest grade.
    /// </summary>
    public static ProcedureResult TierReward(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var current = SeasonClock.Current(context.Now);
        var player = PlayerRules.Load(context, call.Player);
        if (player.Season >= current)
        {
            return ProcedureResult.Refuse(ERR_TYPE.ERR_REFUSED, "ERR_NO_SEASON_CHANGE");
        }
        // Only the season directly before the current one is paid. A player last marked in season
        // 4 who returns in season 7 is judged on season 6 alone.
        var ended = current - 1;
        var rank = player.Season <= ended ? context.Tx.GetRank(ended, player.Id) : 0;
        // Moved forward before the branches because both of them store the player; a second call
        // in the same season is then refused above.
        player.Season = current;
        if (rank == 0)
        {
            player.Grade = TierRules.UnrankedGrade(context.Tables, context.Rules);
            // The player is written even though the answer is NothingDue, since the new grade and
            // season mark must still be kept.
            context.Tx.UpdatePlayer(player);
            return ProcedureResult.NothingDue;
        }
        var count = context.Tx.CountRanked(ended);
        var tier = TierRules.TierFor(context.Tables, rank, count);
        // When no tier matches the place, the player gets the unranked grade and no tier coins,
        // but the ranking row below is still looked up.
        var grade = tier?.ID ?? TierRules.UnrankedGrade(context.Tables, context.Rules);
        player.Grade = grade;
        var tierCoins = tier?.Value ?? 0;
        context.Wallet.Change(player, ItemIds.Coins, tierCoins, "tier " + grade + " season " + ended);
        var rankRow = TierRules.RankRewardFor(context.Tables, context.Rules, rank, count);
        var rankItems = rankRow?.ItemList ?? [];
        foreach (var item in rankItems)
        {
            CharacterGrants.Give(context, player, item.ItemID, item.Value, "rank " + rank + " season " + ended);
        }
        context.Tx.UpdatePlayer(player);
        // R_REWARD_1 and R_REWARD_2 carry the amounts of the row's first two items, or 0 where the
        // row is shorter. The balances are read after all grants.
        return ProcedureResult.Ok(new TierRewardAnswer
        {
            TIER = grade,
            R_REWARD_1 = rankItems.Count > 0 ? rankItems[0].Value : 0,
            R_REWARD_2 = rankItems.Count > 1 ? rankItems[1].Value : 0,
            T_REWARD = tierCoins,
            COIN = player.Coins,
            CASH = player.Gems,
        });
    }
}
