using System.Globalization;
using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Character;
using Orvanel.Game.Lobby.Gacha;
using Orvanel.Game.Lobby.Levels;
using Orvanel.Game.Lobby.Shop;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;

namespace Orvanel.Desktop.Bot;

/// <summary>
/// What the automatic player does in the lobby before its round when asked to (<c>--errands</c>): it buys energy
/// with coins in the shop, draws a character with gems (and once more with coins when the draw gave the character
/// already equipped), levels the drawn character up, equips it, and then lets the walk go on to the round. Every step
/// is a press of a shown control through the real input path; each purchase's confirmation is answered with OK. When
/// they are done it prints one line: <c>errands: bought=ROW drew=ID level=N equipped=ID</c>.
/// </summary>
public sealed class LobbyErrands
{
    /// <summary>The energy row bought with coins.</summary>
    public const int EnergyRow = 21;

    private enum Stage { Energy, Draw, LevelUp, Equip, Leave, Done }

    private readonly TextWriter _output;
    private Stage _stage = Stage.Energy;
    private int _startShine = -1;
    private int _draws;
    // A press that asks for a confirmation, which the next shown pop-up is; and presses whose answer is awaited.
    private bool _confirmPending, _levelPending, _equipPending;
    private int _levelBefore;
    private Stage _watched = Stage.Energy;
    private double _stageSince = -1;
    private Stage? _stoppedAt;

    /// <summary>Real seconds a stage may take before the errands give up on it and let the round go on.</summary>
    public double StageSeconds { get; init; } = 30;

    public LobbyErrands(TextWriter output) => _output = output;

    public bool Done => _stage == Stage.Done;

    /// <summary>The character the last draw gave; 0 before any.</summary>
    public int Drawn { get; private set; }

    /// <summary>The canvas position of the next control to press, or null while there is nothing to press yet.</summary>
    public Vector2? NextTap()
    {
        var lobby = SceneManager.FindObjectOfType<LobbyScene>();
        if (lobby == null || lobby.IsLoading || lobby.GameCurState == Orvanel.Define.E_STATE.TITLE_STATE) return null;
        // A confirmation this errand asked for: yes.
        if (lobby.GamePopUpUI is { IsShown: true } && _confirmPending && At("TwoBtnGroup/OkButton") is { } ok)
        {
            _confirmPending = false;
            return ok;
        }
        if (_confirmPending) return null;
        if (Stalled()) return null;
        var user = UserData.Instance;
        return _stage switch
        {
            Stage.Energy => Energy(lobby, user),
            Stage.Draw => Draw(lobby, user),
            Stage.LevelUp => LevelUp(lobby, user),
            Stage.Equip => Equip(lobby, user),
            Stage.Leave => Leave(lobby),
            _ => null,
        };
    }

    private Vector2? Energy(LobbyScene lobby, UserData user)
    {
        if (_startShine < 0) _startShine = user.UserShine;
        var shop = lobby.ShopScreen;
        if (user.UserShine > _startShine)
        {
            if (shop is { Node.ActiveSelf: true }) return At(ShopUIState.NodeName + "/" + ShopUIState.BackName);
            _stage = Stage.Draw;
            return null;
        }
        if (shop is not { Node.ActiveSelf: true }) return At("FacterGroup/Shine");
        var slot = shop.ShopList.FirstOrDefault(s => s.Node.ActiveSelf && s.SlotData?.ID == EnergyRow);
        if (slot?.BuyBtn is not { } buy || !LobbyWalk.IsPressable(buy.Node)) return null;
        _confirmPending = true;
        return buy.Node.WorldPosition;
    }

    private Vector2? Draw(LobbyScene lobby, UserData user)
    {
        if (lobby.GameGachaUI is { IsShown: true } draw)
        {
            if (draw.DirectingValue) return null;
            Drawn = draw.ItemID;
            _draws++;
            _stage = Drawn == user.SelectUserCharID && _draws < 2 ? Stage.Draw : Stage.LevelUp;
            return At(GachaUI.NodeName + "/" + GachaUI.OkName);
        }
        if (lobby.CharScreen is not { Node.ActiveSelf: true }) return At("LobbyUIState/CharButton");
        // Gems first; a second draw, when the first gave the character already equipped, with coins.
        var button = At(CharUIState.NodeName + "/" + (_draws == 0 ? "GemRoulette" : "ZenyRoulette"));
        if (button != null) _confirmPending = true;
        return button;
    }

