namespace Orvanel.Server.Export;

/// <summary>One owned character of a saved player.</summary>
public sealed record SavedCharacter(int CharId, int Lv, int Exp, int SkillLv, int SkillExp);
