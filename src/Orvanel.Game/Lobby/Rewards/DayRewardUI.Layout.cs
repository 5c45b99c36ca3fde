/*
 * Builds the daily calendar's nodes and wires its two animations to the window's logic. Build
 * makes the window hidden and without day tiles; NewSlot adds one tile per table row when
 * InitDayItemList finds none yet. The opening tween ends in OnDayRewardDirection, which presses
 * today's stamp while the reward is open, and the stamp's tween ends, through the slot, in the
 * window's OnStampDown.
 */
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.UI.Tween;
using static Orvanel.Game.Lobby.LobbyWidgets;

namespace Orvanel.Game.Lobby.Rewards;

public sealed partial class DayRewardUI
{
    public const string NodeName = "DayRewardUI", OkName = "OkBtn";
    private const int PerRow = 4;
    private static readonly Vector2 SlotSize = new(150, 200);

    public static DayRewardUI Build(Node parent)
    {
        var node = Panel(parent, NodeName, new Vector2(0, -20), new Vector2(680, 820), LobbyPalette.Panel, 30).Node;
        var ui = node.AddComponent<DayRewardUI>();
        ui.TitleName = Label(node, "TitleName", new Vector2(0, 350), new Vector2(600, 70), 44, LobbyPalette.Ink);
        ui.Contents = node.AddChild("Contents");
        ui.OkBtn = Button(node, OkName, new Vector2(0, -330), new Vector2(320, 100), LobbyPalette.Accent, ui.OnCloseEvent, 34);
        ui.BtnName = ui.OkBtn.Label;
        ui.OpenTween = node.AddComponent<TweenChain>();
        ui.OpenTween.StepList.Add(new ChainData
        {
            TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE,
            Duration = 0.3f,
            CurValue = Vector3.Zero,
            TargetValue = Vector3.One,
        });
        ui.OpenTween.Finish.AddListener(ui.OnDayRewardDirection);
        node.SetActive(false);
        return ui;
    }

    /// <summary>A day's slot in the calendar: rows of four, the last row centred.</summary>
    private DaySlot NewSlot(int index)
    {
        // RewardList must be filled first, since its count sets the width of the last row. With 7
        // days, index 5 gives row 1, column 1 and inRow 3, so x is (1 - 1) * 160 = 0 and y is 150
        // - 220 = -70.
        int row = index / PerRow, column = index % PerRow;
        int inRow = Math.Min(PerRow, RewardList.Count - row * PerRow);
        var at = new Vector2((column - (inRow - 1) / 2f) * (SlotSize.X + 10), 150 - row * (SlotSize.Y + 20));
        // Today's frame, behind the tile.
        var mark = Panel(Contents!, "TodayMark" + (index + 1), at, SlotSize + new Vector2(12, 12), LobbyPalette.Accent, 22, false);
        mark.Node.SetActive(false);
        var back = Panel(Contents!, "DaySlot" + (index + 1), at, SlotSize, LobbyPalette.Row, 18, false);
        var slot = back.Node.AddComponent<DaySlot>();
        slot.TodayMark = mark;
        slot.ItemName = Label(back.Node, "ItemName", new Vector2(0, 74), new Vector2(140, 36), 24, LobbyPalette.Ink);
        slot.ItemData = Panel(back.Node, "ItemData", new Vector2(0, 10), new Vector2(88, 88), LobbyPalette.Neutral, 20, false);
        slot.Amount = Label(back.Node, "Amount", new Vector2(0, -66), new Vector2(140, 44), DaySlot.AmountSize, new Color(0.75f, 0.35f, 0.05f));
        slot.SelectSlot = Panel(back.Node, "SelectSlot", new Vector2(18, 8), new Vector2(112, 112), LobbyPalette.Energy, 56, false);
        LobbyArt.Apply(slot.SelectSlot, LobbyArt.Find("stamp"));
        slot.SelectSlot.Node.LocalRotation = Node.FromEuler(new Vector3(0, 0, -12));
        slot.SelectSlot.Node.SetActive(false);
        var stamp = slot.SelectSlot.Node.AddComponent<TweenChain>();
        // RequestDirect sets this same start scale by hand before it requests the tween; keep both
        // on StampStartScale so the stamp does not jump.
        stamp.StepList.Add(new ChainData
        {
            TweenType = TweenDefine.E_TWEEN_TYPE.TWEEN_SCALE,
            Duration = 0.45f,
            CurValue = new Vector3(DaySlot.StampStartScale, DaySlot.StampStartScale, 1f),
            TargetValue = Vector3.One,
        });
        stamp.Finish.AddListener(slot.OnStampDown);
        slot.DirctTween = stamp;
        // The window's OnStampDown, not the slot's: the slot's own, bound above, settles the scale
        // and then invokes Pressed, which hands out the day's items.
        slot.Pressed = OnStampDown;
        return slot;
    }
}
