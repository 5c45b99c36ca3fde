/*
 * Holds string table keys rather than displayed text: OptionUI binds some of them to its labels
 * and KeyHelpUI pairs others with key names, so each value has to match its table entry exactly or
 * the label finds no text.
 */
namespace Orvanel.Game.Lobby.Options;

/// <summary>Keys of the texts of the options' own additions: the comfort settings, the flag row and the keyboard help.</summary>
public static class OptionTextKeys
{
    public const string ReducedFlashing = "Comfort_ui_01";
    public const string StrongMarks = "Comfort_ui_02";
    public const string RankingFlag = "Comfort_ui_03";
    public const string ChangeFlag = "Comfort_ui_04";
    public const string KeyHelp = "Comfort_ui_05";
    public const string KeyHelpTitle = "Comfort_ui_06";
    public const string InLobby = "Comfort_ui_07";
    public const string InRound = "Comfort_ui_08";
    /// <summary>
    /// From here to ThisHelp the keys describe what a keyboard key does, as listed in KeyHelpUI.
    /// </summary>
    public const string WalkButtons = "Comfort_ui_10";
    public const string NearestButton = "Comfort_ui_11";
    public const string PressButton = "Comfort_ui_12";
    public const string BackClose = "Comfort_ui_13";
    public const string MoveFrame = "Comfort_ui_14";
    public const string PopGroup = "Comfort_ui_15";
    public const string FireSkill = "Comfort_ui_16";
    public const string PauseBack = "Comfort_ui_17";
    /// <summary>
    /// Used in both LobbyKeys and RoundKeys, so its wording must suit the lobby and the round
    /// alike.
    /// </summary>
    public const string ThisHelp = "Comfort_ui_18";
    public const string FlagTitle = "Comfort_ui_19";
    public const string Help = "Comfort_ui_20";
    public const string Settings = "Comfort_ui_21";
    public const string ArrowKeys = "Comfort_ui_22";
    public const string HowToPlay = "Comfort_ui_23";
    public const string Fullscreen = "Comfort_ui_24";
}
