namespace Orvanel.TableData;

/// <summary>One fever step: its point multiplier and the layouts it draws from.</summary>
public sealed class FeverStepData
{
    /// <summary>The hundreds number of the step's rows, used as the step's point multiplier.</summary>
    public int AddValue;
    public List<FeverData> StepList = new();
}
