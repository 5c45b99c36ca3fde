using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Net.Platform;

/// <summary>The platform's game-service sign-in; on the desktop it signs in the local profile.</summary>
public class GoogleManager : Singleton<GoogleManager>
{
    private const string FailureText = "Fail";

    public bool IsActivated { get; private set; }

    public void AttachGooglePlugIn(bool Debuger)
    {
        IsActivated = true;
        Log.Info($"Game-service plug-in activated (desktop profile, debug log {(Debuger ? "on" : "off")})");
    }

    /// <summary>Signs the local player in; the callback gets (player id, user name, true) or (text, text, false), on the next frame.</summary>
    public void GoogleAuth(Action<string, string, bool> Callback)
    {
        var profile = LocalPlatformProfile.LoadOrCreate();
        MainThread.Post(() =>
        {
            if (profile == null) Callback(FailureText, FailureText, false);
            else Callback(profile.PlayerId, profile.UserName, true);
        });
    }
}
