using Orvanel.Engine;
using Orvanel.Game.Core;

namespace Orvanel.Game.Net.Platform;

/// <summary>The iOS game-service sign-in; on the desktop it signs in the same local profile as <see cref="GoogleManager"/>.</summary>
public class GameCenterManager : Singleton<GameCenterManager>
{
    private const string FailureText = "Fail";

    public void GameCenterAuth(Action<string, string, bool> Callback)
    {
        var profile = LocalPlatformProfile.LoadOrCreate();
        MainThread.Post(() =>
        {
            if (profile == null) Callback(FailureText, FailureText, false);
            else Callback(profile.PlayerId, profile.UserName, true);
        });
    }
}
