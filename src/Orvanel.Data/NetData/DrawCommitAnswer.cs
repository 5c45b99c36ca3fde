namespace Orvanel.NetData;

/// <summary>
/// Answer of "GET_DRAW_COMMIT", and the "DRAW_COMMIT" of the sign-in answer: the commitment of the player's next
/// coin draw and next gem draw, each the SHA-256 of a seed the server holds until that draw (64 hex digits).
/// </summary>
public class DrawCommitAnswer
{
    public string ZENY = "";
    public string GEM = "";
}
