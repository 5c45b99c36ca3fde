using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;

/// <summary>One day of the daily reward calendar: what the day gives, its name, and the stamp of a day taken.</summary>
public sealed class DaySlot : Component
{
    /// <summary>How large the stamp starts when it is pressed onto today.</summary>
    public const float StampStartScale = 2.2f;

    public Image? ItemData;
    public Text? ItemName;
    public Image? SelectSlot;
    /// <summary>The stamp's animation; its end hands out the day's reward.</summary>
    public TweenChain? DirctTween;
    /// <summary>Told when the stamp is down.</summary>
    public Action? Pressed;

    /// <summary>A character shows its picture smaller; anything else the row's icon.</summary>
    public void ChangeItemData(string Item, int Day, int ItemID)
    {
        if (ItemData != null)
        {
            if (ItemID >= ItemIds.FirstCharacter)
            {
                LobbyIcons.ShowCharacter(ItemData, ItemID);
                ItemData.Node.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
            }
            else
            {
                if (!LobbyArt.Apply(ItemData, LobbyArt.Find(Item))) ItemData.Color = LobbyIcons.ItemColor(ItemID);
                ItemData.Node.LocalScale = Vector3.One;
            }
        }
        LobbyText.Set(ItemName, LobbyText.Format("ui_43", Day));
    }

    public void ActiveSelectSlot() => SelectSlot?.Node.SetActive(true);

    /// <summary>The stamp at rest.</summary>
    public void StaticSlot()
    {
        if (SelectSlot != null) SelectSlot.Node.LocalScale = Vector3.One;
    }

    /// <summary>Presses the stamp onto the day: it comes down from large to its size.</summary>
    public void RequestDirect()
    {
        if (SelectSlot == null) return;
        SelectSlot.Node.SetActive(true);
        SelectSlot.Node.LocalScale = new Vector3(StampStartScale, StampStartScale, 1f);
        if (DirctTween == null)
        {
            OnStampDown();
            return;
        }
        DirctTween.RequestTween();
    }

    /// <summary>The end of the stamp's animation.</summary>
    public void OnStampDown()
    {
        StaticSlot();
        Pressed?.Invoke();
    }
}
