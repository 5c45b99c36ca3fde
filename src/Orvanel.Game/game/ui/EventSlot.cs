using Orvanel.Engine;

/// <summary>One slot of the last-bonus machine: a character's picture and the slot's index.</summary>
public sealed class EventSlot : Component
{
    public Image? EventItem;
    public int EventID;
}
