namespace Orvanel.TableData;

/// <summary>A fever board pattern as written in FeverData: one code per cell, ";"-separated.</summary>
public sealed class FeverTable
{
    /// <summary>Row id; its hundreds number groups patterns into fever steps.</summary>
    public int ID;
    public string FeverData = "";
}
