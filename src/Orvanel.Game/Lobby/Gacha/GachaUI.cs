using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using Orvanel.Game.UI.Tween;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Gacha;

/// <summary>
/// The draw presentation: a box drops and opens on the character the server drew, then its name, its skill level
/// and progress, its skill and what the draw added are revealed one after the other. While it plays
/// (<see cref="DirectingValue"/>) the back key offers the exit confirmation instead of closing it.
/// </summary>
public sealed partial class GachaUI : PresentationWindow
{
    public const string CoinFactor = "Zeny_exp", GemFactor = "Gem_exp";

    public Node? AvatarGroup, InfoGroup, NameGroup, ExpGroup, MsgGroup;
    public float TwoStepDelayTime = 0.5f;
    public TweenPos? MoveTween;
    public Image? Left_Ribon, Right_Ribon;
    public Text? TitleName, SkillInfoText;
    public Text? SkillDiscriptText, SkillResultText, OkBtnText;
    public Avatar? CloneAvatar;
    public Text? AvatarName, MaxRewardComment, CharLevel;
    public Image? ExpValue;
    public Node? NewValue, RewardObject, MaxLevelObject, LevelObject;
    public Text? RewardText;
    /// <summary>The ribbon band between the two ribbon ends, in the colour of the kind of draw.</summary>
    public Image? RibbonBand;
    public readonly Dictionary<string, Sprite> SpritePool = new();
    public Node? BoxGroup;
    public Node? BoxAni;
    public Image? EffectAni;
    public bool IsMaxLevel;

    /// <summary>The character of the last draw filled in.</summary>
    public int ItemID { get; private set; }

    /// <summary>The answer and kind of the last draw filled in.</summary>
    public DrawAnswer? LastDraw { get; private set; }

    public E_GACHA_TYPE LastType { get; private set; }

    /// <summary>The compensation shown at the highest level.</summary>
    public int MaxReward { get; private set; }

    public bool IsShown => Node.ActiveSelf;

    /// <summary>Fills the window from a draw answer; call it before the owned list takes the character in.</summary>
    public void CharData(DrawAnswer Data, E_GACHA_TYPE Type)
    {
        var user = UserData.Instance;
        var owned = user.GetUserItemData(Data.ITEM_ID);
        ItemID = Data.ITEM_ID;
        (LastDraw, LastType) = (Data, Type);
        MaxReward = Data.REWARD;
        IsMaxLevel = Data.MAX_LV;
        NewValue?.SetActive(owned == null);
        MaxLevelObject?.SetActive(IsMaxLevel);
        LevelObject?.SetActive(!IsMaxLevel);

        LabelFit.Fit(TitleName, TitleSize);
        LobbyText.Set(CharLevel, LobbyText.Level(Data.SKILL_LV));
        if (ExpValue != null) ExpValue.FillAmount = Math.Clamp(Data.SKILL_EXP, 0f, 1f);
        var character = GameTableManager.Instance.GetCharData(Data.ITEM_ID);
        LobbyText.Set(AvatarName, character.Name == null ? "" : LobbyText.Get(character.Name));
        // The skill level the draw leaves the player with, which the character screen shows afterwards too.
        LobbyText.Set(SkillDiscriptText, CharSkillText.Describe(Data.ITEM_ID, CharSkillText.EntryIndex(Data.SKILL_LV)));

        SetRibbons(RibbonOf(Type));
        LobbyText.Set(SkillResultText, ResultText(Data, Type));
        LobbyText.Set(RewardText, "+" + LobbyText.Amount(Data.REWARD));
        if (CloneAvatar != null) GameManager.Instance.ChangeAvatar(CloneAvatar, Data.ITEM_ID, new Vector3(100f, 100f, 100f));
    }

    /// <summary>The ribbon picture of a kind of draw; null for a kind that has none.</summary>
    public static string? RibbonOf(E_GACHA_TYPE type) => type switch
    {
        E_GACHA_TYPE.ZENNY_TYPE => "ribbon_green",
        E_GACHA_TYPE.GEM_TYPE => "ribbon_purple",
        E_GACHA_TYPE.SELECT_TYPE => "ribbon_pink",
        _ => null,
    };

    /// <summary>
    /// What the draw added: the skill experience of the kind of draw; for gem and select draws also the extra
    /// amount; at the highest level the compensation (for a coin draw only when there is one).
    /// </summary>
    public static string ResultText(DrawAnswer data, E_GACHA_TYPE type)
    {
        var factors = GameTableManager.Instance;
        switch (type)
        {
            case E_GACHA_TYPE.ZENNY_TYPE:
            {
                var text = LobbyText.Format("ui_35", LobbyText.Amount(factors.GetFactorData(CoinFactor)));
                if (data.MAX_LV && data.REWARD != 0) text += "\n" + LobbyText.Format("ui_47", LobbyText.Amount(data.REWARD));
                return text;
            }
            case E_GACHA_TYPE.GEM_TYPE:
            case E_GACHA_TYPE.SELECT_TYPE:
            {
                var text = LobbyText.Format("ui_35", LobbyText.Amount(factors.GetFactorData(GemFactor)))
                    + "\n" + LobbyText.Format("ui_46", LobbyText.Amount(data.REWARD_1));
                if (data.MAX_LV) text += "\n" + LobbyText.Format("ui_47", LobbyText.Amount(data.REWARD));
                return text;
            }
            default:
                return "";
        }
    }

    private void SetRibbons(string? spriteName)
    {
        var sprite = spriteName == null ? null : SpritePool.GetValueOrDefault(spriteName) ?? LobbyArt.Find(spriteName);
        if (sprite != null && spriteName != null) SpritePool[spriteName] = sprite;
        foreach (var ribbon in new[] { Left_Ribon, Right_Ribon })
        {
            if (ribbon == null) continue;
            ribbon.Node.SetActive(spriteName != null);
            if (!LobbyArt.Apply(ribbon, sprite)) ribbon.Color = BandColor(spriteName);
        }
        if (RibbonBand != null)
        {
            RibbonBand.Node.SetActive(spriteName != null);
            RibbonBand.Color = BandColor(spriteName);
        }
    }

    private static Color BandColor(string? ribbon) => ribbon switch
    {
        "ribbon_green" => new Color(0.29f, 0.80f, 0.35f),
        "ribbon_purple" => new Color(0.60f, 0.42f, 1f),
        "ribbon_pink" => new Color(1f, 0.42f, 0.66f),
        _ => LobbyPalette.Neutral,
    };

    /// <summary>The OK button: the window closes through the lobby, which refreshes the currency texts.</summary>
    public void OnCloseEvent()
    {
        DirectingValue = false;
        EventHandler.Instance.DispathMessage(M.E_GACHA_UI_CLOSE);
    }

    public void ChangeLangauge()
    {
        foreach (var text in new[] { TitleName, SkillInfoText, OkBtnText, MaxRewardComment })
            if (text != null) text.Font = GameManager.Instance.GameFont ?? Font.Default;
    }
}