    private Vector2? LevelUp(LobbyScene lobby, UserData user)
    {
        if (_levelPending)
        {
            // The level-up window, unless the bot's round-end presses have closed it already.
            if (lobby.GameCharLvUpUI is { IsShown: true } window)
                return window.DirectingValue ? null : At(CharLvUpUI.NodeName + "/" + CharLvUpUI.CloseName);
            if ((user.GetUserItemData(Drawn)?.Lv ?? 0) > _levelBefore) _stage = Stage.Equip;
            return null;
        }
        var screen = lobby.CharScreen;
        if (screen is not { Node.ActiveSelf: true } || screen.SlotOf(Drawn) is not { } slot) return null;
        if (screen.SelectItem != slot)
        {
            if (slot.PageNumber != screen.CurrentPage)
                return At(CharUIState.NodeName + "/" + (slot.PageNumber > screen.CurrentPage ? "PageRight" : "PageLeft"));
            return slot.ClickBtn is { } toggle && toggle.IsActiveAndEnabled ? toggle.Node.WorldPosition : null;
        }
        var button = At(CharUIState.NodeName + "/" + CharUIState.LevelUpName);
        if (button == null) return null;
        _levelBefore = user.GetUserItemData(Drawn)?.Lv ?? 0;
        _levelPending = _confirmPending = true;
        return button;
    }

    private Vector2? Equip(LobbyScene lobby, UserData user)
    {
        if (lobby.GameCharLvUpUI is { IsShown: true } window)
            return window.DirectingValue ? null : At(CharLvUpUI.NodeName + "/" + CharLvUpUI.CloseName);
        if (user.SelectUserCharID == Drawn)
        {
            _stage = Stage.Leave;
            return null;
        }
        if (_equipPending) return null;
        var button = At(CharUIState.NodeName + "/" + CharUIState.EquipName);
        if (button != null) _equipPending = true;
        return button;
    }

    private Vector2? Leave(LobbyScene lobby)
    {
        if (lobby.GamePopUpUI is { IsShown: true } && At("TwoBtnGroup/CancelButton") is { } cancel) return cancel;
        if (lobby.CharScreen is { Node.ActiveSelf: true }) return At(CharUIState.NodeName + "/" + CharUIState.BackName);
        if (lobby.ShopScreen is { Node.ActiveSelf: true }) return At(ShopUIState.NodeName + "/" + ShopUIState.BackName);
        _stage = Stage.Done;
        if (_stoppedAt != null)
        {
            _output.WriteLine($"errands: stopped={_stoppedAt.Value.ToString().ToLowerInvariant()}");
            _output.Flush();
            return null;
        }
        var user = UserData.Instance;
        int level = user.GetUserItemData(Drawn)?.Lv ?? 0;
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"errands: bought={EnergyRow} drew={Drawn} level={level} equipped={user.SelectUserCharID}"));
        _output.Flush();
        return null;
    }

    /// <summary>
    /// A stage that does not move on in time (a refusal, a control that never shows) ends the errands: the screens
    /// are left and a line says where they stopped, so that the walk goes on instead of waiting for ever.
    /// </summary>
    private bool Stalled()
    {
        double now = Orvanel.Engine.Time.RealTime;
        if (_stage != _watched || _stageSince < 0)
        {
            (_watched, _stageSince) = (_stage, now);
            return false;
        }
        if (now - _stageSince < StageSeconds || _stage == Stage.Leave) return false;
        Log.Warning($"Bot: the errands stopped at {_stage}");
        (_stoppedAt, _stage, _confirmPending) = (_stage, Stage.Leave, false);
        return true;
    }

    private static Vector2? At(string step) => LobbyWalk.FindPressable(step)?.WorldPosition;
}
