using Orvanel.Engine;

namespace Orvanel.Game.Lobby.Character;

/// <summary>One character of a picking list (the select draw): its picture, its mark and the toggle that picks it.</summary>
public sealed class SelectSlot : Component
{
    public Image? CharSlotSpr, Select;
    public Toggle? ClickBtn;
    /// <summary>The character (or item) the slot stands for.</summary>
    public int ItemID;
    /// <summary>Told when the slot is switched on.</summary>
    public Action<SelectSlot>? SelectCallback;

    /// <summary>The toggle's handler: the mark follows it, and switching on tells the window.</summary>
    public void OnChangeEvent(bool Value)
    {
        Select?.Node.SetActive(Value);
        if (Value) SelectCallback?.Invoke(this);
    }
}
