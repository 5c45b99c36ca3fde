using Orvanel.Define;
using Orvanel.GameData;

namespace Orvanel.Game.Core;

/// <summary>
/// The process-wide message bus. Screens post; the one scene controller that is registered receives every message
/// synchronously and picks its handler by type. With no receiver (the title scene) a message is dropped.
/// </summary>
public sealed class EventHandler : Singleton<EventHandler>
{
    /// <summary>
    /// The receivers, called in the order they were added. A controller appends its handler when its scene starts
    /// and sets this to null just before its scene goes away.
    /// </summary>
    public Action<MessageData>? OnMessageCallback;

    /// <summary>
    /// Delivers a message to every receiver before returning. Handlers may post further messages; those are
    /// delivered at once, nested inside this call.
    /// </summary>
    public void DispathMessage(E_MESSAGE_TYPE Type, object? C_Data = null)
    {
        // Delegates are immutable: the receivers captured here are the ones called even if a handler clears the list.
        var receivers = OnMessageCallback;
        if (receivers == null) return;
        receivers(new MessageData(Type, C_Data));
    }
}
