using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Tables;
using Orvanel.Game.UI.Tween;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>
/// One day of the daily reward calendar: its name, what the day gives and how much, the frame that marks today, and
/// the stamp of a day taken.
/// </summary>
public sealed class DaySlot : Component
{
    /// <summary>How large the stamp starts when it is pressed onto today.</summary>
    public const float StampStartScale = 2.2f;

    public Image? ItemData;
    public Text? ItemName;
    /// <summary>How much the day gives ("1,000", "500 + 2"), or the character's name.</summary>
    public Text? Amount;
    /// <summary>The frame around today's tile.</summary>
    public Image? TodayMark;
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

    /// <summary>The amounts of the day's rewards, joined; a character day names the character.</summary>
    public void ShowAmount(IReadOnlyList<Orvanel.GameData.RewardData> rewards)
    {
        string text = rewards.Count > 0 && rewards[0].ItemID >= ItemIds.FirstCharacter
            ? LobbyText.Get(GameTableManager.Instance.GetCharData(rewards[0].ItemID).Name ?? "")
            : string.Join(" + ", rewards.Select(r => LobbyText.Amount(r.Value)));
        LobbyText.Set(Amount, text);
        LabelFit.Fit(Amount, AmountSize);
    }

    public const float AmountSize = 24f;

    /// <summary>Marks the tile as today's, or not.</summary>
    public void MarkToday(bool today) => TodayMark?.Node.SetActive(today);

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
