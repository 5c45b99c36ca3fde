using System.Collections;
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.UI;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Roulette;

/// <summary>
/// The roulette event: a wheel of the server's reward packages, spun by watching a rewarded video a limited number
/// of times a day. The server picks the package; the wheel stops with it under the pointer, then the reward pop-up
/// shows what was added.
/// </summary>
public sealed partial class EventUI : Component
{
    /// <summary>Distance of the package icons from the wheel's centre.</summary>
    public const float Radius = 210f;
    /// <summary>Free spins a day, shown beside the spins left.</summary>
    public const int SpinsPerDay = 10;
    /// <summary>Four whole turns before the wheel settles.</summary>
    public const int TurnsBeforeStop = 1440;
    /// <summary>The angle between two of the ten packages of the shipped wheel.</summary>
    public const int StepDegrees = 36;
    public const string SpinSound = "eff_37";
    public const float SpinSeconds = 4.5f;

    /// <summary>Real seconds the wheel shows where it stopped, the package won enlarged, before the reward pop-up covers it.</summary>
    public const float StopShowSeconds = 1f;
    public const float WinnerScale = 1.3f;

    /// <summary>The slot of the package the spin won, while it is shown.</summary>
    public EventSlot? Won { get; private set; }

    public readonly List<EventSlot> EventItemList = new();
    /// <summary>Turns the wheel; the parent of the slots.</summary>
    public TweenChain? Tween;
    public Node? EventListGroup;
    public Text? Title, SpeechTxt, RewardBtnTxt, BtnTxt;
    public LobbyButton? StartBtn, RewarBtn, CloseBtn;
    public readonly List<Image> ToggleImageList = new();
    /// <summary>The won package's lines; the reward pop-up shows this same list.</summary>
    public readonly List<RewardData> RewardList = new();

    private bool _spinSoundOn;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>No spin is under way: the spin button takes taps.</summary>
    public bool IsIdle => StartBtn == null || StartBtn.Button.Interactable;

    /// <summary>The angle of slot <paramref name="index"/> of <paramref name="count"/>: whole-number steps of 360 div count.</summary>
    public static int SlotAngle(int count, int index) => count <= 0 ? 0 : 360 / count * index;

    /// <summary>Where a slot at that angle sits: on the circle of <see cref="Radius"/>, clockwise from the top.</summary>
    public static Vector2 SlotPosition(int angle)
    {
        double radians = angle * Math.PI / 180.0;
        return new Vector2((float)(Math.Sin(radians) * Radius), (float)(Math.Cos(radians) * Radius));
    }

    /// <summary>The step the wheel stops on for a won package id (1001 stops on 0).</summary>
    public static int StopStep(int packageId) => packageId == 1001 ? 0 : 1011 - packageId;

    /// <summary>The degrees the wheel turns clockwise to stop on step <paramref name="SelectID"/>.</summary>
    public static int StopDegrees(int SelectID) => SelectID * StepDegrees + TurnsBeforeStop;

    /// <summary>Each opening: one slot per package on the circle, the spins left, both buttons on.</summary>
    public void InitRouletteData()
    {
        var packages = GameTableManager.Instance.RouletteTableList;
        while (EventItemList.Count < packages.Count) EventItemList.Add(NewSlot(EventItemList.Count));
        if (Tween != null)
        {
            Tween.AllEventFinishEvent(true);
            Tween.Node.LocalRotation = Quaternion.Identity;
        }
        for (int i = 0; i < EventItemList.Count; i++)
        {
            var slot = EventItemList[i];
            slot.Node.SetActive(i < packages.Count);
            if (i >= packages.Count) continue;
            var package = packages[i];
            slot.EventID = package.ID;
            if (slot.EventItem != null) slot.EventItem.Color = LobbyIcons.ItemColor(package.ItemList.Count > 0 ? package.ItemList[0].ItemID : 0);
            slot.ChangeImage(package.ICon);
            int angle = SlotAngle(packages.Count, i);
            slot.Node.LocalPosition = new Vector3(SlotPosition(angle), 0f);
            slot.Node.LocalRotation = Node.FromEuler(new Vector3(0f, 0f, -angle));
        }
        RefreshFreeEventText();
        SetButtons(true);
    }

    public void OnEventUIShow(bool Show)
    {
        Node.SetActive(Show);
        if (Show) Node.SetAsLastSibling();
        else StopSpinSound();
    }

    public void RefreshFreeEventText() =>
        LobbyText.Set(BtnTxt, LobbyText.Format("store_ui_29", UserData.Instance.UserFreeRoulette, SpinsPerDay));

