using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using Orvanel.Round.Simulation;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The last-bonus slot machine: five slots of the board's characters; the lever spins it for three seconds and it
/// stops on the slot the round drew when the lever was pulled (<see cref="Spin"/>). The lever (<see cref="TouchBtn"/>)
/// is a button like any other (a click, or Enter or Space once it has the focus); the round pulls it itself when
/// nobody has pulled it <see cref="AutoPullSteps"/> steps after it became ready, so no round waits for ever.
/// </summary>
public sealed class LastPopUI : Component
{
    public const float SlotPitch = 184f;
    public const float SlotStart = -184f;
    public const float CycleLength = 920f;
    public const float WrapAt = -186f;
    public const float SpinSeconds = 3f;
    public const string SpinLoopSound = "eff_37";

    public List<EventSlot> SlotList = new();
    public int CurPage;
    public int CircleCount = 3;
    public TweenPos? TitleTween, MachineTween;
    public SignAnimation? TitleAni;

    /// <summary>The lever swinging down and back, shown in the lever button's place while the reel spins.</summary>
    public LeverPull? SwitchAni;
    public Button? TouchBtn;
    public NumberDirect Direction = new();
    public bool ResultValue;
    public Node? Title, Machine;
    public Text? TitleText, LeverText;

    /// <summary>Called when the lever is pressed: the round decides whether it spins.</summary>
    public Action? LeverPulled;

    /// <summary>Steps of 1/60 s of game time from the lever's readiness to the round's automatic pull (five seconds).</summary>
    public static readonly int AutoPullSteps = RoundTiming.AutoPull;

    private bool _titleDone;

    /// <summary>The slot the machine is spinning to; −1 before the lever.</summary>
    public int Target { get; private set; } = -1;

    /// <summary>Places the slots and gives each the picture of the character it stands for.</summary>
    public void InitLastPopUI(IReadOnlyList<int>? appear)
    {
        for (int k = 0; k < SlotList.Count; k++)
        {
            var slot = SlotList[k];
            slot.Node.LocalPosition = new Vector3(SlotStart + SlotPitch * k, 0f, 0f);
            slot.EventID = k;
            if (slot.EventItem != null && appear != null && k < appear.Count)
                GameManager.Instance.ChangeCharSprite(slot.EventItem, appear[k]);
        }
        ChangeLanguage();
    }

    public void ShowLastPop(bool Value)
    {
        Node.SetActive(Value);
        if (!Value) return;
        _titleDone = false;
        if (TouchBtn != null) TouchBtn.Interactable = false;
        SwitchAni?.Node.SetActive(false);
        Title?.SetActive(true);
        Machine?.SetActive(true);
    }

    /// <summary>The title's animation ended: the machine comes in and the lever can be pulled.</summary>
    public void OnTitleFinishEvent()
    {
        if (_titleDone) return;
        _titleDone = true;
        MachineTween?.StartCallback();
        if (TouchBtn != null)
        {
            TouchBtn.Node.SetActive(true);
            TouchBtn.Interactable = true;
        }
    }

    /// <summary>The lever: the round spins the reel (<see cref="Spin"/>) once it is ready; it works once.</summary>
    public void OnSwitchEvent()
    {
        if (Target >= 0) return;
        LeverPulled?.Invoke();
    }

    /// <summary>The reel spins for three seconds and stops with slot <paramref name="slot"/> in the window.</summary>
    public void Spin(int slot)
    {
        if (Target >= 0) return;
        SwitchAni?.Node.SetActive(true);
        SwitchAni?.Restart();
        TouchBtn?.Node.SetActive(false);
        Target = slot;
        int first = SlotList.Count > 0 ? SlotList[0].EventID : 0;
        float travel = CircleCount * CycleLength + (Target - first + 4) * SlotPitch;
        EffectSound.PlayLoop(SpinLoopSound);
        float previous = 0f;
        StartRoutine(Direction.StartEvent(SpinSeconds, p =>
        {
            float position = travel * p;
            MoveSlots(position - previous);
            previous = position;
            if (p >= 1f && !ResultValue)
            {
                ResultValue = true;
                EffectSound.StopLoop(SpinLoopSound);
            }
        }));
    }

    /// <summary>Moves every slot left by <paramref name="step"/>; a slot that leaves on the left comes back at the right end.</summary>
    public void MoveSlots(float step)
    {
        foreach (var slot in SlotList.ToArray())
        {
            slot.Node.LocalPosition -= new Vector3(step, 0f, 0f);
        }
        for (int guard = 0; guard < SlotList.Count && SlotList.Count > 0 && SlotList[0].Node.LocalPosition.X <= WrapAt; guard++)
        {
            var slot = SlotList[0];
            SlotList.RemoveAt(0);
            var last = SlotList.Count > 0 ? SlotList[^1].Node.LocalPosition.X : SlotStart;
            slot.Node.LocalPosition = slot.Node.LocalPosition with { X = last + SlotPitch };
            SlotList.Add(slot);
        }
        foreach (var slot in SlotList)
        {
            float x = slot.Node.LocalPosition.X;
            if (x >= -20f && x <= 10f) CurPage = slot.EventID;
        }
    }

    /// <summary>The reel has stopped: the title and the machine go.</summary>
    public void ReelStopped()
    {
        Title?.SetActive(false);
        Machine?.SetActive(false);
    }

    public void ChangeLanguage()
    {
        if (TitleText != null) TitleText.Value = RoundText.Get(RoundTextKeys.LastBonus);
        if (LeverText != null) LeverText.Value = RoundText.Get(RoundTextKeys.PullLever);
    }
}
