/*
 * Runs the terms step of the title flow, between the handshake and the sign-in. ShowTerms resets
 * the toggles and shows the group; each toggle change goes through OnAgreeToggle to
 * RefreshAgreeStart, which sets whether the start button can be clicked. OnGameStart reads that
 * same state back before it goes on, either to the sign-in buttons or, with a stored guest id,
 * directly to SignIn.
 */
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Transport;
using Orvanel.Game.UI;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

public sealed partial class TitleUI
{
    /// <summary>
    /// Kept without a leading slash, because PageUrl adds one; a second slash would make "v2" read
    /// as a host name.
    /// </summary>
    public const string ServicePage = "v2/service.html";
    public const string PrivacyPage = "v2/privacy.html";

    /// <summary>The address of a terms page on the game server.</summary>
    public static string PageUrl(string page)
    {
        var server = NetSettings.WithTrailingSlash(WebClientNetWork.Instance.URL.Length > 0 ? WebClientNetWork.Instance.URL : NetSettings.Current.ServerUrl);
        // The leading slash resolves from the server's root: a server address ending in "/api/"
        // gives "/v2/service.html", not "/api/v2/service.html". An address that is not absolute
        // yields the bare path.
        return Uri.TryCreate(server, UriKind.Absolute, out var root) ? new Uri(root, "/" + page).ToString() : "/" + page;
    }

    private void ShowTerms()
    {
        PlayGroup?.SetActive(false);
        LoginGroup?.SetActive(false);
        AgreeGroup?.SetActive(true);
        // Cleared without notifying, so no toggle sound plays; the start button therefore has to
        // be refreshed by hand afterwards.
        foreach (var toggle in AgreeToggleList) toggle.SetIsOnWithoutNotify(false);
        RefreshAgreeStart();
        Lobby?.Focus?.FocusFirst();
    }

    public void OnOneViewEvent() => WebViewUI?.ShowWebView(PageUrl(ServicePage), LobbyText.Get(LobbyTextKeys.TermsOfService));

    public void OnTwoViewEvent() => WebViewUI?.ShowWebView(PageUrl(PrivacyPage), LobbyText.Get(LobbyTextKeys.PrivacyPolicy));

    public void OnOneSelectEvent(bool Value) => OnAgreeToggle();

    public void OnTwoSelectEvent(bool Value) => OnAgreeToggle();

    private void OnAgreeToggle()
    {
        EffectSound.Play("eff_02");
        RefreshAgreeStart();
    }

    /// <summary>The start button is clickable only with every toggle on.</summary>
    public void RefreshAgreeStart()
    {
        foreach (var toggle in AgreeToggleList)
            if (toggle.GetComponent<Image>() is { } box) box.Greyscale = toggle.IsOn ? 0f : 1f;
        // All is true for an empty list, so the count check keeps the button off when there are no
        // toggles.
        AgreeGameStart?.SetClickable(AgreeToggleList.Count > 0 && AgreeToggleList.All(t => t.IsOn));
    }

    public bool AgreeStartClickable => AgreeGameStart?.Button.Interactable ?? false;

    public void OnAgreeClose()
    {
        Lobby?.DetachFromBus();
        Application.Quit();
    }

    /// <summary>
    /// Both accepted: the agreement is stored with the device record, then the first start goes to the sign-in
    /// buttons and a returning player straight to the sign-in chain.
    /// </summary>
    public void OnGameStart()
    {
        if (!AgreeStartClickable) return;
        if (Application.SystemLanguageCode != "ko")
        {
            PermissionManager.Instance.InitPlugIn();
            if (PermissionManager.Instance.CheckMultiPermission()) PermissionManager.Instance.RequestPermission();
        }
        EffectSound.Play("eff_02");
        var user = UserData.Instance;
        user.GetLocalUser(out var local);
        AgreeGroup?.SetActive(false);
        // Nothing is saved on this path. The guest or platform sign-in creates the record later
        // and sets NoticeAgree itself.
        if (local == null)
        {
            // The first start: the country picker's choice makes the record.
            EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_CONTRY_UI_OPEN);
            ShowSignInButtons();
            return;
        }
        local.NoticeAgree = true;
        user.SaveUserData(local);
        // A stored 0 counts as no choice and becomes 1, the number CountryOfLanguage gives "ko".
        GameManager.Instance.Country = local.CountryNumber != 0 ? local.CountryNumber : 1;
        EventHandler.Instance.DispathMessage(E_MESSAGE_TYPE.E_CHANG_LANGUAGE, GameManager.Instance.Country);
        if (string.IsNullOrEmpty(local.GuestID))
        {
            ShowSignInButtons();
            return;
        }
        SignIn(local.GuestID, local.NickName, guest: true);
    }
}
