using Orvanel.Game.Core;
using Orvanel.Game.Lobby;

namespace Orvanel.Game.Net.Requests;

/// <summary>
/// The text keys of the sign-in chain's progress lines, in the order the steps are sent. The chain writes them to
/// <see cref="GameManager.RSDataText"/>, one a line; the title screen shows each line's text in the player's language.
/// </summary>
public static class SignInProgress
{
    public const string Profile = "Connect_ui_01";
    public const string Events = "Connect_ui_02";
    public const string Characters = "Connect_ui_03";
    public const string Missions = "Connect_ui_04";
    public const string Gifts = "Connect_ui_05";
    public const string Items = "Connect_ui_06";
    /// <summary>Replaces the list once the last request (the player's place) goes out.</summary>
    public const string Starting = "Connect_ui_07";

    /// <summary>The texts of a progress list of keys, one a line.</summary>
    public static string Texts(string keys) =>
        keys.Length == 0 ? "" : string.Join('\n', keys.Split('\n').Select(LobbyText.Get));
}
