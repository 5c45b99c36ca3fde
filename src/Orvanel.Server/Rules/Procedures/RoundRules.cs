/*
 * Opens a paid round and later settles it, with the player record carrying the state between the
 * two calls. StartGame charges energy and boosts, then stores an open flag, the boosts, a start
 * time and a seed. EndGame needs that open flag, takes its figures from the playback verdict,
 * applies rewards and experience, and clears the round. The experience helpers change the records
 * in memory and leave saving to EndGame, while RoundProgress gathers the level-ups that Settlement
 * puts in the answer.
 */
using Orvanel.Define;
using Orvanel.NetData;
using Orvanel.Server.Protocol;
using Orvanel.Server.Storage;
using Orvanel.TableData;

namespace Orvanel.Server.Rules.Procedures;

/// <summary>Starting and ending a round, and the energy sync.</summary>
public static class RoundRules
{
    /// <summary>
    /// Affordability is settled for the whole purchase before anything is charged, so a refusal
    /// here leaves no partial payment. The open flag is not consulted: starting again charges again
    /// and replaces the stored seed and boosts.
    /// </summary>
    public static ProcedureResult StartGame(ProcedureCall<RQ_MenuItemData> call)
    {
        var context = call.Context;
        var boosts = ChosenBoosts(context.Tables, call.Request.DATA);
        if (boosts is null)
        {
            return ProcedureResult.BadField;
        }
        var player = PlayerRules.Load(context, call.Player);
        // Prices are summed per currency because boosts can be affordable singly but not together.
        // Mony 2 counts as gems and any other value as coins: two coin boosts at 300 and 500 with
        // a gem boost at 5 need 800 coins and 5 gems.
        var gemCost = boosts.Where(b => b.Mony == 2).Sum(b => b.Price);
        var coinCost = boosts.Where(b => b.Mony != 2).Sum(b => b.Price);
        if (player.Energy < context.Rules.EnergyPerRound || player.Gems < gemCost || player.Coins < coinCost)
        {
            return ProcedureResult.NotEnough;
        }
        EnergyRules.Spend(context, player, context.Rules.EnergyPerRound, "round start");
        foreach (var boost in boosts)
        {
            context.Wallet.TryPay(player, boost.Mony, boost.Price, "boost " + boost.ID);
        }
        player.RoundOpen = 1;
        player.RoundBoosts = string.Join(';', boosts.Select(b => b.ID));
        player.RoundStartedAt = context.NowMs;
        player.RoundSeed = RoundSeed.Issue(context.Random);
        context.Tx.UpdatePlayer(player);
        return ProcedureResult.Ok(new GameStartAnswer
        {
            COIN = player.Coins, CASH = player.Gems, SHINE = player.Energy, RECHARGE = EnergyRules.RechargeSeconds(context, player),
            SEED = player.RoundSeed,
        });
    }

    /// <summary>The chosen boost rows, or null when an id is not a boost of shop group 5 or is chosen twice.</summary>
    private static List<StoreTable>? ChosenBoosts(GameTables tables, List<MenuItem>? chosen)
    {
        // A missing shop group becomes an empty list, so any chosen item is then rejected, while a
        // null or empty choice still succeeds with no boosts.
        var group = tables.GetShopGroupList((int)E_SHOP_GROUP.E_READY_GROUP)?.ShopList ?? [];
        var rows = new List<StoreTable>();
        foreach (var item in chosen ?? [])
        {
            var row = item is null ? null : group.Find(r => r.ID == item.ID);
            // Find returns the first row with the id, so a repeated id yields the same row and
            // Contains catches it: ids 7, 7 give null.
            if (row is null || rows.Contains(row))
            {
                return null;
            }
            rows.Add(row);
        }
        return rows;
    }

