using System.Globalization;
using System.Numerics;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Play.View;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.Game.UI.Tween;
using Orvanel.TableData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Character;

/// <summary>
/// The character screen: every character of the shop's character group in pages of ten slots, the chosen
/// character's figure, level, level bonus, skill level, skill description and speech line, and its actions (equip,
/// level up with coins, and the coin, gem and select draws). It keeps the owned characters in step with the answers
/// of draws, rewards and level-ups.
/// </summary>
public sealed partial class CharUIState : Component
{
    /// <summary>Horizontal and vertical distance of the slots on a page.</summary>
    public const int SlotStepX = 153, SlotStepY = 155;

    /// <summary>Scale the figure is shown at.</summary>
    public static readonly Vector3 AvatarScale = new(60f, 60f, 60f);

    public Avatar? Avatar;
    public readonly List<Image> PageList = new();
    public LobbyButton? BuyBtn;
    public Text? LevelBtnTitle;
    public LobbyButton? BackBtn;
    public int PageSlotCount = 10;
    public Color DisAbleColor = new(0.62f, 0.64f, 0.72f, 1f), ActiveColor = Color.White;
    public LobbyUI_TextManager? TextData;
    public Text? LvBonusText, CharLvText;
    public Image? LvFront;
    public Text? SkillLvText;
    public Node? SkillInfo;
    public Image? SkillInfoIcon, SkillInfoBtnBack;
    public TweenChain? SkillInfoTween;
    public Text? SkillInofText;
    public Image? SkillFront;
    public Node? SkillInofPopUp;
    public Text? InfoComment, InfoTitle, InfoBtnTitle;
    public float SkillInfoStartPos;
    public bool SkillInfoActive;
    public Node? A_LvUpGroup;
    public Text? A_LvUpCostText;
    public StoreGroup? CharShopList;
    public int ShopPageCount;
    public CharSlot? SelectItem;
    public int JennyGachaCost, GemGachaCost, SelectGachaCost;
    public readonly List<CharPageSlot> PageSlotList = new();
    public readonly List<CharSlot> CharSlotList = new();
    public Text? JennyCostText, GemCostText, SelectCostText;
    public Text? JennyTitle, GemTitle, SelectTitle;
    public Node? PageContetns;
    public ToggleGroup? PageGroup;
    public ChildOfCenter? CenterView;

    /// <summary>The detail panel's name, speech line and skill description.</summary>
    public Text? CharName, CharSpeech, SkillDiscript;

    /// <summary>Shown where the level-up area is for a character not owned.</summary>
    public Text? NotOwnedText;

    /// <summary>The lobby whose requests and notices the screen uses.</summary>
    public LobbyScene? Lobby;

    /// <summary>Entering the character screen.</summary>
    public void InitCharShopState()
    {
        BlockResManager.Instance.LoadBlockRes(1, "");
        ShowAvatar(UserData.Instance.SelectUserCharID);
        CharShopList = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_CHAR_GROUP);
        if (CharShopList == null)
        {
            Log.Warning("CharShop Group Table");
            return;
        }
        JennyGachaCost = FirstPrice(E_SHOP_GROUP.E_JENNY_GACHA_GROUP);
        GemGachaCost = FirstPrice(E_SHOP_GROUP.E_GEM_GACHA_GROUP);
        SelectGachaCost = FirstPrice(E_SHOP_GROUP.E_SELECT_GACHA_GROUP);
        LobbyText.Set(JennyCostText, LobbyText.Amount(JennyGachaCost));
        LobbyText.Set(GemCostText, LobbyText.Amount(GemGachaCost));
        LobbyText.Set(SelectCostText, LobbyText.Amount(SelectGachaCost));

        ShopPageCount = PageCountOf(CharShopList.ShopList.Count, PageSlotCount);
        if (PageSlotList.Count < ShopPageCount) NewPageLoad(ShopPageCount - PageSlotList.Count);
        ActivePage(ShopPageCount);

