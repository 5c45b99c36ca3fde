/*
 * Names the string-table entries for RoundText.Get, which returns the key itself when the table
 * lacks it, so a mistyped value shows up on screen as raw text.
 */
namespace Orvanel.Game.Play.UI;

/// <summary>String-table keys of the round's own screens.</summary>
public static class RoundTextKeys
{
    public const string Score = "Ingame_ui_20";
    public const string Best = "Ingame_ui_21";
    public const string NewRecord = "Ingame_ui_22";
    public const string Retry = "Ingame_ui_23";
    public const string ToLobby = "Ingame_ui_24";
    public const string Skip = "Ingame_ui_25";
    public const string ResultNotSaved = "Ingame_ui_26";
    public const string NoAnswer = "Ingame_ui_27";
    public const string NoEnergy = "Ingame_ui_28";
    /// <summary>
    /// RoundOptionUI builds its title from this key and two labels from Resume and ToLobby.
    /// </summary>
    public const string Pause = "Ingame_ui_29";
    public const string Resume = "Ingame_ui_30";
    public const string PlayAgain = "Ingame_ui_31";
    public const string LastBonus = "Ingame_ui_32";
    public const string PullLever = "Ingame_ui_33";
    public const string CharLevelUp = "Ingame_ui_34";
    /// <summary>
    /// The numbers skip 35 here and 40 to 42 below, so a value can't be worked out from its place
    /// in the list.
    /// </summary>
    public const string Rival = "Ingame_ui_36";
    public const string Combo = "Ingame_ui_37";
    public const string Close = "Ingame_ui_38";
    public const string Experience = "Ingame_ui_39";
    public const string LeaveRound = "Ingame_ui_43";
    public const string LeaveRoundLoss = "Ingame_ui_44";
}
