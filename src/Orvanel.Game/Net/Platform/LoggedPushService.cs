using Orvanel.Engine;

namespace Orvanel.Game.Net.Platform;

/// <summary>The desktop stand-in for push notifications: nothing is delivered; every call is written to the log.</summary>
public sealed class LoggedPushService : IPushService
{
    /// <summary>The tags sent so far, for whoever wants to see them (tests).</summary>
    public Dictionary<string, string> Tags { get; } = new(StringComparer.Ordinal);

    public bool Subscribed { get; private set; }

    public void Initialize(string appId, string senderId, Action<string> notificationReceived, Action<string> notificationOpened) =>
        Log.Info("Push: initialised (desktop: notifications are logged only)");

    public void IdsAvailable(Action<string, string> callback) => MainThread.Post(() => callback("desktop", ""));

    public void SetSubscription(bool on)
    {
        Subscribed = on;
        Log.Info($"Push: subscription {(on ? "on" : "off")}");
    }

    public void SendTag(string key, string value)
    {
        Tags[key] = value;
        Log.Info($"Push: tag {key} = {value}");
    }
}
