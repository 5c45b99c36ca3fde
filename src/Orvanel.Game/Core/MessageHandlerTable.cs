using Orvanel.Define;
using Orvanel.GameData;

namespace Orvanel.Game.Core;

/// <summary>
/// A scene controller's table of message handlers, one slot per message type. The controller fills the slots of
/// the types it handles and registers <see cref="Handle"/> on the bus; a message whose slot is empty is ignored.
/// </summary>
public sealed class MessageHandlerTable
{
    private readonly Action<MessageData>?[] _slots = new Action<MessageData>?[(int)E_MESSAGE_TYPE.MAX_COUNT];

    /// <summary>The handler of a message type, or null when the slot is empty.</summary>
    public Action<MessageData>? this[E_MESSAGE_TYPE type]
    {
        get => IsSlot(type) ? _slots[(int)type] : null;
        set
        {
            if (!IsSlot(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Not a message slot.");
            _slots[(int)type] = value;
        }
    }

    /// <summary>Calls the slot of the message's type with the whole message.</summary>
    public void Handle(MessageData message)
    {
        if (!IsSlot(message.Type)) return;
        _slots[(int)message.Type]?.Invoke(message);
    }

    private static bool IsSlot(E_MESSAGE_TYPE type) => type >= 0 && type < E_MESSAGE_TYPE.MAX_COUNT;
}
