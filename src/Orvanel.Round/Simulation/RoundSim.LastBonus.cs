using Orvanel.Define;

namespace Orvanel.Round.Simulation;

// The last bonus: the reel picks a character whose blocks all pop, then a full skill gauge fires and every special
// bubble left goes off, one after another.
public sealed partial class RoundSim
{
    /// <summary>Set when the last bonus begins.</summary>
    public bool LastBonusEvent { get; internal set; }

    /// <summary>The lever can be pulled (the last bonus's title has played).</summary>
    public bool LeverReady { get; internal set; }

    /// <summary>The slot the reel stops on, or −1 before the lever is pulled.</summary>
    public int ReelSlot { get; internal set; } = -1;

    /// <summary>The reel's slots: the first five characters of the appear list.</summary>
    public const int ReelSlots = 5;

    internal void SpinReel()
    {
        ReelSlot = Random.Next(0, ReelSlots);
        View.ReelStarted(ReelSlot);
        Schedule(RoundTiming.Reel, Timed.ReelEnd, ReelSlot);
    }

    /// <summary>The reel stopped: every block of the chosen character pops, then whatever special is left goes off.</summary>
    internal void OnLastBonusEvent(int index)
    {
        if (LastBonusEvent) return;
        LastBonusEvent = true;
        RemoveList.Clear();
        if (index < 0 || index >= _appear.Length)
        {
            // Nothing to pop for a slot the character does not bring; the bonus goes on with the specials.
            LastBubleActive();
            return;
        }
        RainBowBubleCheck(-1, _appear[index]);
    }

    /// <summary>
    /// One step of the last bonus: a full skill gauge fires first; then each special bubble left goes off in reading
    /// order, each calling back here when it has played out; with none left the round is over.
    /// </summary>
    internal void LastBubleActive()
    {
        if (!LastBonusEvent || Over) return;
        if (GameSkillGuage >= 1f)
        {
            UseBlockListSkill();
            return;
        }
        if (_bubbles.Count == 0)
        {
            Over = true;
            View.Sign(RoundSign.RoundOver);
            return;
        }
        int view = _bubbles[0];
        RemoveList.Clear();
        RemoveList.Add(view);
        switch (_kinds[view])
        {
            case (int)BLOCK_INFO.BLOCK_ROW:
                StarBubleCheck(E_BUBLE_TYPE.STAR_ROW, view / Lines, view);
                break;
            case (int)BLOCK_INFO.BLOCK_CELL:
                StarBubleCheck(E_BUBLE_TYPE.STAR_CELL, view % Lines, view);
                break;
            default:
                RainBowBubleCheck(view);
                break;
        }
    }
}
