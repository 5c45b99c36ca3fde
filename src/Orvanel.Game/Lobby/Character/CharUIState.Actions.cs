using System.Globalization;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.GameData;
using Orvanel.NetData;
using Orvanel.TableData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Character;

public sealed partial class CharUIState
{
    /// <summary>True while the equip request is out: a second press sends nothing.</summary>
    public bool EquipPending { get; private set; }

    /// <summary>The equip button: an owned character that is not the equipped one is equipped through the server.</summary>
    public void OnCustomButtonEvent()
    {
        var row = SelectItem?.SlotData;
        if (row == null || EquipPending || UserData.Instance.GetUserItemData(row.ItemID) == null) return;
        if (row.ItemID == UserData.Instance.SelectUserCharID) return;
        RQ_EquipItem(OnEquipAnswer, row);
    }

    /// <summary>
    /// Sends the equip request for the row's character under the busy overlay; the callback gets the id the server
    /// equipped, or null when it refused or answered something that is not a character id.
    /// </summary>
    public void RQ_EquipItem(Action<int?> callback, StoreTable row)
    {
        EquipPending = true;
        Action? send = null;
        send = () =>
        {
            Lobby?.ShowLoading(true);
            RQ_Manager.Instance.RQ_SelectChar(reply =>
            {
                Lobby?.RequestDone(send);
                Lobby?.ShowLoading(false);
                EquipPending = false;
                callback(EquippedId(reply));
            }, row.ItemID);
        };
        if (Lobby != null) Lobby.RunRequest(send);
        else send();
    }

    /// <summary>The character id the equip answer names, or null for a refusal or an answer that names none.</summary>
    public static int? EquippedId(RS_PacketData reply)
    {
        if (reply.ResultCode != (int)ERR_TYPE.ERR_OK) return null;
        if (!int.TryParse(reply.RS_Data.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return null;
        return id >= ItemIds.FirstCharacter ? id : null;
    }

    /// <summary>The equip answer: the marks move to the character the server equipped; a refusal changes nothing and says so.</summary>
    /// <summary>The figure's animation played once when it is equipped: a sway with a wave.</summary>
    public const string EquipWave = "idel_2";

    private void OnEquipAnswer(int? equipped)
    {
        if (equipped is not int id)
        {
            Lobby?.ShowNotice(LobbyText.Get(CharTextKeys.EquipRefused));
            return;
        }
        var user = UserData.Instance;
        SlotOf(user.SelectUserCharID)?.ShowEquip(false);
        user.SelectUserCharID = id;
        var slot = SlotOf(id);
        slot?.ShowEquip(true);
        // A flourish: the equipped badge pops onto the slot and the figure waves.
        if (slot?.Equip != null) Flourish.Pop(slot.Equip.Node);
        if (SelectItem?.SlotData?.ItemID == id)
        {
            BuyBtn?.Node.SetActive(false);
            Avatar?.PlayAni(EquipWave, true);
        }
        EffectSound.Play("eff_02");
    }

    /// <summary>The slot of a character, or null.</summary>
    public CharSlot? SlotOf(int itemId) => CharSlotList.FirstOrDefault(slot => slot.SlotData?.ItemID == itemId);

    /// <summary>
    /// The level-up button: a character not owned is a slot error; coins short of the level's cost ask for the coin
    /// shop; a character at its top level is told so; else the lobby confirms and sends the level-up.
    /// </summary>
    public void OnCharLvUpEvent()
    {
        var row = SelectItem?.SlotData;
        if (row == null) return;
        var owned = UserData.Instance.GetUserItemData(row.ItemID);
        if (owned == null)
        {
            EventHandler.Instance.DispathMessage(M.E_SLOT_ERROR);
            return;
        }
        if (IsTopLevel(owned.Lv))
        {
            Lobby?.ShowNotice(LobbyText.Get(CharTextKeys.TopLevel));
            return;
        }
        int cost = GameTableManager.Instance.GetCharLvData(owned.Lv).Cost;
        if (UserData.Instance.UserCoin < cost)
        {
            EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.ZENY);
            return;
        }
        EventHandler.Instance.DispathMessage(M.E_CHAR_LEVEL_UP, row);
    }

    /// <summary>The level-up answer: the character's new level and progress, shown at once.</summary>
    public void LevelUpResult(CharLevelUpAnswer answer)
    {
        if (UserData.Instance.GetUserItemData(answer.ITEM_ID) is { } owned)
        {
            owned.Lv = answer.LV;
            owned.Exp = answer.EXP;
        }
        RefreshShopList(false);
        if (SelectItem != null)
        {
            ShopCharInfo(SelectItem);
            SelectItem.Select?.Node.SetActive(true);
        }
    }

    public void ZenyRoulette() => DrawButton(UserData.Instance.UserCoin, JennyGachaCost, E_FACTOR_TYPE.ZENY, M.E_ZENY_ROULETTE);

    public void GemRoulette() => DrawButton(UserData.Instance.UserCash, GemGachaCost, E_FACTOR_TYPE.CASH, M.E_GEM_ROULETTE);

    public void SelectRoulette() => DrawButton(UserData.Instance.UserCash, SelectGachaCost, E_FACTOR_TYPE.CASH, M.E_SELECT_UI_OPEN);

    private static void DrawButton(int held, int price, E_FACTOR_TYPE currency, M draw)
    {
        if (held < price) EventHandler.Instance.DispathMessage(M.E_FACTOR_ERROR, currency);
        else EventHandler.Instance.DispathMessage(draw, price);
    }

    /// <summary>A draw's answer: the character drawn and its skill afterwards.</summary>
    public void RouletteResult(DrawAnswer answer) => RouletteResult(answer.ITEM_ID, answer.SKILL_LV, answer.SKILL_EXP);

    /// <summary>
    /// A character was given (a draw, a play or daily reward): one already owned takes the new skill level and
    /// progress; a new one joins the owned characters at level 1, skill level 1. The shown screen follows.
    /// </summary>
    public void RouletteResult(int ItemID, int SkillLv, float SkillExp)
    {
        if (ItemID < ItemIds.FirstCharacter) return;
        var user = UserData.Instance;
        if (user.GetUserItemData(ItemID) is { } owned)
        {
            owned.SkillExp = SkillExp;
            owned.SkillLv = SkillLv;
        }
        else
        {
            user.UserItemList.Add(new ItemData { ItemID = ItemID, Lv = 1, Exp = 0f, SkillLv = 1, SkillExp = SkillExp });
        }
        if (!Node.ActiveInHierarchy) return;
        RefreshShopList(false);
        SelectItem?.Select?.Node.SetActive(true);
    }

    /// <summary>The texts of the new language, and the selected character's panel again.</summary>
    public void ChangeLangauge()
    {
        foreach (var title in new[] { JennyTitle, GemTitle, SelectTitle }) LabelFit.Fit(title, DrawTitleSize);
        if (SelectItem == null) return;
        RefreshShopList(false);
        ShopCharInfo(SelectItem);
        SetSkillInfoChange();
        foreach (var label in new[] { JennyTitle, GemTitle, SelectTitle, LevelBtnTitle, InfoComment, InfoTitle, InfoBtnTitle })
            label?.GetComponent<FixedText>()?.Refresh();
        SelectItem.Select?.Node.SetActive(true);
    }
}
