namespace Orvanel.Define;

/// <summary>The round counters a mission step can be measured against.</summary>
public enum MissionCounter
{
    OneFever,
    TwoFever,
    ThreeFever,
    Combo,
    Rank,
    SkillUse,
    Block,
    Score,
}
