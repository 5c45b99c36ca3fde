namespace Orvanel.TableData;

/// <summary>
/// Groups fever rows into steps by the hundreds number of their id. A step is opened whenever the
/// hundreds number changes from the row before, so rows of one hundreds group must stand together;
/// rows below 100 at the head of the file form step 0.
/// </summary>
internal sealed class FeverStepGrouper
{
    private readonly Dictionary<int, FeverStepData> _steps;

    public FeverStepGrouper(Dictionary<int, FeverStepData> steps)
    {
        _steps = steps;
    }

    /// <summary>The number of the step the last row went to.</summary>
    public int StepCount { get; private set; }

    /// <summary>The hundreds number of the last row.</summary>
    public int ChangeStep { get; private set; }

    public void Add(FeverTable row)
    {
        int group = row.ID / 100;
        if (group != ChangeStep)
        {
            ChangeStep = group;
            StepCount++;
        }

        if (!_steps.TryGetValue(StepCount, out FeverStepData? step))
        {
            step = new FeverStepData { AddValue = ChangeStep };
            _steps.Add(StepCount, step);
        }

        step.StepList.Add(new FeverData { DataList = TableListParser.ParseIntList(row.FeverData) });
    }
}
