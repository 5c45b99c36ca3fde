namespace Orvanel.GameData;

/// <summary>Version information cached on the device under the key "VersionData".</summary>
public class VersionData
{
    public int MajorVersion;
    public string? IOS_Url;
    /// <summary>The store page the update pop-up opens.</summary>
    public string? AOS_Url;
}
