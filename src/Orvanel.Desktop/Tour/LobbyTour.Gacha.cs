using System.Collections;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Tables;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>The draw the first chapter got from the server, shown again in the other languages.</summary>
    private (DrawAnswer Answer, E_GACHA_TYPE Type)? _drawn;

    /// <summary>A gem draw of a character whose skill is at its highest level (a recorded answer: the guest has none).</summary>
    private static readonly DrawAnswer TopLevelDraw = new()
    {
        ITEM_ID = 1005, SKILL_LV = 10, SKILL_EXP = 1f, MAX_LV = true, REWARD = 1500, REWARD_1 = 30, ZENY = 0, CASH = 0,
    };

    /// <summary>
    /// The draw presentation (a real coin draw the first time, when the guest can pay it), the character's level-up
    /// window (a real level-up the first time) and as a reward, and the player's level window.
    /// </summary>
    private IEnumerator GachaChapter(string suffix)
    {
        var lobby = Lobby!;
        var bus = EventHandler.Instance;
        var draw = lobby.GameGachaUI!;

        int price = GameTableManager.Instance.GetShopGroupList((int)E_SHOP_GROUP.E_JENNY_GACHA_GROUP)?.ShopList.FirstOrDefault()?.Price ?? int.MaxValue;
        if (_drawn == null && UserData.Instance.UserCoin >= price)
        {
            bus.DispathMessage(M.E_ZENY_ROULETTE, price);
            lobby.GamePopUpUI!.OnOkEvent();
            yield return Until(() => draw.IsShown && !lobby.IsLoading);
            if (draw.LastDraw is { } answer) _drawn = (answer, draw.LastType);
        }
        else
        {
            if (_drawn == null) Log.Info($"Tour: the guest holds {UserData.Instance.UserCoin} coins, less than a coin draw's {price}; the draw is shown from a recorded answer");
            (DrawAnswer answer, E_GACHA_TYPE type) = _drawn ?? (TopLevelDraw, E_GACHA_TYPE.GEM_TYPE);
            ReplayDraw(answer, type);
        }
        yield return Seconds(0.9f);
        yield return Shot("GachaUI_Opening" + suffix);
        yield return Until(() => !draw.DirectingValue);
        yield return Seconds(0.6f);
        yield return Shot("GachaUI" + suffix);
        draw.OnCloseEvent();

        ReplayDraw(TopLevelDraw, E_GACHA_TYPE.GEM_TYPE);
        yield return Until(() => !draw.DirectingValue);
        yield return Seconds(0.8f);
        yield return Shot("GachaUI_Max" + suffix);
        draw.OnCloseEvent();

        yield return CharLvUpSteps(suffix);

        // The player panel of the lobby screen is the level window's button.
        lobby.GameLobbyUI!.Node.Children.FirstOrDefault(n => n.Name == PlayerPanel)?.GetComponent<Button>()?.Click();
        yield return Seconds(0.5f);
        yield return Shot("LvInfoUI" + suffix);
        bus.DispathMessage(M.E_BACK_EVENT);
    }

    private void ReplayDraw(DrawAnswer answer, E_GACHA_TYPE type)
    {
        var lobby = Lobby!;
        lobby.GameGachaUI!.CharData(answer, type);
        lobby.PopUpM_Panel?.SetActive(true);
        lobby.PopUpM_Panel?.SetAsLastSibling();
        lobby.GameGachaUI.ShowGachUI(true);
    }

    private const string PlayerPanel = "PlayerPanel";

    private CharLevelUpAnswer? _levelledUp;

    private IEnumerator CharLvUpSteps(string suffix)
    {
        var lobby = Lobby!;
        var bus = EventHandler.Instance;
        var levelUp = lobby.GameCharLvUpUI!;
        var user = UserData.Instance;
        int character = user.SelectUserCharID;
        var owned = user.GetUserItemData(character);
        int cost = GameTableManager.Instance.GetCharLvData(owned?.Lv ?? 1).Cost;
        if (_levelledUp == null && owned != null && cost > 0 && user.UserCoin >= cost)
        {
            int levelBefore = owned.Lv;
            bus.DispathMessage(M.E_CHAR_LEVEL_UP, new Orvanel.TableData.StoreTable { ItemID = character });
            lobby.GamePopUpUI!.OnOkEvent();
            yield return Until(() => levelUp.IsShown && !lobby.IsLoading);
            _levelledUp = new CharLevelUpAnswer { ITEM_ID = character, LV = owned.Lv, COIN = user.UserCoin, SHINE = user.UserShine };
            if (owned.Lv == levelBefore) Log.Warning("Tour: the level-up did not raise the level");
        }
        else
        {
            if (_levelledUp == null) Log.Info("Tour: the guest cannot pay a level-up; the window is shown from a recorded answer");
            var answer = _levelledUp ?? new CharLevelUpAnswer { ITEM_ID = character, LV = 2, COIN = user.UserCoin, SHINE = user.UserShine };
            levelUp.CharData(CharLvUpData.Of(answer), false, false);
            bus.DispathMessage(M.E_CHAR_LVUI_UI_OPEN);
        }
        yield return Until(() => !levelUp.DirectingValue);
        yield return Seconds(0.4f);
        yield return Shot("CharLvUpUI" + suffix);
        levelUp.OnCloseEvent();

        // A character given by a reward, its skill raised (shown for the character the guest plays with).
        if (levelUp.CharData(CharLvUpData.Reward(character, (owned?.SkillLv ?? 1) + 1, true), false, true))
        {
            bus.DispathMessage(M.E_CHAR_LVUI_UI_OPEN);
            yield return Until(() => !levelUp.DirectingValue);
            yield return Seconds(0.4f);
            yield return Shot("CharLvUpUI_Reward" + suffix);
            levelUp.OnCloseEvent();
        }
    }
}
