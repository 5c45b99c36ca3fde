using System.Numerics;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Patch;
using Orvanel.Game.Tables;
using Orvanel.Game.UI;
using Orvanel.GameData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby.Options;

/// <summary>
/// The options window, shared by the lobby and the round: effects, music and push switches, the language, the flag
/// shown in the ranking, the comfort settings, the keyboard help and the platform sign-in link. It works on a copy:
/// nothing is applied or stored until Save.
/// </summary>
public sealed partial class OptionUI : Component
{
    public Node? EffectValue, MusicValue, PushValue;
    public Image? Country;
    public FixedText? EffectTitle, MusicTitle, LangTitle, SaveName, CancelName, Lang_Text, OptionTitle, PlatformText, PlatformIOSText;
    public LobbyButton? CancelBtn, MainBtn, SaveBtn, LeftBtn, RightBtn, CountryBtn, LoginBtn, KeyHelpBtn, HelpBtn;
    public Node? AndroidObject, IOSObejct;
    public Image? PlatformBack, IOS_PlatFormBack;
    public Color A_PlotFormColor = LobbyPalette.Positive, D_PlotFormColor = LobbyPalette.Neutral;
    public Text? PlatfomText, GameID_Text;

    /// <summary>A scene setting: the round's options offer the way to the lobby instead of cancel.</summary>
    public bool IsMain;

    /// <summary>The edited values: the language number, the flag number and the switches (true: off).</summary>
    public int CountryNum, ViewCountryNum;
    public bool EffectCheck, Musicheck, PushCheck;
    public int CheckeCountryCount;

    /// <summary>The comfort switches (true: on) and their knobs.</summary>
    public bool ReducedFlashCheck, StrongMarkCheck;
    public Node? ReducedFlashValue, StrongMarkValue;

    /// <summary>The keyboard help this window opens.</summary>
    public KeyHelpUI? KeyHelp;

    /// <summary>Opens the help pages (the scene's controller does); the help button hides without it.</summary>
    public Action? OpenHelp;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>Whether the platform sign-in link is offered (the round has nobody to answer it).</summary>
    public bool OffersPlatformLink = true;

    protected override void Start()
    {
        AndroidObject?.SetActive(OffersPlatformLink);
        IOSObejct?.SetActive(false);
    }

    public void ShowOptionUI(bool Show = false)
    {
        if (!Show) Node.LocalScale = Vector3.One;
        Node.SetActive(Show);
        if (!Show) return;
        Node.SetAsLastSibling();
        // The labels in the language shown now (the round changes it without telling its windows' labels).
        var labels = new List<FixedText>();
        Node.GetComponentsInChildren(labels, includeInactive: true);
        foreach (var label in labels) label.Refresh();
        InitOptionData();
    }

    /// <summary>Fills the copy from the stored record and the game's state.</summary>
    public void InitOptionData()
    {
        UserData.Instance.GetLocalUser(out var local);
        EffectCheck = local?.EffectValue ?? false;
        Musicheck = local?.MusicValue ?? false;
        PushCheck = local?.Push ?? false;
        ReducedFlashCheck = AccessibilitySettings.ReducedFlashing;
        StrongMarkCheck = AccessibilitySettings.StrongMarks;
        PlaceKnobs(slide: false);
        LobbyText.Set(GameID_Text, GameManager.Instance.GameID);
        CountryNum = GameManager.Instance.Country;
        ChangeLangText();
        MainBtn?.Node.SetActive(IsMain);
        HelpBtn?.Node.SetActive(OpenHelp != null);
        // Alone, the keyboard help takes the middle of its row.
        if (KeyHelpBtn != null && HelpBtn != null)
            KeyHelpBtn.Node.LocalPosition = KeyHelpBtn.Node.LocalPosition with { X = OpenHelp != null ? -HelpBtn.Node.LocalPosition.X : 0f };
        CancelBtn?.Node.SetActive(!IsMain);
        ViewCountryNum = local?.ViewCountry ?? 0;
        LobbyFlags.Show(Country, ViewCountryNum);
        CheckeCountryCount = GameTableManager.Instance.CountryTableList.Count;
        PlatformColor(GameManager.Instance.PlatFormLogin);
        SetKey(PlatformText, GameManager.Instance.PlatFormLogin ? "ui_58" : "ui_59");
    }

    public void OnEffectValue()
    {
        EffectCheck = !EffectCheck;
        PlaceKnobs();
    }

    public void OnMusicValue()
    {
        Musicheck = !Musicheck;
        PlaceKnobs();
    }

    public void OnPushValue()
    {
        PushCheck = !PushCheck;
        PlaceKnobs();
    }

    public void OnReducedFlashValue()
    {
        ReducedFlashCheck = !ReducedFlashCheck;
        PlaceKnobs();
    }

    public void OnStrongMarkValue()
    {
        StrongMarkCheck = !StrongMarkCheck;
        PlaceKnobs();
    }

    public void OnLeftEvent()
    {
        CountryNum = Math.Max(CountryNum - 1, 1);
        ChangeLangText();
    }

