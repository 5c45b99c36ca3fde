using Orvanel.Define;
using Orvanel.Engine;

namespace Orvanel.Game.Core;

/// <summary>
/// The state that scenes and screens share: language, play flags, ranking target, fever gauge size, the lobby
/// screen to open next, the current font and the character-to-block-set map. Plain fields, main thread only.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public int GameVersion = BuildVersion.Major;
    public int Country = 1;
    public int TotalRankCount;
    public int TargetRank;
    public string TargetName = "";
    public double TargetScore;
    public int TargetSelectID;
    public bool FeverMode;
    public bool GameStart;
    public bool GameDirection;
    public bool GamePause;
    public int FeverChecker = 100;
    public E_STATE InGameLobbyChangeState = E_STATE.TITLE_STATE;
    public bool PlatFormLogin;
    public string GameID = "";
    public string RSDataText = "";
    public Font? GameFont;
    public Dictionary<int, int> GameCharResList = new();
}
