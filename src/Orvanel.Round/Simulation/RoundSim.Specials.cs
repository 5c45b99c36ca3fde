using Orvanel.Define;
using Orvanel.Round.Rules;

namespace Orvanel.Round.Simulation;

// Special bubbles: made from big groups, stars that sweep a row or a line (and set off what they meet), rainbows
// that take every block of one character.
public sealed partial class RoundSim
{
    private StarSweep? _sweep;

    private StarSweep Sweep => _sweep ??= new StarSweep((line, row) => line >= 0 && line < Lines && row >= 0 && row < Rows ? _kinds[line + row * Lines] : null)
    {
        RemoveList = RemoveList,
        EffectAt = (kind, view) => View.Sweep((E_BUBLE_TYPE)kind, view),
    };

    /// <summary>Turns the tapped cell of a big group into a star or a rainbow; the cell then stays and the rest of the group goes.</summary>
    internal void CreateBuble(int view)
    {
        bool inGroup = RemoveList.BinarySearch(view) >= 0;
        int kind = SpecialBubbleMaker.KindFor(RemoveList.Count, inGroup, MakeBubleCount, MakeRainbowCount, Random, BubleList);
        if (kind == 0) return;
        View.Sound(kind == (int)BLOCK_INFO.BLOCK_RAINBOW ? "eff_10" : "eff_09");
        _kinds[view] = kind;
        View.BubbleMade(view, kind);
        RemoveList.Remove(view);
        Counters.BubbleMade(kind);
    }

    /// <summary>Sets off a star: its sweep plays for a while under a hold of the timers, then the swept cells go as one pop of the star's kind.</summary>
    internal void StarBubleCheck(E_BUBLE_TYPE type, int select, int view)
    {
        IsActiveSkill = true;
        View.PresentationStarted(RoundPresentation.Star, view);
        View.Sweep(type, view);
        var sweep = Sweep;
        sweep.Lines = Lines;
        sweep.Rows = Rows;
        sweep.SelectCharID = SelectCharID;
        sweep.StackCount = 0;
        sweep.BoomDFS_Check((int)type, type == E_BUBLE_TYPE.STAR_ROW, select, view);
        StackCount += sweep.StackCount;
        View.Sound("fx_01");
        GameDirection = true;
        Schedule(RoundTiming.Star, Timed.StarEnd, (int)type, view);
    }

    internal void StarEnd(int type, int view)
    {
        RemoveDFS_List();
        GameDirection = false;
        IsActiveSkill = false;
        View.PresentationEnded(RoundPresentation.Star);
        ClickAfterLogic(view, type, false);
        LastBubleActive();
    }

    /// <summary>
    /// Sets off a rainbow on <paramref name="character"/>, or on the most frequent character when none is given: its
    /// blocks go after the flight as a skill pop. The last bonus plays one with no rainbow cell (<paramref name="view"/> −1).
    /// </summary>
    internal void RainBowBubleCheck(int view, int character = -1)
    {
        int target = character != -1 ? character : GetHeavyID();
        for (int cell = 0; cell < Cells; cell++)
            if (_kinds[cell] == target) AddSorted(RemoveList, cell);
        GameDirection = true;
        IsActiveSkill = true;
        View.PresentationStarted(RoundPresentation.Rainbow, view);
        Schedule(RoundTiming.Rainbow, Timed.RainbowEnd, view, target);
    }

    internal void RainbowEnd(int view, int target)
    {
        RemoveDFS_List();
        GameDirection = false;
        IsActiveSkill = false;
        View.PresentationEnded(RoundPresentation.Rainbow);
        ClickAfterLogic(view, target, true);
        LastBubleActive();
    }
}
