namespace Orvanel.Game.Net.Platform;

/// <summary>The push-notification service.</summary>
public interface IPushService
{
    void Initialize(string appId, string senderId, Action<string> notificationReceived, Action<string> notificationOpened);

    /// <summary>Asks for the device's ids; the callback gets the user id and the push token.</summary>
    void IdsAvailable(Action<string, string> callback);

    void SetSubscription(bool on);

    void SendTag(string key, string value);
}
