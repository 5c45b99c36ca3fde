namespace Orvanel.NetData;

/// <summary>Answer of "GET_CHAR_DATA": the character level table.</summary>
public class CharLevelListAnswer
{
    public List<CharLevelRow> LIST = new();
}
