using Orvanel.Define;
using Orvanel.Game.Net.Platform;
using Orvanel.Game.Net.Player;
using Orvanel.Game.Net.Requests;
using Orvanel.GameData;
using Orvanel.NetData;
using M = Orvanel.Define.E_MESSAGE_TYPE;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Lobby;

// The rewarded videos of the shop and the roulette: the offer with the videos left today, the notices of a video
// not ready or none left, the permission asked first, and the reward a completed video pays through the server.
public sealed partial class LobbyScene
{
    /// <summary>A video offer: the roulette's plays at once; the shop's asks first, with the videos left today.</summary>
    private void OnAdsShowEvent(MessageData message)
    {
        if (message.Data is not AdsData offer) return;
        if (offer.Type == E_ADS_TYPE.E_EVENT)
        {
            VideoManager.Instance.ShowVideo(offer);
            return;
        }
        var user = UserData.Instance;
        int left = offer.Type switch
        {
            E_ADS_TYPE.E_CASH => user.UserFreeCash,
            E_ADS_TYPE.E_SHINE => user.UserFreeShine,
            _ => user.UserFreeCoin,
        };
        if (left < 1)
        {
            EventHandler.Instance.DispathMessage(M.E_VIDEO_FACTOR_ERR);
            return;
        }
        ShowPopUp(PopUpT_Panel, E_POPUP_TYPE.E_ADS_ITEM_TYPE, E_POPUP_BTN_TYPE.TWO_BTN, LobbyText.Get("store_ui_30"),
            LobbyText.Format("store_ui_29", left, 5), message);
    }

    private void OnAdsReadyEvent(MessageData message) =>
        ShowPopUp(PopUpT_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_30"), LobbyText.Get("ui_62"), message);

    private void OnVideoFactorErrEvent(MessageData message) =>
        ShowPopUp(PopUpT_Panel, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_30"), LobbyText.Get("store_ui_38"), message);

    private void OnPermissionNoticeEvent(MessageData message) =>
        ShowPopUp(null, E_POPUP_TYPE.E_NOTICE_TYPE, E_POPUP_BTN_TYPE.ONE_BTN, LobbyText.Get("store_ui_30"), message.Data as string ?? "", message);

    /// <summary>The offer accepted: the video plays.</summary>
    private void PlayOffer(AdsData offer)
    {
        HidePopUp();
        VideoManager.Instance.ShowVideo(offer);
    }

    /// <summary>
    /// A one-button video notice answered: after the permission's question the permission is asked for; after a
    /// video not ready or none left the roulette takes taps again.
    /// </summary>
    private void CloseVideoNotice(M opened)
    {
        ShowPanel(PopUpT_Panel, false);
        HidePopUp();
        if (opened == M.E_KOR_PERMISSION_ASK) PermissionManager.Instance.RequestPermission();
        else RouletteVideoFailed();
    }

    /// <summary>The permission's answer told: the video the player chose plays.</summary>
    private void PlayAfterPermission()
    {
        HidePopUp();
        VideoManager.Instance.DirectShowVideo();
    }

    /// <summary>An offer or a video notice cancelled: no video, and the roulette takes taps again.</summary>
    private void DeclineVideo()
    {
        ShowPanel(PopUpT_Panel, false);
        RouletteVideoFailed();
    }

    /// <summary>A video has completed and its close is still to come.</summary>
    private bool _videoCompleted;

    /// <summary>
    /// A finished rewarded video pays through the server; a failed one only closes the offer. The close that follows
    /// a completed video is not a failure: the reward under way (and its pop-up) stays.
    /// </summary>
    private void OnAdsFinishEvent(MessageData message)
    {
        if (message.Data is not AdsData offer)
        {
            if (_videoCompleted)
            {
                _videoCompleted = false;
                return;
            }
            HidePopUp();
            ShowPanel(PopUpT_Panel, false);
            RouletteVideoFailed();
            return;
        }
        _videoCompleted = true;
        if (offer.Type == E_ADS_TYPE.E_EVENT)
        {
            SpinAfterVideo();
            return;
        }
        var (serverKind, itemId, icon) = offer.Type switch
        {
            E_ADS_TYPE.E_CASH => (1, ItemIds.Gems, "jewel_02"),
            E_ADS_TYPE.E_SHINE => (2, ItemIds.Energy, "shine_04"),
            _ => (0, ItemIds.Coins, "zeny_03"),
        };
        ShowPanel(PopUpM_Panel, false);
        RunRequest(() =>
        {
            Covered(PopUpT_Panel);
            RQ_Manager.Instance.RQ_AdsReward(reply =>
            {
                var answer = LobbyAnswer.Read<AdsAnswer>(reply.RS_Data);
                HidePopUp();
                if (answer == null)
                {
                    EmptyAnswer(PopUpT_Panel, reply.ResultCode);
                    return;
                }
                Answered(PopUpT_Panel);
                var user = UserData.Instance;
                switch (offer.Type)
                {
                    case E_ADS_TYPE.E_CASH: user.UserFreeCash--; break;
                    case E_ADS_TYPE.E_SHINE: user.UserFreeShine--; break;
                    default: user.UserFreeCoin--; break;
                }
                int gain = answer.VALUE - SetTotal(itemId, answer.VALUE);
                TextUIGroup?.RefreshFactorData();
                CustomRewardPopUp(icon, itemId, gain);
            }, serverKind);
        });
    }
}
