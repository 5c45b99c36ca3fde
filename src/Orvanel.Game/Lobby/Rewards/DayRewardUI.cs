using System.Collections;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using Orvanel.GameData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Rewards;

/// <summary>
/// The daily reward calendar: one slot per day of the table, the days taken stamped. Opened with today's reward
/// still open (the server has just granted it), it stamps today and hands the day's items out; opened later it only
/// shows the calendar.
/// </summary>
public sealed partial class DayRewardUI : Component
{
    public const string HandOutSound = "eff_43";
    public const float HandOutDelay = 0.5f;

    public Text? TitleName, BtnName;
    public LobbyButton? OkBtn;
    public Node? Contents;
    public List<DayReward> RewardList = new();
    public readonly List<DaySlot> DayItemList = new();
    /// <summary>Grows the window in; its end calls <see cref="OnDayRewardDirection"/>.</summary>
    public TweenChain? OpenTween;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The calendar's day of today: the day count wraps around the rows, as the server counts it.</summary>
    public int Today => RewardList.Count == 0 ? 0 : (Math.Max(1, UserData.Instance.DayCount) - 1) % RewardList.Count + 1;

    public void InitDayItemList()
    {
        OkBtn?.SetClickable(UserData.Instance.DayRewardValue != 0);
        if (DayItemList.Count == 0)
        {
            RewardList = GameTableManager.Instance.DayRewardTableList;
            NewSlotDataLoad();
        }
        RefreshData();
    }

    public void RefreshData()
    {
        LobbyText.Set(TitleName, LobbyText.Get("ui_09"));
        LobbyText.Set(BtnName, LobbyText.Get("Public_ui_008"));
        int today = Today;
        bool open = UserData.Instance.DayRewardValue == 0;
        for (int i = 0; i < DayItemList.Count && i < RewardList.Count; i++)
        {
            var slot = DayItemList[i];
            var row = RewardList[i];
            slot.ChangeItemData(row.icon, i + 1, FirstId(row));
            slot.ShowAmount(DailyRewardRow.Rewards(RewardList, i + 1));
            slot.MarkToday(i + 1 == today);
            slot.SelectSlot?.Node.SetActive(false);
            if (i <= today - 1) slot.ActiveSelectSlot();
            if (i + 1 != today) slot.StaticSlot();
            // Today's stamp is pressed by the opening; until then it is not there.
            else if (open) slot.SelectSlot?.Node.SetActive(false);
            else slot.StaticSlot();
        }
    }

    public void NewSlotDataLoad()
    {
        for (int i = 0; i < RewardList.Count; i++) DayItemList.Add(NewSlot(i));
    }

    /// <summary>The window has grown in: today's stamp comes down while its reward is open; else the window can close.</summary>
    public void OnDayRewardDirection()
    {
        int today = Today;
        if (today < 1 || today > DayItemList.Count) return;
        var slot = DayItemList[today - 1];
        if (UserData.Instance.DayRewardValue == 0)
        {
            slot.RequestDirect();
            return;
        }
        slot.ActiveSelectSlot();
        slot.StaticSlot();
        OkBtn?.SetClickable(true);
    }

    /// <summary>Today's stamp is down: today's items, which the server has granted, are handed out (once).</summary>
    public void OnStampDown()
    {
        var user = UserData.Instance;
        if (user.DayRewardValue != 0) return;
        var rows = RewardList;
        var lines = DailyRewardRow.Rewards(rows, Today);
        user.DayRewardValue = 1;
        if (lines.Count > 0 && lines[0].ItemID < ItemIds.FirstCharacter)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                user.AddCurrency(lines[i].ItemID, lines[i].Value);
                lines[i] = lines[i] with { NextStep = true };
            }
            StartRoutine(AfterHandOut(() => EventHandler.Instance.DispathMessage(M.E_REWARD_POP, lines)));
        }
        else
        {
            StartRoutine(AfterHandOut(() => EventHandler.Instance.DispathMessage(M.E_CHAR_LVUI_UI_OPEN)));
        }
    }

    private IEnumerator AfterHandOut(Action post)
    {
        yield return new WaitForSeconds(HandOutDelay);
        post();
        OkBtn?.SetClickable(true);
        EffectSound.Play(HandOutSound);
    }

    public void ShowRewardUI(bool Show)
    {
        Node.SetActive(Show);
        if (!Show)
        {
            OpenTween?.AllEventFinishEvent(true);
            return;
        }
        Node.SetAsLastSibling();
        if (OpenTween == null)
        {
            OnDayRewardDirection();
            return;
        }
        Node.LocalScale = System.Numerics.Vector3.Zero;
        OpenTween.RequestTween();
    }

    /// <summary>The OK button (off while today's reward is open).</summary>
    public void OnCloseEvent()
    {
        if (UserData.Instance.DayRewardValue == 0) return;
        EventHandler.Instance.DispathMessage(M.E_DAY_REWARD_UI_CLOSE);
    }

    public void ChangeLangauge()
    {
        if (DayItemList.Count > 0) RefreshData();
    }

    private static int FirstId(DayReward row)
    {
        var first = row.ItemID.Split(';')[0];
        return int.TryParse(first, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int id) ? id : 0;
    }
}
