/*
 * Drives the character screen through a coroutine: a bus message or a direct handler call changes
 * what is shown, a wait lets it settle, and a shot is taken under a name ending in the suffix, so
 * runs with different suffixes keep separate pictures. The steps share one lobby and one
 * selection, so windows are closed again before the next step starts. Lobby must be set before the
 * chapter runs.
 */
using System.Collections;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Character;
using Orvanel.Game.Net.Player;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tour;

public sealed partial class LobbyTour
{
    /// <summary>
    /// The character screen with the equipped and a character not owned selected, the skill description open, the
    /// skill info pop-up, the select draw window and the level-up confirmation; it ends back on the lobby.
    /// </summary>
    private IEnumerator CharacterChapter(string suffix)
    {
        var lobby = Lobby!;
        var bus = EventHandler.Instance;
        bus.DispathMessage(M.E_SWITCH_CHARSHOP);
        var screen = lobby.CharScreen!;
        yield return Seconds(0.6f);
        yield return Shot(nameof(CharUIState) + suffix);
        var equipped = screen.SelectItem;

        // Slots without data are passed over; a player who owns every listed character gets null
        // here, and the not-owned shot is skipped.
        var notOwned = screen.CharSlotList.FirstOrDefault(s => s.SlotData != null && UserData.Instance.GetUserItemData(s.SlotData.ItemID) == null);
        if (notOwned != null)
        {
            screen.MovePage(notOwned.PageNumber);
            yield return Seconds(0.6f);
            notOwned.ClickBtn!.Click();
            yield return Shot(nameof(CharUIState) + "_NotOwned" + suffix);
            if (equipped != null)
            {
                // Goes back to the slot selected on opening, so the skill, draw and level-up steps
                // below do not run on a character the player lacks.
                screen.MovePage(equipped.PageNumber);
                yield return Seconds(0.6f);
                equipped.ClickBtn!.Click();
            }
        }

        screen.OnSkillInfoBtnClickEvent();
        yield return Seconds(0.5f);
        yield return Shot(nameof(CharUIState) + "_Skill" + suffix);
        // The same handler that opened the description is called again to put it away before the
        // pop-up.
        screen.OnSkillInfoBtnClickEvent();
        yield return Seconds(0.5f);

        screen.OnSkillInfoPopUpEvent();
        yield return Shot(nameof(CharUIState) + "_SkillInfo" + suffix);
        screen.OnSkillInfoCloseEvent();

        bus.DispathMessage(M.E_SELECT_UI_OPEN, screen.SelectGachaCost);
        yield return Seconds(0.5f);
        yield return Shot(nameof(CharSelectUI) + suffix);
        // Its draw asks first; cancel goes back to the window.
        lobby.GameSelectUI!.OnBuyEvent();
        yield return Seconds(0.3f);
        yield return Shot("PopUpUI_SelectDraw" + suffix);
        lobby.GamePopUpUI!.OnCancelEvent();
        yield return null;
        lobby.GameSelectUI!.OnCloseEvent();

        // The selection is read afresh; with none, or a slot without data, there is no row to send
        // and this shot is left out.
        if (screen.SelectItem?.SlotData is { } row)
        {
            bus.DispathMessage(M.E_CHAR_LEVEL_UP, row);
            yield return Shot("PopUpUI_CharLevelUp" + suffix);
            HideQuietly();
        }
        bus.DispathMessage(M.E_BACK_EVENT);
        yield return null;
    }
}
