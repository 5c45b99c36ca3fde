using Orvanel.Game.Core;

namespace Orvanel.GameData;

/// <summary>
/// The settings kept on the device under the key "UserData". A new record has every field null, 0 or false until it is
/// stored or read, when a record without a flag is given the default one (<see cref="FlagOr"/>).
/// </summary>
public class LocalUserData
{
    /// <summary>Country numbers with a flag (and a language) run from 1 to this.</summary>
    public const int Countries = 9;

    public static bool IsCountry(int country) => country is >= 1 and <= Countries;

    /// <summary>
    /// The flag shown for <paramref name="country"/>: itself when it has one, else the default, the country of the
    /// language the game shows (a record made before its player chose, or a row whose player never sent one).
    /// </summary>
    public static int FlagOr(int country) =>
        IsCountry(country) ? country : IsCountry(GameManager.Instance.Country) ? GameManager.Instance.Country : 1;

    /// <summary>Gives a record that has no flag the default one; true when it changed.</summary>
    public bool GiveDefaultFlag()
    {
        if (IsCountry(ViewCountry)) return false;
        ViewCountry = FlagOr(ViewCountry);
        return true;
    }

    /// <summary>Guest account id from the guest sign-in; the user id of later guest sign-ins.</summary>
    public string? GuestID;
    /// <summary>Kept in the record; nothing sets it.</summary>
    public string? LinkID;
    /// <summary>Platform game-service player id; the user id of the platform sign-in.</summary>
    public string? PlatformID;
    /// <summary>Nickname, replaced by the server's after every user-info answer.</summary>
    public string? NickName;
    /// <summary>The player signs in through the platform game service.</summary>
    public bool PlatFormValue;
    /// <summary>Country number chosen in the options; 0 when none was chosen.</summary>
    public int CountryNumber;
    /// <summary>True: sound effects are off.</summary>
    public bool EffectValue;
    /// <summary>True: music is muted.</summary>
    public bool MusicValue;
    /// <summary>The terms of service and privacy policy were accepted.</summary>
    public bool NoticeAgree;
    /// <summary>Country shown with the player in the ranking; sent with the user-info request.</summary>
    public int ViewCountry;
    /// <summary>True: push notifications are off.</summary>
    public bool Push;
}
