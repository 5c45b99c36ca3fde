/*
 * Runs a chain of server requests in which each callback starts the next step: handshake, guest
 * account if none is stored, user info, then round start. A failed step writes its reason to the
 * status text and ends the chain there. When the start answer arrives, it is applied, a
 * RoundDevPlayer is set up to do the tapping, and RoundStart takes over.
 */
using System.Collections;
using System.Text.Json;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.Game.Net.Crypto;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.Game.Play.Flow;
using Orvanel.GameData;
using Orvanel.NetData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Desktop.DevScenes;

/// <summary>Signs the device's guest in, starts a round on the server and enters it; says on screen what failed.</summary>
public sealed class RoundDevStarter : Component
{
    public Text? Status;

    protected override void Start()
    {
        // Subscribed before the first request so that network errors during the handshake show
        // too; the start answer's callback detaches it.
        EventHandler.Instance.OnMessageCallback += OnMessage;
        Say("Connecting…");
        AESPlugIn.Instance.InitAesData();
        RQ_Manager.Instance.RQ_ConnectAuth(ok =>
        {
            if (!ok) { Say("The server did not answer the handshake."); return; }
            UserData.Instance.GetLocalUser(out var local);
            // A stored guest id is reused; only a device without one asks for a new account.
            if (!string.IsNullOrEmpty(local?.GuestID)) SignIn(local!);
            else RQ_Manager.Instance.RQ_GuestAuth(OnGuest);
        });
    }

    private void OnGuest(RS_PacketData reply)
    {
        if (reply.ResultCode != (int)ERR_TYPE.ERR_OK) { Say("No guest account: " + reply.ResultMsg); return; }
        UserData.Instance.GetLocalUser(out var local);
        local ??= new LocalUserData();
        local.GuestID = JsonDocument.Parse(reply.RS_Data).RootElement.GetProperty("UID").GetString();
        local.NoticeAgree = true;
        // Saved before signing in, so the next run finds this GuestID and doesn't create another
        // guest.
        UserData.Instance.SaveUserData(local);
        SignIn(local);
    }

    private void SignIn(LocalUserData local)
    {
        // Countries outside 1 to 9 fall back to 2, so an unset 0 gives 2.
        GameManager.Instance.Country = local.ViewCountry is >= 1 and <= 9 ? local.ViewCountry : 2;
        Say("Signing in…");
        RQ_Manager.Instance.RQ_UserInfo(ok =>
        {
            if (!ok) { Say("Sign-in failed."); return; }
            Say("Starting the round…");
            RQ_Manager.Instance.RQ_GameStart(reply =>
            {
                RoundStart.ApplyStartAnswer(reply.RS_Data);
                EventHandler.Instance.OnMessageCallback -= OnMessage;
                // The player lives in the persistent scene to outlast the change to the round's
                // scene; it idles until it finds a GameScene.
                var player = SceneManager.Persistent.Add("RoundDevPlayer").AddComponent<RoundDevPlayer>();
                SceneManager.DontDestroyOnLoad(player.Node);
                RoundStart.Begin(UserData.Instance.SelectUserCharID, UserData.Instance.SelectMenuItemList.ToArray());
            });
            // The start callback has no success flag, so a timer beside the request reports a
            // round that doesn't begin.
            StartRoutine(NoStart());
        }, local.GuestID ?? "", string.IsNullOrEmpty(local.NickName) ? RQ_Manager.DefaultNickName : local.NickName, local.ViewCountry);
    }

    private IEnumerator NoStart()
    {
        yield return new WaitForSecondsRealtime(15f);
        Say("The server did not start the round (no energy left?).");
    }

    private void OnMessage(MessageData message)
    {
        if (message.Type == E_MESSAGE_TYPE.E_NETWORK_ERR) Say("Network error: " + message.Data);
    }

    private void Say(string text)
    {
        // Without a Status text the message still reaches the log.
        if (Status != null) Status.Value = text;
        Log.Info("[round] " + text);
    }
}
