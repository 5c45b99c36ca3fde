namespace Orvanel.GameData;

/// <summary>The settings kept on the device under the key "UserData". A new record has every field null, 0 or false.</summary>
public class LocalUserData
{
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
