using Orvanel.Server.Storage;

namespace Orvanel.Server.Rules;

/// <summary>What receiving a character did.</summary>
public sealed record CharacterOutcome(CharacterRecord Character, bool IsNew, bool SkillLevelUp, bool WasMax, int Compensation, int SkillExpAdded);
