using System.Collections;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Lobby;
using Orvanel.Game.Lobby.Ready;
using Orvanel.Game.Net.Player;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.Tour;

/// <summary>
/// A walk through every lobby screen and pop-up that exists, driven through the screens' own controls and the bus
/// against the real server, with a picture of each saved as DIR/&lt;ScreenName&gt;.png; the program ends afterwards.
/// </summary>
public sealed partial class LobbyTour : Component
{
    /// <summary>Where the pictures go; null: no tour.</summary>
    public static string? OutputDirectory { get; set; }

    /// <summary>The names of the pictures saved so far.</summary>
    public static readonly List<string> Taken = new();

    public LobbyScene? Lobby;

    protected override void Start() => StartRoutine(Walk());

    private IEnumerator Walk()
    {
        var lobby = Lobby!;
        var title = lobby.GameTitleUI!;
        var bus = EventHandler.Instance;

        yield return Until(() => title.AgreeGroup is { ActiveSelf: true });
        yield return Shot("TitleUI");

        title.OnOneViewEvent();
        yield return Until(() => title.WebViewUI?.PageText?.Value != LobbyText.Get(LobbyTextKeys.PageLoading));
        yield return Shot("WebAgreeUI");
        title.WebViewUI!.CloseEvent();

        foreach (var toggle in title.AgreeToggleList) toggle.Click();
        yield return Shot("TitleUI_Agreed");
        title.AgreeGameStart!.Button.Click();
        yield return Until(() => title.LoginGroup is { ActiveSelf: true });
        yield return FirstStartFlag();
        yield return Shot("TitleUI_SignIn");

        title.OnGuestEvent();
        yield return Until(() => GameManager.Instance.RSDataText.Length > 0 || title.PlayGroup is { ActiveSelf: true });
        yield return Shot("LoadingGroup");
        yield return Until(() => title.PlayGroup is { ActiveSelf: true });
        yield return Shot("TitleUI_Play");

        title.OnGameEnter();
        yield return FirstStartTutorial();
        yield return Until(() => lobby.GamePopUpUI is { IsShown: true } && !lobby.IsLoading);
        yield return Shot("PopUpUI_Reward");
        lobby.GamePopUpUI!.OnOkEvent();
        yield return Until(StartUpChainDone);
        yield return Seconds(0.5f);
        yield return Shot("LobbyUIState");

        // The energy countdown as it runs below the cap (only the picture uses these numbers).
        var user = UserData.Instance;
        (int shine, float recharge) = (user.UserShine, user.UserShineReCharge);
        (user.UserShine, user.UserShineReCharge) = (5, 3725f);
        lobby.TextUIGroup!.RefreshFactorData();
        yield return Shot("LobbyUI_TextManager");
        (user.UserShine, user.UserShineReCharge) = (shine, recharge);
        lobby.TextUIGroup.RefreshFactorData();

        // The board's rows with a full season, as the layout shows them (only the picture uses these rows).
        lobby.GameLobbyUI!.SetRankList(SampleBoard);
        yield return Shot("RankSlot");

        // The main screen and the ready screen (two boosts chosen, then undone) in every language.
        foreach (var (suffix, country) in ChapterLanguages)
        {
            bus.DispathMessage(M.E_CHANG_LANGUAGE, country);
            if (suffix.Length > 0) yield return Shot("LobbyUIState" + suffix);
            bus.DispathMessage(M.E_SWITCH_READY);
            var ready = lobby.GameReadyUI!.GetComponent<ReadyUIState>()!;
            ready.MenuItemList[0].ClickToggle!.Click();
            ready.MenuItemList[2].ClickToggle!.Click();
            yield return Shot("GameReadyUI" + suffix);
            ready.MenuItemList[0].ClickToggle!.Click();
            ready.MenuItemList[2].ClickToggle!.Click();
            bus.DispathMessage(M.E_BACK_EVENT);
        }
        bus.DispathMessage(M.E_CHANG_LANGUAGE, 2);

        yield return Notice(() => lobby.ShowComing(M.E_SWITCH_SHOP), "PopUpUI_Coming");
        yield return Notice(() => bus.DispathMessage(M.E_GAME_EXIT), "PopUpUI_Exit");
        // The keyboard's focus frame on the lobby's buttons.
        NavigationInput.Feed(NavigationKey.Previous);
        yield return Shot("FocusNavigator");
        yield return Notice(() => bus.DispathMessage(M.E_FACTOR_ERROR, E_FACTOR_TYPE.SHINE), "PopUpUI_Factor");
        yield return Notice(() => lobby.GameLobbyUI!.OnAdsShineBtnEvent(), "PopUpUI_Ads");
        yield return Notice(() => lobby.ShowRefusal((int)Orvanel.NetData.ERR_TYPE.ERR_REFUSED), "PopUpUI_Refused");
        yield return Notice(() => lobby.ShowUnknownGuest(), "PopUpUI_UnknownGuest");
        // The damaged-settings notice (a damaged file, and at its longest a folder in the file's place as well), in
        // the languages with the longest lines.
        foreach (var (name, country, damage) in new[]
                 {
                     ("PopUpUI_SettingsRepaired", 2, StoreDamage.Unparsable), ("PopUpUI_SettingsRepaired_th", 4, StoreDamage.Unparsable),
                     ("PopUpUI_SettingsRepaired_vi", 8, StoreDamage.Unparsable), ("PopUpUI_SettingsFolder_th", 4, StoreDamage.NotAFile),
                 })
        {
            bus.DispathMessage(M.E_CHANG_LANGUAGE, country);
            yield return Notice(() => lobby.ShowSettingsRepair(new SettingsRepair(damage, RecordDamaged: false, Recovered: true,
                LocalStore.Store.CorruptCopyPath)), name);
        }
        bus.DispathMessage(M.E_CHANG_LANGUAGE, 2);
        yield return Notice(() =>
        {
            lobby.RunRequest(() => { });
            bus.DispathMessage(M.E_NETWORK_ERR, "tour");
        }, "PopUpUI_Network");
        lobby.RequestDone();
        yield return Notice(() => bus.DispathMessage(M.E_REWARD_POP, new List<RewardData>
        {
            new("zeny_03", ItemIds.Coins, 1500), new("jewel_02", ItemIds.Gems, 20), new("shine_04", ItemIds.Energy, 5),
        }), "PopUpUI_RewardLine");

        // The meta-game screens in English, then in every other language, those whose scripts differ most first.
        foreach (var (suffix, country) in ChapterLanguages)
        {
            bus.DispathMessage(M.E_CHANG_LANGUAGE, country);
            foreach (var chapter in Chapters()) yield return chapter(suffix);
        }
        bus.DispathMessage(M.E_CHANG_LANGUAGE, 2);

        Log.Info($"Tour: {Taken.Count} pictures in {OutputDirectory}");
        lobby.DetachFromBus();
        Application.Quit();
    }