    public static ProcedureResult EndGame(ProcedureCall<RQ_GameEnd> call)
    {
        var context = call.Context;
        var rules = context.Rules;
        var request = call.Request;
        var player = PlayerRules.Load(context, call.Player);
        // Loaded before the open-round check because the refusal's answer also needs the
        // character's level and skill figures.
        var character = context.Tx.GetCharacter(player.Id, player.SelectedChar)
            ?? throw new InvalidOperationException("equipped character not owned");
        // The client reads this answer whatever its code, so refusals carry the unchanged state.
        if (player.RoundOpen == 0)
        {
            // The default progress reports no level-ups and an energy reward of 0.
            return ProcedureResult.RefuseWith(ERR_TYPE.ERR_REFUSED, "ERR_NO_ROUND", Settlement(context, player, character, default));
        }

        // The round's result is what the server's own playback of its replay gives; the figures the client claims
        // only serve to log a disagreement.
        var verdict = RoundVerification.Check(context, player, character, request.REPLAY, call.Ahead as RoundVerification.PlayedAhead,
            out var playedInUnit);
        // Both keep their zero values when the verdict has no figures, so the answer and
        // LastRoundScore then show 0.
        var progress = new RoundProgress();
        var score = 0d;
        if (verdict.Figures is { } figures)
        {
            score = figures.Score;
            context.Wallet.Change(player, ItemIds.Coins, figures.Coins, "round coins");
            context.Tx.RaiseSeasonScore(SeasonClock.Current(context.Now), player.Id, score, context.NowMs);
            KeptReplays.Keep(context, player, figures, verdict.Replay);
            // The cap is applied before the cast, which drops the fraction. With a base of 10, a
            // divisor of 1000 and a cap of 50, a score of 25,900 gives 10 + 25 = 35 and a score of
            // 90,000 gives 60.
            AddPlayerExp(context, player, rules.RoundExpBase + (int)Math.Min(score / rules.RoundExpScoreDivisor, rules.RoundExpScoreMax), ref progress);
            AddCharacterExp(context, character, ref progress);
            progress.SkillLevelUp = CharacterGrants.AddSkillExp(context, character, figures.Stack / rules.StacksPerSkillExp,
                LevelRules.MaxSkillLevel(context.Tables, rules, character.CharId));
            // AddCharacterExp only changes the record in memory, so this write has to follow it.
            context.Tx.UpsertCharacter(character);
        }

        // An unverified round keeps its energy spent and counts as a round played, nothing more: no missions either.
        player.PlayCount = Math.Min(player.PlayCount + 1, rules.PlayCountForReward);
        // Clearing the flag is what makes a repeated end request get ERR_NO_ROUND instead of a
        // second payment.
        player.RoundOpen = 0;
        player.RoundBoosts = "";
        player.RoundSeed = RoundSeed.None;
        player.LastRoundScore = score;
        // Allows one mission claim for this round; MissionRules.SetMission resets it to 0 when it
        // uses the stored score and counters.
        player.MissionPending = verdict.Figures is null ? 0 : 1;
        player.LastRoundMissions = verdict.Figures is { } played ? VerifiedMissions.Keep(played.Missions) : VerifiedMissions.None;
        context.Tx.UpdatePlayer(player);
        var answer = Settlement(context, player, character, progress);
        answer.SCORE = score;
        answer.VERIFIED = verdict.Figures is not null;
        var gameId = player.GameId;
        return ProcedureResult.Ok(answer).Then(effects => RoundVerification.Report(effects, gameId, verdict, request, playedInUnit));
    }

    /// <summary>
    /// The playback of a round end's replay, done before its unit of work from the replay alone (its own setup), so
    /// that the unit only checks it against the round and scores it: see <see cref="RoundVerification.Check"/>.
    /// </summary>
    public static object? PlayEndAhead(ServerState server, RQ_GameEnd request) =>
        RoundVerification.PlayAhead(server.Tables, server.Rules, request.REPLAY);