        SelectItem = null;
        RefreshShopList(true);
        SetSkillInfoChange();
        // A slide cut short when the screen was left ends where its state says.
        InfoFinishEvent();
        // The screen opens on the equipped character's page, not gliding there from the last page shown.
        if (CenterView?.scrollRect != null) CenterView.scrollRect.HorizontalNormalizedPosition = CenterView.targetPagePosition;
    }

    private static int FirstPrice(E_SHOP_GROUP group) =>
        GameTableManager.Instance.GetShopGroupList((int)group)?.ShopList.FirstOrDefault()?.Price ?? 0;

    /// <summary>Pages needed for <paramref name="rows"/> characters: the division rounded up.</summary>
    public static int PageCountOf(int rows, int perPage) => perPage <= 0 ? 0 : (rows + perPage - 1) / perPage;

    /// <summary>
    /// Where slot <paramref name="index"/> of a page sits relative to the page's first slot: half the page's slots
    /// to a row, <see cref="SlotStepX"/> apart, rows <see cref="SlotStepY"/> apart downwards.
    /// </summary>
    public static Vector3 SlotOffset(int index, int perPage)
    {
        int perRow = Math.Max(1, (int)(perPage * 0.5f));
        float x = (int)(index % (perPage * 0.5f) * SlotStepX);
        float y = SlotStepY * (index / perRow);
        return new Vector3(x, -y, 0f);
    }

    /// <summary>Adds <paramref name="PageCount"/> pages of <see cref="PageSlotCount"/> slots after the pages there are.</summary>
    public void NewPageLoad(int PageCount)
    {
        if (PageContetns == null) return;
        for (int p = 0; p < PageCount; p++)
        {
            int number = PageSlotList.Count;
            var page = BuildPage(PageContetns, number);
            PageSlotList.Add(page);
            for (int i = 0; i < PageSlotCount; i++)
            {
                var slot = BuildSlot(page.Node, "CharSlot" + i.ToString(CultureInfo.InvariantCulture));
                if (slot.ClickBtn != null) slot.ClickBtn.Group = PageGroup;
                slot.PageNumber = number;
                slot.SelectCallback = OnSelectEvent;
                slot.Node.LocalScale = Vector3.One;
                if (slot.BackGround != null) slot.BackGround.Color = DisAbleColor;
                slot.InitSlotData();
                slot.Node.LocalPosition = page.SlotStartPos + SlotOffset(i, PageSlotCount);
                page.PageItemList.Add(slot);
                CharSlotList.Add(slot);
            }
            AddPageDot(number);
        }
        LayOutPages();
        CenterView?.InitPageArray();
    }

    /// <summary>Shows the first <paramref name="Count"/> page marks, all as not current.</summary>
    public void ActivePage(int Count)
    {
        for (int i = 0; i < PageList.Count; i++)
        {
            PageList[i].Node.SetActive(i < Count);
            ShowPageDot(PageList[i], i, current: false);
        }
    }

    /// <summary>The snapper settled on <paramref name="CurPage"/>: its mark lights up and its slots take taps.</summary>
    public void ChangePage(int CurPage)
    {
        ActivePage(ShopPageCount);
        if (CurPage >= 0 && CurPage < PageList.Count) ShowPageDot(PageList[CurPage], CurPage, current: true);
        RefreshSlotReach();
    }

    public void OnDragEndEvent(int Page) => ChangePage(Page);

    /// <summary>The page now snapped to, from 0.</summary>
    public int CurrentPage => CenterView?.GetCurrentPageIndex() ?? 0;

    /// <summary>One page on or back (the page arrows and marks).</summary>
    public void MovePage(int page)
    {
        if (CenterView == null || page < 0 || page >= ShopPageCount) return;
        CenterView.SetCurrentPageIndex(page);
    }

    // Only the slots of the page shown take taps and the keyboard's focus; the others are out of view.
    private void RefreshSlotReach()
    {
        int current = CurrentPage;
        foreach (var slot in CharSlotList)
            if (slot.ClickBtn != null) slot.ClickBtn.Interactable = slot.SlotData != null && slot.PageNumber == current;
    }

    private static void ShowPageDot(Image dot, int index, bool current)
    {
        string name = "character_list0" + (index + 1).ToString(CultureInfo.InvariantCulture) + (current ? "" : "_gray");
        dot.Node.Name = name;
        if (index < PageDotSprites && LobbyArt.Apply(dot, LobbyArt.Find(name))) return;
        dot.Color = current ? LobbyPalette.Accent : LobbyPalette.BarBack;
    }

    /// <summary>The rows of the character group into the slots, owned in colour with level and bar, the others grey.</summary>
    public void RefreshShopList(bool SelectValue = true)
    {
        if (CharShopList == null) return;
        var rows = CharShopList.ShopList;
        var user = UserData.Instance;
        for (int i = 0; i < CharSlotList.Count; i++)
        {
            var slot = CharSlotList[i];
            slot.InitSlotData();
            if (i >= rows.Count)
            {
                slot.SlotData = null;
                if (slot.BackGround != null) slot.BackGround.Color = DisAbleColor;
                slot.LvText?.Node.SetActive(false);
                continue;
            }
            var row = rows[i];
            slot.SlotData = row;
            if (slot.BackGround != null) slot.BackGround.Color = ActiveColor;
            if (slot.CharSlotSpr != null)
            {
                GameManager.Instance.ChangeCharSprite(slot.CharSlotSpr, row.ItemID);
                slot.CharSlotSpr.SetNativeSize();
                slot.CharSlotSpr.Node.SetActive(true);
            }
            var owned = user.GetUserItemData(row.ItemID);
            if (owned != null)
            {
                if (slot.Grey != null) slot.Grey.Factor = 0f;
                slot.SetLevel(owned.Lv);
                slot.SetExp(owned.Exp);
            }
            else
            {
                if (slot.Grey != null) slot.Grey.Factor = 1f;
                if (slot.BackGround != null) slot.BackGround.Color = DisAbleColor;
                slot.SetLevel(0);
            }
            if (slot.ClickBtn != null) slot.ClickBtn.Interactable = true;
            if (SelectItem != null && SelectItem.SlotData?.ItemID == row.ItemID) ShopCharInfo(slot);

            bool equipped = row.ItemID == user.SelectUserCharID;
            if (!SelectValue)
            {
                slot.ShowEquip(equipped);
                continue;
            }
            if (!equipped)
            {
                slot.Select?.Node.SetActive(false);
                slot.ShowEquip(false);
                continue;
            }
            slot.ShowEquip(true);
            CenterView?.SetCurrentPageIndex(slot.PageNumber);
            if (slot.ClickBtn is { IsOn: false } toggle) toggle.IsOn = true;
            else slot.OnChangeEvent(true);
            SelectItem = slot;
        }
        RefreshSlotReach();
    }

    /// <summary>A slot switched on: its character in the detail panel.</summary>
    public void OnSelectEvent(CharSlot Slot)
    {
        ShopCharInfo(Slot);
        EffectSound.Play("eff_02");
    }

    /// <summary>The detail panel for the slot's character; it becomes the selected slot.</summary>
    public void ShopCharInfo(CharSlot SlotData)
    {
        var row = SlotData.SlotData;
        if (row == null) return;
        var tables = GameTableManager.Instance;
        var character = tables.GetCharData(row.ItemID);
        var skill = tables.GetSkillData(character.Skill);

        LobbyText.Set(CharName, LobbyText.Get(row.Name));
        LobbyText.Set(CharSpeech, character.Charscript == null ? "" : LobbyText.Get(character.Charscript));
        SkillDiscript?.Node.SetActive(SkillInfoActive);
        ShowAvatar(row.ItemID);

        var owned = UserData.Instance.GetUserItemData(row.ItemID);
        LobbyText.Set(SkillDiscript, CharSkillText.Describe(character, skill, CharSkillText.EntryIndex(owned)));
        if (owned != null)
        {
            var level = tables.GetCharLvData(owned.Lv);
            LobbyText.Set(LvBonusText, NumberText.Percent(level.Bonus));
            LobbyText.Set(A_LvUpCostText, IsTopLevel(owned.Lv) ? LobbyText.Get(CharTextKeys.Max) : LobbyText.Amount(level.Cost));
            LobbyText.Set(SkillLvText, LobbyText.Level(owned.SkillLv));
            LobbyText.Set(CharLvText, LobbyText.Level(owned.Lv));
            SetBar(LvFront, owned.Exp);
            SetBar(SkillFront, owned.SkillExp);
            bool equipped = row.ItemID == UserData.Instance.SelectUserCharID;
            BuyBtn?.Node.SetActive(!equipped);
            if (BuyBtn != null) LobbyText.Set(BuyBtn.Label, LobbyText.Get(CharTextKeys.Equip));
            A_LvUpGroup?.SetActive(true);
            NotOwnedText?.Node.SetActive(false);
        }
        else
        {
            LobbyText.Set(LvBonusText, NumberText.Percent(0));
            LobbyText.Set(SkillLvText, LobbyText.Level(0));
            LobbyText.Set(CharLvText, LobbyText.Level(0));
            SetBar(LvFront, 0f);
            SetBar(SkillFront, 0f);
            BuyBtn?.Node.SetActive(false);
            A_LvUpGroup?.SetActive(false);
            NotOwnedText?.Node.SetActive(true);
        }
        SelectItem = SlotData;
    }

    /// <summary>The top level: the level table asks no coins to go beyond it (a level without a row asks none either).</summary>
    public static bool IsTopLevel(int level) => GameTableManager.Instance.GetCharLvData(level).Cost <= 0;

    private static void SetBar(Image? bar, float value)
    {
        if (bar != null) bar.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    private void ShowAvatar(int characterId)
    {
        if (Avatar != null) GameManager.Instance.ChangeAvatar(Avatar, characterId, AvatarScale);
    }

    public void OnBackEvent() => EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_BACK_EVENT);
}
