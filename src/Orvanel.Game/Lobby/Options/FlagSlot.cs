using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Options;

/// <summary>One flag of the picker: its country number, its picture and the toggle that marks it chosen.</summary>
public sealed class FlagSlot : Component
{
    /// <summary>The country number the flag stands for (the flag atlas names its flags by it).</summary>
    public int ItemID;
    public Image? Flag, Select;
    public Toggle? SlotToggle;

    /// <summary>Told of the slot when it is switched on.</summary>
    public Action<FlagSlot>? SelectCallback;

    public void OnToggle(bool on)
    {
        Select?.Node.SetActive(on);
        if (on) SelectCallback?.Invoke(this);
    }
}
