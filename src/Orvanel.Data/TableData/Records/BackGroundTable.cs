namespace Orvanel.TableData;

/// <summary>A score step as written in BgData; <see cref="TYPE"/> is the stage.</summary>
public sealed class BackGroundTable
{
    public int id;
    public int Score;
    public int TYPE;
    public int ResID;
}
