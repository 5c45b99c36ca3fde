namespace Orvanel.NetData;

/// <summary>The replay page in JSON: a player's kept replays, one per season (the best verified round), newest season first.</summary>
public class ReplayListAnswer
{
    /// <summary>The player's public id; the page never names the sign-in id.</summary>
    public string GAME_ID = "";
    /// <summary>The season running now, whose replay the ranking board's watch control plays.</summary>
    public int SEASON;
    public List<ReplayEntryAnswer> LIST = new();
}

/// <summary>One kept replay: its season, the figures the server's playback gave, and where its file is.</summary>
public class ReplayEntryAnswer
{
    public int SEASON;
    public double SCORE;
    public int COINS;
    public int BLOCKS;
    public int STACK;
    /// <summary>The round's length in simulation steps of 1/60 s.</summary>
    public int STEPS;
    /// <summary>The player's level when the round was settled, whose bonus the score includes ("verify-replay FILE --level N").</summary>
    public int LEVEL;
    /// <summary>When the round was settled, in Unix milliseconds.</summary>
    public long AT;
    /// <summary>The replay file's address below the server, e.g. "/v2/replays/123456789/2701.replay".</summary>
    public string FILE = "";
}
