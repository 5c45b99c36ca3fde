/*
 * Shows a round's result by moving from remembered "past" values to the "current" ones.
 * SetPastData takes the progress from before the round, while ProgressValue and SetAvatarGroup
 * supply the values to end on. ResultShow then displays the past numbers and starts the opening,
 * and OpenResultDirClose runs the counts and bars. InitResultUI must come first, because it
 * creates the NumberDirect objects that those animations use. The buttons only dispatch messages,
 * and the widgets are optional, so a missing one is skipped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.View;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play.UI;

/// <summary>
/// The result screen: the score counted up, the coins, the bonus breakdown, the experience bars, the play count, and
/// the player's and a rival's standing. Its buttons leave the round.
/// </summary>
public sealed class ResultUI : Component
{
    public Avatar? O_Avatar, T_Avatar;
    public Image? O_Portrait, T_Portrait;
    public Text? O_Name, T_Name, O_Score, T_Score, O_TopValue, T_TopValue;
    public Text? ResultScore, Zenny;
    public Button? MainBtn, RestartBtn;
    public Text? LvBonus, ItemBonus, CharBonus, SkillBonus;
    public Text? LvBonusPer, ItemBonusPer, CharBonusPer, SkillBonusPer;
    public Slider? UserFront, CharFront, SkillFront;
    public Slider? FrontImage;
    public Text? PlayCount;
    public Node? Effect;
    public Node? NewRecordMark;
    public Node? RivalGroup;
    public Text? ScoreLabel, BestLabel, MainLabel, RestartLabel;
    /// <summary>
    /// Decides whether SetAvatarGroup shows the new-record mark, so it must be set before that
    /// call.
    /// </summary>
    public bool RefreshScoreValue;
    public TweenScale? OpenTween;
    /// <summary>
    /// The count overwrites PastScore as it runs, so it holds the number on display and ends equal
    /// to CurScore. PastZenny follows CurZenny in the same way.
    /// </summary>
    public double PastScore, CurScore;
    public int PastZenny, CurZenny;
    public float PastUserValue, PastCharValue, PastSkillValue;
    public float CurUserValue, CurCharValue, CurSkillValue;
    /// <summary>
    /// A level-up flag makes its bar fill to the end instead of stopping at the new value.
    /// </summary>
    public bool UserLvUpValue, CharLvUpValue, SkillLvUpValue;
    public NumberDirect? ScoreDirection, ZennyDirection, UserDirection, CharDirection, SkillDirection;

    /// <summary>
    /// True once the rival's avatar has been requested, so later calls with a rival do not request
    /// it again. A call without a rival clears it.
    /// </summary>
    private bool _rivalShown;

    public bool IsShown => Node.ActiveSelf;

    public void InitResultUI()
    {
        OpenTween ??= GetComponent<TweenScale>();
        ScoreDirection ??= new NumberDirect();
        ZennyDirection ??= new NumberDirect();
        UserDirection ??= new NumberDirect();
        CharDirection ??= new NumberDirect();
        SkillDirection ??= new NumberDirect();
        ChangeLanguage();
    }

    /// <summary>Remembers the player's and the character's progress from before the round and shows it.</summary>
    public void SetPastData()
    {
        // Past and current start equal, so a bar stays still until ProgressValue brings a new
        // value. With no selected item, the character and skill bars start at 0.
        var user = UserData.Instance;
        var own = user.GetSelectItemData();
        PastUserValue = CurUserValue = user.UserExp_Per;
        PastCharValue = CurCharValue = own?.Exp ?? 0f;
        PastSkillValue = CurSkillValue = own?.SkillExp ?? 0f;
        SetSlider(UserFront, PastUserValue);
        SetSlider(CharFront, PastCharValue);
        SetSlider(SkillFront, PastSkillValue);
    }

    public void BonusFactor(float U_Bonus, double U_Score, float I_Bonus, double I_Score, float C_Bonus, double C_Score, float S_Bonus, double S_Score)
    {
        SetBonus(LvBonus, LvBonusPer, U_Bonus, U_Score);
        SetBonus(ItemBonus, ItemBonusPer, I_Bonus, I_Score);
        SetBonus(CharBonus, CharBonusPer, C_Bonus, C_Score);
        SetBonus(SkillBonus, SkillBonusPer, S_Bonus, S_Score);
    }

    private static void SetBonus(Text? points, Text? percent, float bonus, double score)
    {
        if (percent != null) percent.Value = NumberText.Percent(bonus);
        if (points != null) points.Value = RoundText.AmountOrZero(score);
    }

    /// <summary>
    /// Mind the argument order: the values come as user, skill, character, but the flags as user,
    /// character, skill. A swap would still compile.
    /// </summary>
    public void ProgressValue(float UserValue, float SkillValue, float CharValue, bool UserLvUp, bool CharLvUp, bool SkillLvUp)
    {
        CurUserValue = UserValue;
        CurSkillValue = SkillValue;
        CurCharValue = CharValue;
        UserLvUpValue = UserLvUp;
        CharLvUpValue = CharLvUp;
        SkillLvUpValue = SkillLvUp;
        int plays = UserData.Instance.UserPlayCount;
        // The bar shows plays out of five, so 3 plays fill it to 0.6 beside the text "3/5".
        SetSlider(FrontImage, plays / 5f);
        if (PlayCount != null) PlayCount.Value = plays.ToString(CultureInfo.InvariantCulture) + "/5";
    }

    /// <summary>The two standings: the player's (avatar, name, best, rank) and the rival's, or an empty side without one.</summary>
    public void SetAvatarGroup(double Score, int Zenny)
    {
        var gm = GameManager.Instance;
        var user = UserData.Instance;
        if (O_Avatar != null) gm.ChangeAvatar(O_Avatar, user.SelectUserCharID, new Vector3(40f, 40f, 40f), true);
        if (O_Portrait != null) gm.ChangeCharSprite(O_Portrait);
        NewRecordMark?.SetActive(RefreshScoreValue);
        // A TargetSelectID of 0 means there is no rival: the avatar is removed, the texts are
        // emptied and the group is hidden.
        if (gm.TargetSelectID == 0)
        {
            T_Avatar?.OnDestroyAvatar();
            _rivalShown = false;
            SetText(T_Name, "");
            SetText(T_Score, "");
            SetText(T_TopValue, "");
            RivalGroup?.SetActive(false);
        }
        else
        {
            RivalGroup?.SetActive(true);
            if (!_rivalShown)
            {
                _rivalShown = true;
                if (T_Avatar != null) gm.ChangeAvatar(T_Avatar, gm.TargetSelectID, new Vector3(60f, 60f, 60f));
            }
            if (T_Portrait != null) gm.ChangeCharSprite(T_Portrait, gm.TargetSelectID);
            SetText(T_Name, gm.TargetName);
            SetText(T_Score, RoundText.AmountOrZero(gm.TargetScore));
            RankTarget(T_TopValue, gm.TargetRank, gm.TotalRankCount);
        }
        SetText(O_Name, user.UserName ?? "");
        SetText(O_Score, RoundText.AmountOrZero(user.UserScore));
        RankTarget(O_TopValue, user.UserRank, gm.TotalRankCount);
        // Only stores where the counts end; the numbers on screen change later, in
        // OpenResultDirClose.
        CurScore = Score;
        CurZenny = Zenny;
    }

    /// <summary>A standing as text: unranked "100%", the first fifty by place, the others by percentile.</summary>
    public static string RankText(int Rank, int RankTotalCount)
    {
        if (Rank == 0) return NumberText.Percent(100);
        if (Rank <= 50) return Rank.ToString(CultureInfo.InvariantCulture);
        // The cast drops the fraction: rank 51 of 2000 is 2.55, shown as 2 percent. A total of 0
        // gives 100 instead of dividing by zero.
        int percent = RankTotalCount > 0 ? (int)((float)Rank / RankTotalCount * 100f) : 100;
        return NumberText.Percent(percent);
    }

    public void RankTarget(Text? text, int Rank, int RankTotalCount) => SetText(text, RankText(Rank, RankTotalCount));

    /// <summary>Shows the screen growing from nothing, or hides it with its open animation finished at once.</summary>
    public void ResultShow(bool Value)
    {
        if (!Value)
        {
            // The tween may be stopped partway, so the full scale is put back by hand; otherwise
            // the node could keep a half-grown size.
            OpenTween?.StopTween();
            Node.LocalScale = Vector3.One;
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        CalmEffects.StartBurst(Effect);
        Node.SetAsLastSibling();
        // The old numbers are shown while the screen grows, so that the count has a visible start.
        if (ResultScore != null) ResultScore.Value = RoundText.AmountOrZero(PastScore);
        if (this.Zenny != null) this.Zenny.Value = RoundText.AmountOrZero(PastZenny);
        if (OpenTween == null)
        {
            // Without a tween there is no opening to wait for, so the counting starts at once and
            // the scale is left alone.
            OpenResultDirClose();
            return;
        }
        Node.LocalScale = Vector3.Zero;
        OpenTween.CurValue = Vector3.Zero;
        OpenTween.TargetValue = Vector3.One;
        OpenTween.StartCallback();
    }

    /// <summary>The screen has opened: the numbers count up, the bars fill, and a level-up of the character opens its screen.</summary>
    public void OpenResultDirClose()
    {
        // A screen hidden before its opening ended starts no counts and sends no level-up message.
        if (!Node.ActiveInHierarchy) return;
        // The starting numbers are copied because the callbacks below overwrite the Past fields.
        // Reading those fields inside the callbacks would interpolate from a start that has
        // already moved, and the count would run ahead of p.
        double fromScore = PastScore;
        int fromZenny = PastZenny;
        StartRoutine(ScoreDirection!.StartEvent(0.5f, p =>
        {
            // Truncation keeps the score whole on the way: from 0 to 1001, p = 0.5 gives 500, and
            // p = 1 gives exactly 1001.
            PastScore = Math.Truncate(fromScore + (CurScore - fromScore) * p);
            SetText(ResultScore, RoundText.AmountOrZero(PastScore));
        }));
        StartRoutine(ZennyDirection!.StartEvent(0.1f, p =>
        {
            PastZenny = (int)(fromZenny + (CurZenny - fromZenny) * p);
            SetText(this.Zenny, RoundText.AmountOrZero(PastZenny));
        }));
        // After a level-up the new value can be lower than the old one. Going from 0.7 to 0.2, the
        // bar fills from 0.7 to 1 rather than running backwards.
        MoveBar(UserDirection!, UserFront, PastUserValue, UserLvUpValue ? 1f : CurUserValue);
        MoveBar(CharDirection!, CharFront, PastCharValue, CharLvUpValue ? 1f : CurCharValue);
        MoveBar(SkillDirection!, SkillFront, PastSkillValue, SkillLvUpValue ? 1f : CurSkillValue);
        // Only a character or skill level-up leads to the message here; the player's own level-up
        // affects just the bar.
        if (CharLvUpValue || SkillLvUpValue) StartRoutine(OpenCharLevelUp());
    }

    private void MoveBar(NumberDirect direction, Slider? bar, float from, float to)
    {
        if (bar == null) return;
        StartRoutine(direction.StartEvent(0.3f, p => bar.Value = from + (to - from) * p));
    }

    /// <summary>
    /// Holds both buttons off for 0.3 seconds, the time the bars take to fill, so the player cannot
    /// leave through them before the level-up message has gone out. They come back right after the
    /// dispatch, without waiting for the level-up screen to close.
    /// </summary>
    private IEnumerator OpenCharLevelUp()
    {
        SetButtons(false);
        yield return new WaitForSeconds(0.3f);
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_CHAR_LVUI_UI_OPEN, null);
        SetButtons(true);
    }

    private void SetButtons(bool on)
    {
        if (MainBtn != null) MainBtn.Interactable = on;
        if (RestartBtn != null) RestartBtn.Interactable = on;
    }

    protected override void Update()
    {
        // Carries on the burst that ResultShow started, advancing it by each frame's time.
        CalmEffects.Burst(Effect, InGameUI.EffectSpin, Time.DeltaTime);
    }

    public void RestartEvent() => EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_READY, null);

    public void OnMainEvent() => EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_SWITCH_LOBBY, null);

    /// <summary>
    /// Sets only the fixed captions. Names, ranks and amounts are written by the methods that
    /// receive them.
    /// </summary>
    public void ChangeLanguage()
    {
        SetText(ScoreLabel, RoundText.Get(RoundTextKeys.Score));
        SetText(BestLabel, RoundText.Get(RoundTextKeys.Best));
        SetText(MainLabel, RoundText.Get(RoundTextKeys.ToLobby));
        SetText(RestartLabel, RoundText.Get(RoundTextKeys.PlayAgain));
    }

    private static void SetSlider(Slider? slider, float value)
    {
        if (slider != null) slider.Value = value;
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