    /// <summary>The spin button: a free spin asks for a video; none left says so instead.</summary>
    public void OnRunRouletteEvent()
    {
        if (!IsIdle) return;
        if (UserData.Instance.UserFreeRoulette <= 0)
        {
            EventHandler.Instance.DispathMessage(M.E_VIDEO_FACTOR_ERR);
            return;
        }
        // Off before the video is asked for: a video that fails at once turns them on again.
        SetButtons(false);
        EventHandler.Instance.DispathMessage(M.E_ADS_SHOW, new AdsData { Type = E_ADS_TYPE.E_EVENT, IconName = "chance_01" });
    }

    /// <summary>The video did not complete (or the spin came to nothing): no spin is used, the wheel takes taps again.</summary>
    public void OnAdsFailed() => SetButtons(true);

    /// <summary>
    /// The server's spin: the wheel stops on the package won and its items are added to the totals. A package the
    /// wheel does not hold is not spun for: its lines, with each item's own picture, go straight to the pop-up.
    /// </summary>
    public void RewardPackage(RunRouletteAnswer answer)
    {
        RewardList.Clear();
        Won = EventItemList.Find(slot => slot.EventID == answer.ID && slot.Node.ActiveSelf);
        var package = GameTableManager.Instance.RouletteTableList.Find(p => p.ID == answer.ID);
        if (package == null) Log.Warning($"Roulette: the server's package {answer.ID} is not on the wheel");
        else StartRoulette(StopStep(answer.ID));
        foreach (var item in answer.DATA)
        {
            UserData.Instance.AddCurrency(item.ITEM_ID, item.VALUE);
            RewardList.Add(new RewardData(package?.ICon ?? IconOf(item.ITEM_ID), item.ITEM_ID, item.VALUE));
        }
        if (package == null) OnRouletteFinish();
    }

    /// <summary>The stop rule: from upright, four turns and <paramref name="SelectID"/> steps clockwise; the spin sound loops.</summary>
    public void StartRoulette(int SelectID)
    {
        if (Tween == null) return;
        Tween.AllEventFinishEvent(true);
        var step = Tween.StepList.Count > 0 ? Tween.StepList[0] : null;
        if (step == null) return;
        step.CurValue = Vector3.Zero;
        step.TargetValue = new Vector3(0f, 0f, -StopDegrees(SelectID));
        Tween.RequestTween();
        EffectSound.PlayLoop(SpinSound);
        _spinSoundOn = true;
    }

    /// <summary>
    /// The wheel has stopped: the reward pop-up and one free spin used; an empty spin shows and uses nothing. Either
    /// way the wheel takes taps again.
    /// </summary>
    public void OnRouletteFinish()
    {
        StopSpinSound();
        if (RewardList.Count > 0 && Won != null)
        {
            StartRoutine(ShowWhereItStopped(Won));
            return;
        }
        HandOut();
    }

    // The package won grows under the pointer for a moment, then the pop-up tells what it gave.
    private IEnumerator ShowWhereItStopped(EventSlot won)
    {
        won.Node.LocalScale = new Vector3(WinnerScale, WinnerScale, 1f);
        EffectSound.Play("eff_02");
        yield return new WaitForSecondsRealtime(StopShowSeconds);
        won.Node.LocalScale = Vector3.One;
        HandOut();
    }

    private void HandOut()
    {
        Won = null;
        SetButtons(true);
        if (RewardList.Count > 0)
        {
            EventHandler.Instance.DispathMessage(M.E_REWARD_POP, RewardList.ToList());
            UserData.Instance.UserFreeRoulette--;
        }
        RefreshFreeEventText();
    }

    public void ViewRewardListEvent()
    {
        if (!IsIdle) return;
        EventHandler.Instance.DispathMessage(M.E_REWARD_UI_OPEN, E_REWARD_TYPE.E_EVENT_REWARD);
    }

    /// <summary>Closes only while no spin is under way.</summary>
    public void OnCloseBtnEvent()
    {
        if (!IsIdle) return;
        EventHandler.Instance.DispathMessage(M.E_EVENT_UI_CLOSE);
    }

    public void ChangeLangauge()
    {
        foreach (var label in new[] { Title, SpeechTxt, RewardBtnTxt })
            label?.GetComponent<FixedText>()?.Refresh();
        RefreshFreeEventText();
    }

    protected override void OnDisable()
    {
        StopSpinSound();
        // Closed while showing its stop: the reward is still told.
        if (Won == null) return;
        Won.Node.LocalScale = Vector3.One;
        HandOut();
    }

    private void StopSpinSound()
    {
        if (!_spinSoundOn) return;
        _spinSoundOn = false;
        EffectSound.StopLoop(SpinSound);
    }

    private void SetButtons(bool on)
    {
        StartBtn?.SetClickable(on);
        RewarBtn?.SetClickable(on);
        CloseBtn?.SetClickable(on);
    }

    private static string IconOf(int itemId) => itemId switch
    {
        ItemIds.Gems => "jewel",
        ItemIds.Coins => "gold",
        ItemIds.Energy => "shine",
        _ => "gift_char",
    };
}
