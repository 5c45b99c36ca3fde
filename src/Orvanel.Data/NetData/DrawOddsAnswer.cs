namespace Orvanel.NetData;

/// <summary>Answer of "GET_DRAW_ODDS" (plain JSON), also the "LIST" of the odds page: each draw kind's chances.</summary>
public class DrawOddsAnswer
{
    public List<DrawKindOdds> LIST = new();
}
