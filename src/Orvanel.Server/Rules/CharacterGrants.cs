using Orvanel.Define;
using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>Receiving a character: a new one joins at level 1; a repeated one raises its skill, or pays coins once the skill is at its top.</summary>
public static class CharacterGrants
{
    public static CharacterOutcome Receive(RuleContext context, PlayerRecord player, int charId, int skillExpGain, int maxLevelCoins, string reason)
    {
        var owned = context.Tx.GetCharacter(player.Id, charId);
        if (owned is null)
        {
            return new CharacterOutcome(context.Wallet.AddCharacter(player, charId, reason), IsNew: true, SkillLevelUp: false, WasMax: false, Compensation: 0, SkillExpAdded: 0);
        }
        var maxSkill = LevelRules.MaxSkillLevel(context.Tables, context.Rules, charId);
        if (owned.SkillLv >= maxSkill)
        {
            context.Wallet.Change(player, ItemIds.Coins, maxLevelCoins, reason + ": skill at top");
            return new CharacterOutcome(owned, IsNew: false, SkillLevelUp: false, WasMax: true, Compensation: maxLevelCoins, SkillExpAdded: 0);
        }
        var levelUp = AddSkillExp(context, owned, skillExpGain, maxSkill);
        context.Tx.UpsertCharacter(owned);
        return new CharacterOutcome(owned, IsNew: false, SkillLevelUp: levelUp, WasMax: false, Compensation: 0, SkillExpAdded: skillExpGain);
    }

    /// <summary>Adds skill experience and levels the skill while it has enough; at the top the experience stops at 0.</summary>
    public static bool AddSkillExp(RuleContext context, CharacterRecord character, int gain, int maxSkill)
    {
        var need = context.Rules.SkillExpPerLevel;
        var levelUp = false;
        character.SkillExp += Math.Max(0, gain);
        while (character.SkillLv < maxSkill && character.SkillExp >= need)
        {
            character.SkillExp -= need;
            character.SkillLv++;
            levelUp = true;
        }
        if (character.SkillLv >= maxSkill)
        {
            character.SkillExp = 0;
        }
        return levelUp;
    }

    /// <summary>Pays one reward item: a currency to the wallet, a character through <see cref="Receive"/>.</summary>
    public static CharacterOutcome? Give(RuleContext context, PlayerRecord player, int itemId, int amount, string reason)
    {
        if (Wallet.IsCurrency(itemId))
        {
            context.Wallet.Change(player, itemId, amount, reason);
            return null;
        }
        if (itemId >= ItemIds.FirstCharacter)
        {
            return Receive(context, player, itemId, context.Tables.GetFactorData("Zeny_exp"), context.Rules.CoinDrawMaxLevelCoins, reason);
        }
        // Ids that are neither a currency nor a character pay nothing.
        return null;
    }
}
