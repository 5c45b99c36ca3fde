using System.Globalization;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.UI;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Levels;

/// <summary>
/// A character's level-up, or a character received as a reward, presented with its figure, rising stars, its level,
/// skill level, the energy the level-up paid and the level bonus. Shown in the lobby and at a round's end; while its
/// presentation plays (<see cref="DirectingValue"/>) the lobby's back key offers the exit confirmation.
/// </summary>
public sealed partial class CharLvUpUI : PresentationWindow, IRoundWindow
{
    public const string BonusLabelKey = "Public_ui_024";

    public Node? AvatarGroup, InfoGroup;
    public Image? LeftStar1, LeftStar2, LeftStar3, RightStar1, RightStar2, RightStar3;
    public float TwoStepDelayTime = 0.5f;
    public TweenPos? MoveTween;
    /// <summary>The energy line (the level-up's energy amount); the bonus line is <see cref="SlotBonus"/>.</summary>
    public Node? SlotItem;
    public Text? SlotBonus;
    /// <summary>[0] the energy amount, [1] the bonus label.</summary>
    public readonly List<Text> SlotNameList = new();
    public Text? SkillComment, CharLv, SkillLv, CharTitle, SkillTitle, CloseBtnName;
    /// <summary>The window's heading: a level-up, or a character received.</summary>
    public Text? HeaderText;
    public Avatar? CloneAvatar;
    public Text? CharLvUpEffect, SkillLvUpEffect;
    public bool CharLvValue, SkillLvValue;

    /// <summary>The character shown.</summary>
    public int ItemID { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    /// <summary>
    /// Fills the window before it is shown: after a level-up in the lobby, for a character given as a reward
    /// (<paramref name="RewardValue"/>; it must be owned already), or after a round (<paramref name="InGame"/>).
    /// </summary>
    /// <returns>False when a reward character is not owned: the window is left as it was.</returns>
    public bool CharData(CharLvUpData Data, bool InGame = false, bool RewardValue = false)
    {
        var user = UserData.Instance;
        CharLvValue = SkillLvValue = false;
        int characterId = InGame ? user.SelectUserCharID : Data.ITEM_ID;
        int level;
        if (RewardValue)
        {
            var owned = user.GetUserItemData(characterId);
            if (owned == null)
            {
                Log.Warning("No User Item " + characterId);
                return false;
            }
            LobbyText.Set(SkillLv, LobbyText.Level(Data.SKILL_LV));
            SkillLvValue = Data.SKILL_LVUP;
            level = owned.Lv;
            // A reward pays no energy: the line would only repeat an earlier window's amount.
            SlotItem?.SetActive(false);
            PlaceBonus(0f);
            LobbyText.Set(HeaderText, LobbyText.Get("Level_ui_01"));
        }
        else
        {
            SlotItem?.SetActive(true);
            PlaceBonus(BonusBesideEnergy);
            LobbyText.Set(SlotNameList.ElementAtOrDefault(0), "+" + LobbyText.Amount(EnergyGained(Data, InGame)));
            // At a round's end the round's own chain writes the balances: its level-up line is worked out from them.
            if (!InGame)
            {
                if (Data.SHINE != 0) user.UserShine = Data.SHINE;
                if (Data.COIN != 0) user.UserCoin = Data.COIN;
            }
            level = InGame ? Data.CHAR_LV : Data.LV;
            int skillLevel = InGame ? Data.SKILL_LV : 0;
            LobbyText.Set(SkillLv, skillLevel == 0 ? "-" : LobbyText.Level(skillLevel));
            SkillLvValue = InGame && Data.SKILL_LVUP;
            CharLvValue = !InGame || Data.CHAR_LVUP;
            LobbyText.Set(HeaderText, LobbyText.Get(RoundTextKeys.CharLevelUp));
        }

        ItemID = characterId;
        LobbyText.Set(CharLv, LobbyText.Level(level));
        LobbyText.Set(SlotNameList.ElementAtOrDefault(1), LobbyText.Get(BonusLabelKey));
        LobbyText.Set(SlotBonus, BonusText(GameTableManager.Instance.GetCharLvData(level).Bonus));
        if (CloneAvatar != null) GameManager.Instance.ChangeAvatar(CloneAvatar, characterId, new Vector3(100f, 100f, 100f));
        SkillComment?.Node.SetActive(SkillLvValue);
        if (SkillLvValue)
            LobbyText.Set(SkillComment, CharSkillText.Describe(characterId, CharSkillText.EntryIndex(user.GetUserItemData(characterId))));
        return true;
    }

    /// <summary>
    /// The energy a level-up paid: the round's reward, or in the lobby the new total less the energy held. A total
    /// of 0 means the answer left the energy alone, so nothing was gained; a total below the count held (the device
    /// counted a recharge the server had not) is no loss either, as a level-up never takes energy.
    /// </summary>
    public static int EnergyGained(CharLvUpData data, bool inGame)
    {
        if (inGame) return data.REWARD;
        return data.SHINE == 0 ? 0 : Math.Max(0, data.SHINE - UserData.Instance.UserShine);
    }

    /// <summary>Where the bonus line stands beside the energy line; alone it stands in the middle.</summary>
    public const float BonusBesideEnergy = 140f;

    private void PlaceBonus(float x)
    {
        if (SlotBonus?.Node.Parent is { } line) line.LocalPosition = line.LocalPosition with { X = x };
    }

    /// <summary>The level's bonus: "▲" and the percentage.</summary>
    public static string BonusText(float bonus) => NumberText.Rise(bonus);

    /// <summary>The close button: the window goes through the scene, which refreshes what it shows.</summary>
    public void OnCloseEvent()
    {
        DirectingValue = false;
        EventHandler.Instance.DispathMessage(M.E_CHAR_LVUI_UI_CLOSE);
    }

    /// <summary>Closes a shown window as its button does.</summary>
    public void Close()
    {
        if (IsShown) OnCloseEvent();
    }

    public void ChangeLangauge()
    {
        foreach (var text in new[] { CharTitle, SkillTitle, CloseBtnName, CharLvUpEffect, SkillLvUpEffect })
            if (text != null) text.Font = GameManager.Instance.GameFont ?? Font.Default;
    }
}
