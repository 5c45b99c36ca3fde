using System.Globalization;
using Orvanel.Engine;
using Orvanel.TableData;

namespace Orvanel.Game.Lobby.Character;

/// <summary>
/// One character of the character screen's pages: its block picture (in colour when owned, grey when not), its level
/// and experience bar, the marks of the selected and the equipped character, and the toggle that selects it.
/// </summary>
public sealed class CharSlot : Component
{
    public Image? BackGround, CharSlotSpr, Shadow, ExpBack, ExpFront, Select, Equip;
    public Text? LvText, EquipText;
    /// <summary>The page the slot is on, from 0.</summary>
    public int PageNumber;
    public Toggle? ClickBtn;
    /// <summary>The character row shown; null for an empty slot of the last page.</summary>
    public StoreTable? SlotData;
    /// <summary>Told when the slot is switched on.</summary>
    public Action<CharSlot>? SelectCallback;
    /// <summary>Greys the character picture of a character not owned.</summary>
    public GreyscaleEffect? Grey;

    /// <summary>Back to an empty slot: no picture, bar or marks, the level text shown, the toggle off.</summary>
    public void InitSlotData()
    {
        CharSlotSpr?.Node.SetActive(false);
        ExpBack?.Node.SetActive(false);
        Select?.Node.SetActive(false);
        Equip?.Node.SetActive(false);
        Shadow?.Node.SetActive(false);
        LvText?.Node.SetActive(true);
        if (ClickBtn != null) ClickBtn.Interactable = false;
    }

    /// <summary>"LV." and the level; level 0 (a character not owned) shows nothing.</summary>
    public void SetLevel(int Level) => LobbyText.Set(LvText, Level > 0 ? LobbyText.Level(Level) : "");

    /// <summary>Shows the experience bar (and the shadow under the picture) filled to <paramref name="Exp"/> (0 to 1).</summary>
    public void SetExp(float Exp)
    {
        ExpBack?.Node.SetActive(true);
        Shadow?.Node.SetActive(true);
        if (ExpFront != null) ExpFront.FillAmount = Math.Clamp(Exp, 0f, 1f);
    }

    /// <summary>Shows or hides the equipped mark with its text.</summary>
    public void ShowEquip(bool shown)
    {
        Equip?.Node.SetActive(shown);
        if (shown) LobbyText.Set(EquipText, LobbyText.Get("store_ui_35"));
    }

    /// <summary>The toggle's handler: the select mark follows it, and switching on tells the screen.</summary>
    public void OnChangeEvent(bool Value)
    {
        Select?.Node.SetActive(Value);
        if (Value) SelectCallback?.Invoke(this);
    }

    public override string ToString() =>
        "CharSlot " + (SlotData?.ItemID.ToString(CultureInfo.InvariantCulture) ?? "empty") + " page " + PageNumber.ToString(CultureInfo.InvariantCulture);
}
