namespace Orvanel.TableData;

/// <summary>One entry of a resource group.</summary>
public sealed class ResData
{
    public int ID;
    public string RES = "";
}