    /// <summary>
    /// One step of the rest of the start-up chain (the daily calendar with its reward, the season result), answered
    /// as a player would; true once the main screen is left with nothing over it.
    /// </summary>
    private bool StartUpChainDone()
    {
        var lobby = Lobby!;
        if (lobby.IsLoading) return false;
        if (lobby.GamePopUpUI is { IsShown: true } popUp) popUp.OnOkEvent();
        else if (lobby.GameDayRewardUI is { IsShown: true } calendar) { if (calendar.OkBtn is { Button.Interactable: true }) calendar.OnCloseEvent(); }
        else if (lobby.GameTierResultUI is { IsShown: true } season) season.OnExitEvent();
        else return UserData.Instance.DayRewardValue == 1;
        return false;
    }

    /// <summary>The picture name's suffix and the country number of each language the screens are shown in.</summary>
    private static readonly (string Suffix, int Country)[] ChapterLanguages =
    {
        ("", 2), ("_kr", 1), ("_th", 4), ("_hi", 9), ("_zh", 3), ("_id", 5), ("_pt", 6), ("_es", 7), ("_vi", 8),
    };

    /// <summary>
    /// The screens' own walks, each taking its pictures with the given suffix and leaving the lobby as it found it
    /// (back on the main screen, no pop-up shown).
    /// </summary>
    private IEnumerable<Func<string, IEnumerator>> Chapters()
    {
        yield return ShopChapter;
        yield return CharacterChapter;
        yield return FairnessChapter;
        yield return GachaChapter;
        yield return RewardsChapter;
        yield return OptionsChapter;
        yield return FriendsChapter;
        yield return MailChapter;
    }

    private const string SampleBoard = """
        {"DATA":[
         {"RANK":1,"NICKNAME":"Mirae","SCORE":1284500,"CHARID":1003,"COUNTRY":1,"GRADE":1,"LV":64},
         {"RANK":2,"NICKNAME":"Somchai","SCORE":1190230,"CHARID":1,"COUNTRY":4,"GRADE":1,"LV":41},
         {"RANK":3,"NICKNAME":"Priya","SCORE":987000,"CHARID":2001,"COUNTRY":9,"GRADE":2,"LV":33},
         {"RANK":4,"NICKNAME":"Lucas","SCORE":912340,"CHARID":1005,"COUNTRY":6,"GRADE":2,"LV":29},
         {"RANK":5,"NICKNAME":"Linh","SCORE":55000,"CHARID":1006,"COUNTRY":8,"GRADE":3,"LV":12},
         {"RANK":6,"NICKNAME":"orvanelguest","SCORE":0,"CHARID":1000,"COUNTRY":2,"GRADE":7,"LV":1}
        ],"DAY":3,"TIME":0,"COUNT":6}
        """;

    /// <summary>Opens a pop-up, takes its picture, and closes it with cancel (or OK when it has one button).</summary>
    private IEnumerator Notice(Action open, string name)
    {
        open();
        yield return Shot(name);
        // Closed without an answer: the exit and network notices would end the program.
        HideQuietly();
    }

    private void HideQuietly()
    {
        var lobby = Lobby!;
        lobby.GamePopUpUI!.Hide();
        foreach (var panel in new[] { lobby.PopUpM_Panel, lobby.PopUpT_Panel, lobby.PopUpP_Panel }) panel?.SetActive(false);
    }

    private IEnumerator Shot(string name)
    {
        yield return null;
        yield return null;
        ScreenCapture.Request(Path.Combine(OutputDirectory!, name + ".png"));
        while (ScreenCapture.PendingPath != null) yield return null;
        Taken.Add(name);
    }

    private static IEnumerator Until(Func<bool> condition, float seconds = 15f,
        [System.Runtime.CompilerServices.CallerFilePath] string file = "", [System.Runtime.CompilerServices.CallerLineNumber] int line = 0)
    {
        double end = Orvanel.Engine.Time.RealTime + seconds;
        while (!condition() && Orvanel.Engine.Time.RealTime < end) yield return null;
        if (!condition()) Log.Warning($"Tour: a screen did not appear in time ({Path.GetFileName(file)}:{line})");
    }

    private static IEnumerator Seconds(float seconds)
    {
        double end = Orvanel.Engine.Time.RealTime + seconds;
        while (Orvanel.Engine.Time.RealTime < end) yield return null;
    }
}
