namespace Orvanel.TableData;

/// <summary>One named tuning number of the game (a row of FactorData_APP).</summary>
public sealed class FactorTable
{
    /// <summary>The factor's name, for example "BasicScore".</summary>
    public string ID = "";
    public float Value;
}
