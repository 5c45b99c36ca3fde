using Orvanel.Engine;
using Orvanel.TableData;

namespace Orvanel.Game.Lobby.Ready;

/// <summary>One boost on the ready screen: its picture, name and price, and a toggle that marks it chosen.</summary>
public sealed class ItemSlot : Component
{
    public Image? Item, Select, CostType;
    public Text? Name, CostTxt;
    /// <summary>The boost row's id.</summary>
    public int SlotNumber;
    public StoreTable? TableData;
    public Toggle? ClickToggle;
    private const float NameSize = 22f;
    /// <summary>Called with the row id and the toggle's new state.</summary>
    public Action<int, bool>? SelectCallback;

    /// <summary>Fills the slot; a missing sprite keeps the stand-in colour of the picture.</summary>
    public void SetSlotData(Sprite? ItemSpr, Sprite? CostSpr, string ItemName, string Price, int Slot)
    {
        if (Item != null && ItemSpr != null)
        {
            Item.Sprite = ItemSpr;
            Item.Color = Color.White;
            Item.Size = ReadyUIState.ItemPictureSize;
        }
        if (CostType != null && CostSpr != null)
        {
            CostType.Sprite = CostSpr;
            CostType.Color = Color.White;
        }
        LobbyText.Set(Name, ItemName);
        LabelFit.Fit(Name, NameSize);
        LobbyText.Set(CostTxt, Price);
        SlotNumber = Slot;
    }

    /// <summary>The toggle's handler: the mark follows the state and the screen hears of it.</summary>
    public void OnToggle(bool on)
    {
        Select?.Node.SetActive(on);
        SelectCallback?.Invoke(SlotNumber, on);
    }
}
