namespace Orvanel.GameData;

/// <summary>One line (column) of the board: its cells ordered by row, index 0 being the top row.</summary>
public class GameLineDataList
{
    public List<GameLineData> List = new();
}
