namespace Orvanel.Round.Rules;

/// <summary>What a round did, for its summary line: the longest combo, fevers started, skills fired, bubbles made.</summary>
public sealed class RoundCounters
{
    public int MaxCombo { get; private set; }
    public int FeversStarted { get; private set; }
    public int SkillsFired { get; private set; }
    public int StarsMade { get; private set; }
    public int RainbowsMade { get; private set; }

    public void Combo(int combo) => MaxCombo = Math.Max(MaxCombo, combo);
    public void FeverStarted() => FeversStarted++;
    public void SkillFired() => SkillsFired++;

    public void BubbleMade(int kind)
    {
        if (kind == (int)Orvanel.Define.BLOCK_INFO.BLOCK_RAINBOW) RainbowsMade++;
        else StarsMade++;
    }
}
