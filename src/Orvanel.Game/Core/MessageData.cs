using Orvanel.Define;

namespace Orvanel.GameData;

/// <summary>
/// One message on the bus: what happened and an optional payload. Receivers know the payload's type from the
/// message type; integers and enumerations arrive boxed.
/// </summary>
public sealed class MessageData
{
    public E_MESSAGE_TYPE Type;
    public object? Data;

    public MessageData() { }

    public MessageData(E_MESSAGE_TYPE type, object? data = null)
    {
        Type = type;
        Data = data;
    }
}
