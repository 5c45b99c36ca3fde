/*
 * Gives names to the string table keys that lobby code passes to LobbyText or to labels bound to a
 * key. Each value must match a key in the table exactly: LobbyText.Get returns the key itself when
 * the table has no entry, so a wrong one shows up on screen as, say, "Lobby_ui_22". As constants
 * they are copied into the assemblies that use them, which must be rebuilt when a value changes.
 */
namespace Orvanel.Game.Lobby;

/// <summary>Keys of the lobby's own texts in the string table.</summary>
public static class LobbyTextKeys
{
    public const string Coming = "Lobby_ui_01";
    public const string Retry = "Lobby_ui_02";
    public const string Quit = "Lobby_ui_03";
    public const string NetworkRetry = "Lobby_ui_04";
    public const string UnknownGuest = "Lobby_ui_05";
    public const string NewGuest = "Lobby_ui_06";
    public const string Back = "Lobby_ui_07";
    public const string Refused = "Lobby_ui_08";
    public const string NothingDue = "Lobby_ui_09";
    public const string ServerError = "Lobby_ui_10";
    public const string TermsTitle = "Lobby_ui_11";
    public const string TermsIntro = "Lobby_ui_12";
    public const string TermsOfService = "Lobby_ui_13";
    public const string PrivacyPolicy = "Lobby_ui_14";
    public const string View = "Lobby_ui_15";
    public const string AgreeAndStart = "Lobby_ui_16";
    public const string GuestSignIn = "Lobby_ui_17";
    public const string PlatformSignIn = "Lobby_ui_18";
    public const string PageLoading = "Lobby_ui_19";
    public const string PageFailed = "Lobby_ui_20";
    public const string Close = "Lobby_ui_21";
    public const string Target = "Lobby_ui_22";
    /// <summary>
    /// Text of the label laid over the ranking board's viewport, which is built hidden.
    /// </summary>
    public const string NoRanking = "Lobby_ui_23";
    public const string GuestFailed = "Lobby_ui_24";
    public const string EnergyFull = "Lobby_ui_25";
    public const string SettingsDamaged = "Lobby_ui_26";
    public const string SettingsFolder = "Lobby_ui_27";
    public const string SettingsRecovered = "Lobby_ui_28";
    public const string SettingsLost = "Lobby_ui_29";
    public const string SettingsCopyKept = "Lobby_ui_30";
    /// <summary>
    /// These two have their own prefix and numbering, apart from the Lobby_ui series.
    /// </summary>
    public const string Watch = "Replay_ui_01";
    public const string ReplayNotKept = "Replay_ui_02";
}
