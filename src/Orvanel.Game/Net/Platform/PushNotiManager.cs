using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;

namespace Orvanel.Game.Net.Platform;

/// <summary>Push notifications: switched on or off by the player's setting, which is kept in the local settings record.</summary>
public class PushNotiManager : Singleton<PushNotiManager>
{
    public bool m_bInitPush;

    /// <summary>The push service's application id (a UUID text); a setting of the deployment.</summary>
    public string AppId = "";

    /// <summary>The sender project number; a setting of the deployment.</summary>
    public string SenderId = "";

    /// <summary>The push service; the desktop's logs only.</summary>
    public IPushService Service = new LoggedPushService();

    public void InitPushNoti()
    {
        if (m_bInitPush) return;
        Service.Initialize(AppId, SenderId, OnNotificationReceived, OnNotificationOpened);
        Service.IdsAvailable(OnIdsAvailable);
        m_bInitPush = true;
    }

    /// <summary>Applies the saved choice (the record stores true for "off").</summary>
    public void checkAndroidPushState()
    {
        var user = UserData.Instance;
        if (user.LocalData == null) user.GetLocalUser(out _);
        if (user.LocalData == null) return;
        setNotiState(!user.LocalData.Push);
    }

    /// <summary>Switches notifications on or off and saves the choice.</summary>
    public void setNotiState(bool bState)
    {
        var user = UserData.Instance;
        var local = user.LocalDataOrStored();
        Service.SetSubscription(bState);
        if (bState) setPushOn();
        else setPushOff();
        local.Push = !bState;
        user.SaveUserData(local);
    }

    public void setPushOn() => Service.SendTag("State", "on");

    public void setPushOff() => Service.SendTag("State", "off");

    private void OnIdsAvailable(string userId, string pushToken) => checkAndroidPushState();

    private static void OnNotificationReceived(string notification) => Log.Info("Push received: " + notification);

    private static void OnNotificationOpened(string result) => Log.Info("Push opened: " + result);
}
