/*
 * Names the localized strings that the fairness windows and the draw bar look up through
 * LobbyText. Some are plain sentences, others are formats whose arguments the callers supply, so a
 * translation has to keep their placeholders.
 */
namespace Orvanel.Game.Lobby.Fairness;

/// <summary>The string keys of the draw fairness lines and windows.</summary>
public static class FairnessTextKeys
{
    public const string CommitmentShort = "Fair_ui_01";
    public const string RevealedAfter = "Fair_ui_02";
    /// <summary>
    /// Formatted with a shortened seed in the bar, but with an empty argument as a heading in
    /// LastLines; CommitmentShort is used both ways too.
    /// </summary>
    public const string SeedShort = "Fair_ui_03";
    public const string Matches = "Fair_ui_04";
    public const string DoesNotMatch = "Fair_ui_05";
    public const string NoCommitment = "Fair_ui_06";
    public const string SelectNoChance = "Fair_ui_07";
    public const string Details = "Fair_ui_08";
    public const string Odds = "Fair_ui_09";
    public const string ProofTitle = "Fair_ui_10";
    public const string ProofExplain = "Fair_ui_11";
    public const string NextCommitments = "Fair_ui_12";
    public const string LastDraw = "Fair_ui_13";
    public const string NoDrawYet = "Fair_ui_14";
    /// <summary>
    /// Takes the history URL; Refresh turns each "/n" in the result into a line break.
    /// </summary>
    public const string HistoryAddress = "Fair_ui_15";
    public const string OddsTitle = "Fair_ui_16";
    public const string OddsUnavailable = "Fair_ui_17";
    public const string OddsLoading = "Fair_ui_18";
    public const string Character = "Fair_ui_19";
    public const string LastCharacter = "Fair_ui_20";
}
