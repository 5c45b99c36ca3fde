using Orvanel.Round.Chance;
using Orvanel.TableData;

namespace Orvanel.Round.Rules;

/// <summary>
/// The fever gauge's numbers: how a pop charges it, when it is full, which fever a chain earns, which table step
/// and how long it lasts, and which layout comes next.
/// </summary>
public static class FeverRules
{
    /// <summary>The highest fever number with its own duration, mission counter and sound.</summary>
    public const int TopFever = 3;

    /// <summary>
    /// Adds a pop of <paramref name="n"/> blocks to the chain and the gauge. A charge reaching the gauge size stays at
    /// the size; what lies beyond a whole gauge is returned as the remainder to carry into the next gauge.
    /// </summary>
    public static int Charge(ref int chain, ref int charge, int n, int gaugeSize)
    {
        chain += n;
        charge += n;
        return Cap(ref charge, gaugeSize);
    }

    /// <summary>Caps a charge at the gauge size and returns the remainder beyond it (0 below a full gauge).</summary>
    public static int Cap(ref int charge, int gaugeSize)
    {
        if (charge < gaugeSize) return 0;
        int remainder = charge % gaugeSize;
        charge = gaugeSize;
        return remainder;
    }

    /// <summary>Whether a charge fills the gauge: not empty and a whole number of gauges.</summary>
    public static bool IsFull(int charge, int gaugeSize) => charge != 0 && charge % gaugeSize == 0;

    /// <summary>The fever a chain earns: one per whole gauge it holds, at least the first.</summary>
    public static int FeverNumber(double chain, int gaugeSize) => Math.Max(1, (int)Math.Floor(chain / gaugeSize));

    /// <summary>The table step a fever number plays: the fever number, but no further than the table's last step.</summary>
    public static int StepNumber(int feverNumber, int tableSteps) => Math.Min(tableSteps - 1, feverNumber);

    /// <summary>The fever number for duration, counter and sound: 1 to 3.</summary>
    public static int Capped(int feverNumber) => Math.Min(feverNumber, TopFever);

    /// <summary>
    /// Picks the next layout of a running step and takes it out of the step's copy while more than one is left, so
    /// no layout repeats until only one remains. A layout shorter than the board is completed with random
    /// characters (code 6), and a step with no layout at all plays a board of random characters, so the board can
    /// always be laid out. <paramref name="empty"/> tells that the step had no layout.
    /// </summary>
    public static List<int> PickLayout(FeverStepData step, RoundRandom random, int cells, out bool empty)
    {
        empty = step.StepList.Count == 0;
        List<int> layout;
        if (empty)
        {
            layout = new List<int>(cells);
        }
        else
        {
            int index = random.Next(0, step.StepList.Count);
            layout = step.StepList[index].DataList;
            if (step.StepList.Count > 1) step.StepList.RemoveAt(index);
            if (layout.Count >= cells) return layout;
            layout = new List<int>(layout);
        }
        while (layout.Count < cells) layout.Add(RandomCharacterCode);
        return layout;
    }

    /// <summary>The layout code of a random character other than the appear list's first.</summary>
    public const int RandomCharacterCode = 6;
}