    public void OnRightEvent()
    {
        CountryNum = Math.Min(CountryNum + 1, CheckeCountryCount);
        ChangeLangText();
    }

    /// <summary>The name of the language chosen, in the language shown now.</summary>
    public void ChangeLangText()
    {
        var row = GameTableManager.Instance.CountryTableList.Find(r => r.ID == CountryNum);
        if (Lang_Text != null) SetKey(Lang_Text, row?.String ?? "");
        FitLabels();
    }

    /// <summary>The one-line labels shrink where a language spells them longer than their place.</summary>
    private void FitLabels()
    {
        LabelFit.Fit(Lang_Text?.TextTxt, LanguageSize);
        foreach (var button in new[] { HelpBtn, KeyHelpBtn, CountryBtn }) LabelFit.Fit(button?.Label, SmallButtonSize);
        LabelFit.Fit(LoginBtn?.Label, WideButtonSize);
    }

    public void OnCountryUI()
    {
        EffectSound.Play("eff_02");
        EventHandler.Instance.DispathMessage(M.E_CONTRY_UI_OPEN);
    }

    /// <summary>The picker's answer: the flag chosen, kept in the copy until Save.</summary>
    public void SetCountry(int Count)
    {
        ViewCountryNum = Count;
        LobbyFlags.Show(Country, ViewCountryNum);
    }

    public void OnSelectCountry()
    {
    }

    /// <summary>Applies and stores the copy: the switches, the sound, push, the flag, then the language.</summary>
    public void OnSaveEvent()
    {
        var user = UserData.Instance;
        user.GetLocalUser(out var local);
        local ??= new LocalUserData { NoticeAgree = true };
        local.MusicValue = Musicheck;
        local.EffectValue = EffectCheck;
        local.Push = PushCheck;
        if (local.ViewCountry != ViewCountryNum) local.ViewCountry = ViewCountryNum;
        user.LocalData = local;

        var sound = SoundManager.Instance;
        if (sound.BG_Sound != null) sound.BG_Sound.Mute = Musicheck;
        if (sound.FX_Sound_Loop != null) sound.FX_Sound_Loop.Mute = EffectCheck;
        PushNotiManager.Instance.setNotiState(!PushCheck);
        AccessibilitySettings.Save(ReducedFlashCheck, StrongMarkCheck);

        bool languageChanged = local.CountryNumber != CountryNum;
        local.CountryNumber = CountryNum;
        GameManager.Instance.Country = CountryNum;
        user.SaveUserData(local);
        if (languageChanged) EventHandler.Instance.DispathMessage(M.E_CHANG_LANGUAGE, CountryNum);
        EventHandler.Instance.DispathMessage(M.E_OPTION_UI_CLOSE);
    }

    /// <summary>Closes without storing anything.</summary>
    public void OnCancelEvent() => EventHandler.Instance.DispathMessage(M.E_OPTION_UI_CLOSE);

    public void OnMainEvent() => EventHandler.Instance.DispathMessage(M.E_SWITCH_LOBBY);

    /// <summary>The link to the platform account, offered until it is made.</summary>
    public void LoginEvent()
    {
        if (!GameManager.Instance.PlatFormLogin) EventHandler.Instance.DispathMessage(M.E_PLATFORM_LOGIN);
    }

    public void PlatformColor(bool Show = false)
    {
        if (PlatformBack != null) PlatformBack.Color = Show ? A_PlotFormColor : D_PlotFormColor;
        if (Show) SetKey(PlatformText, "ui_58");
    }

    public void OnHelpEvent()
    {
        EffectSound.Play("eff_02");
        OpenHelp?.Invoke();
    }

    public void OnKeyHelpEvent()
    {
        EffectSound.Play("eff_02");
        KeyHelp?.ShowKeyHelpUI(true);
    }

    public void ChangeLangauge()
    {
        if (!IsShown) return;
        if (Lang_Text?.TextTxt != null) Lang_Text.TextTxt.Font = GameManager.Instance.GameFont ?? Font.Default;
        ChangeLangText();
    }

    /// <summary>
    /// Each switch shows whether its setting is on. The sound, music and push records store "off" flags (true:
    /// muted or silent), the comfort settings "on" flags; the switches read the same way for all of them.
    /// </summary>
    private void PlaceKnobs(bool slide = true)
    {
        Place(EffectValue, !EffectCheck, slide);
        Place(MusicValue, !Musicheck, slide);
        Place(PushValue, !PushCheck, slide);
        Place(ReducedFlashValue, ReducedFlashCheck, slide);
        Place(StrongMarkValue, StrongMarkCheck, slide);
    }

    private static void Place(Node? knob, bool on, bool slide)
    {
        if (knob != null) OptionSwitch.Show(knob, on, slide);
    }

    private static void SetKey(FixedText? label, string key)
    {
        if (label == null) return;
        label.StringTableID = key;
        label.Refresh();
        if (label.TextTxt != null && string.IsNullOrEmpty(GameTableManager.Instance.GetString(key))) label.TextTxt.Value = key;
    }
}
