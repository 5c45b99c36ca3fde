namespace Orvanel.TableData;

/// <summary>A resource name row of ResData; <see cref="TYPE"/> is the resource group.</summary>
public sealed class ResTable
{
    public int ID;
    public int TYPE;
    public string RES = "";
}
