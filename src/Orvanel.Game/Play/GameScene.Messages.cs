using Orvanel.Define;
using Orvanel.Game.Core;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Play;

public partial class GameScene
{
    /// <summary>Fills the message table: every type the round handles has its handler; the others stay empty and are ignored.</summary>
    public void InitMessageHandler()
    {
        var table = GameEventHandler;
        table[E_MESSAGE_TYPE.E_SWITCH_SHOP] = OnLobbySceneEvent;
        table[E_MESSAGE_TYPE.E_SWITCH_READY] = OnReadySceneEvent;
        table[E_MESSAGE_TYPE.E_SWITCH_LOBBY] = OnLobbySceneEvent;
        table[E_MESSAGE_TYPE.E_CHANG_LANGUAGE] = OnLangChangeEvent;
        table[E_MESSAGE_TYPE.E_CONTRY_UI_OPEN] = OnCountryOpenEvent;
        table[E_MESSAGE_TYPE.E_CONTRY_SELECT_EVENT] = OnCountrySelectEvent;
        table[E_MESSAGE_TYPE.E_POP_OK_EVENT] = OnPopUpOkEvent;
        table[E_MESSAGE_TYPE.E_POP_CANCEL_EVENT] = OnPopUpCancelEvent;
        table[E_MESSAGE_TYPE.E_OPTION_UI_CLOSE] = OnOptionUI_CloseEvent;
        table[E_MESSAGE_TYPE.E_GAME_EXIT] = OnGameExitEvent;
        table[E_MESSAGE_TYPE.E_CHAR_LVUI_UI_OPEN] = OnCharLvUpUIOpenEvent;
        table[E_MESSAGE_TYPE.E_CHAR_LVUI_UI_CLOSE] = OnCharLvUpUICLoseEvent;
        table[E_MESSAGE_TYPE.E_LAST_BUBLE_FINISH] = OnLastBubleEvent;
        table[E_MESSAGE_TYPE.E_INGAME_END] = OnInGameTimeEndEvent;
        table[E_MESSAGE_TYPE.E_MISSION_CONNECT] = OnMissionConnetEvent;
        table[E_MESSAGE_TYPE.E_ADD_SCORE] = OnAddScoreEvent;
        table[E_MESSAGE_TYPE.E_RESULT_UI_SHOW] = OnResultUIShowEvent;
        // A failed transfer while the round's end is being sent must not leave the player waiting for ever.
        table[E_MESSAGE_TYPE.E_NETWORK_ERR] = OnNetworkErrorEvent;
    }

    /// <summary>A scene that goes without leaving the round (another scene loaded over it) stops listening.</summary>
    protected override void OnDestroy()
    {
        if (Singleton<EventHandler>.HasInstance) EventHandler.Instance.OnMessageCallback -= GameSceneEventHandler;
    }

    /// <summary>The bus callback: the table entry of the message's type.</summary>
    public void GameSceneEventHandler(MessageData Data) => GameEventHandler.Handle(Data);
}