    /// <summary>
    /// One gain can cross several levels, each paying its own reward. If levels 1 and 2 need 100
    /// and 150, a level 1 player with 80 who gains 200 has 280, and ends at level 3 with 30 left.
    /// </summary>
    private static void AddPlayerExp(RuleContext context, PlayerRecord player, int gain, ref RoundProgress progress)
    {
        var rules = context.Rules;
        player.Exp += gain;
        while (player.Level < rules.MaxPlayerLevel && player.Exp >= LevelRules.PlayerExpNeed(rules, player.Level))
        {
            // Must precede the increment, since the need is looked up by the level being left.
            player.Exp -= LevelRules.PlayerExpNeed(rules, player.Level);
            player.Level++;
            context.Wallet.Change(player, ItemIds.Gems, rules.LevelUpGems, "level " + player.Level);
            context.Wallet.Change(player, ItemIds.Energy, rules.LevelUpEnergy, "level " + player.Level);
            progress.LevelUp = true;
            progress.EnergyReward += rules.LevelUpEnergy;
        }
        // Experience is not banked at the top level: any surplus is dropped.
        if (player.Level >= rules.MaxPlayerLevel)
        {
            player.Exp = 0;
        }
    }

    /// <summary>
    /// Carries surplus over levels as AddPlayerExp does, but the gain is fixed per round and levels
    /// pay no currency.
    /// </summary>
    private static void AddCharacterExp(RuleContext context, CharacterRecord character, ref RoundProgress progress)
    {
        var rules = context.Rules;
        character.Exp += rules.CharacterExpPerRound;
        while (character.Lv < rules.MaxCharacterLevel && character.Exp >= LevelRules.CharacterExpNeed(rules, character.Lv))
        {
            character.Exp -= LevelRules.CharacterExpNeed(rules, character.Lv);
            character.Lv++;
            progress.CharacterLevelUp = true;
        }
        if (character.Lv >= rules.MaxCharacterLevel)
        {
            character.Exp = 0;
        }
    }

    /// <summary>
    /// Reads the records as they stand, so it must run after all rewards are applied. At the top
    /// level NEXTBONUS equals BONUS, because the next level is capped.
    /// </summary>
    private static GameEndAnswer Settlement(RuleContext context, PlayerRecord player, CharacterRecord character, RoundProgress progress)
    {
        var rules = context.Rules;
        return new GameEndAnswer
        {
            COIN = player.Coins,
            BONUS = LevelRules.PlayerBonus(rules, player.Level),
            EXP_PER = LevelRules.PlayerProgress(rules, player.Level, player.Exp),
            PLAYCOUNT = player.PlayCount,
            CHAR_LV = character.Lv,
            CHAR_EXP = LevelRules.CharacterProgress(rules, character.Lv, character.Exp),
            SKILL_EXP = LevelRules.SkillProgress(context.Tables, rules, character.CharId, character.SkillLv, character.SkillExp),
            SKILL_LV = character.SkillLv,
            CHAR_LVUP = progress.CharacterLevelUp,
            SKILL_LVUP = progress.SkillLevelUp,
            LVUP = progress.LevelUp,
            LV = player.Level,
            CASH = player.Gems,
            SHINE = player.Energy,
            NEXTBONUS = LevelRules.PlayerBonus(rules, Math.Min(player.Level + 1, rules.MaxPlayerLevel)),
            REWARD = progress.EnergyReward,
        };
    }

    public static ProcedureResult UpdateShine(ProcedureCall<CommonData> call)
    {
        var context = call.Context;
        var player = PlayerRules.Load(context, call.Player);
        return ProcedureResult.Ok(new ShineAnswer { SHINE = player.Energy, RECHARGE = EnergyRules.RechargeSeconds(context, player) });
    }

    /// <summary>
    /// Passed by ref to the experience helpers, as a copy would lose what they record. EnergyReward
    /// sums over all levels gained in the round.
    /// </summary>
    private struct RoundProgress
    {
        public bool LevelUp;
        public bool CharacterLevelUp;
        public bool SkillLevelUp;
        public int EnergyReward;
    }
}
