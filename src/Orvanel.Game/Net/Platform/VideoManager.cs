using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Core;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// Rewarded videos for the lobby's offers and the roulette. A completed video posts <see cref="E_MESSAGE_TYPE.E_ADS_FINISH"/>
/// with the offer; every close, failure or expiry posts it without payload and loads the next video.
/// </summary>
public class VideoManager : Singleton<VideoManager>, IRewardedVideoListener, IRewardedVideoLoadListener
{
    public const string PermissionAskText = "회원님의 오르바넬의 원활한 서비스를 위해서 저장소 이용 권한 허용을 요구합니다.";
    public const string PermissionResultText = "접근 권한 관련 설정을 변경하려면\n[안드로이드:설정>접근권한]에서 진행해주세요.";

    /// <summary>The ad placement id; a setting of the deployment.</summary>
    public string AndroidPlacementID = "";

    /// <summary>The offer being shown; what a completed video rewards.</summary>
    public AdsData? Package;

    /// <summary>The video service; the desktop stand-in unless a host puts another here.</summary>
    public RewardedVideoStandIn Service = new();

    public void InitVAM_Data()
    {
        Service.Initialize(AndroidPlacementID, this, this);
        Service.Load();
    }

    /// <summary>Plays a rewarded video for an offer; with a Korean system language the storage permission is asked for first.</summary>
    public void ShowVideo(AdsData ItemData)
    {
        if (Application.SystemLanguageCode == "ko")
        {
            var permissions = PermissionManager.Instance;
            permissions.InitPlugIn();
            if (permissions.CheckMultiPermission())
            {
                Package = ItemData;
                permissions.OnRequestListner += OnPermissionResult;
                Post(E_MESSAGE_TYPE.E_KOR_PERMISSION_ASK, PermissionAskText);
                return;
            }
        }
        if (Service.IsReady)
        {
            Package = ItemData;
            if (Service.Show(this)) return;
            Service.Load();
        }
        Post(E_MESSAGE_TYPE.E_ADS_READYING, null);
    }

    /// <summary>Plays the video for the offer kept in <see cref="Package"/> (after the permission notice).</summary>
    public void DirectShowVideo()
    {
        if (Package == null)
        {
            Post(E_MESSAGE_TYPE.E_ADS_READYING, Package);
            return;
        }
        if (Service.IsReady)
        {
            if (Service.Show(this)) return;
            Service.Load();
        }
        Post(E_MESSAGE_TYPE.E_ADS_READYING, null);
    }

    /// <summary>The desktop can always play the stand-in.</summary>
    public bool IsSupportOSVersion() => true;

    private void OnPermissionResult(bool result, string log)
    {
        PermissionManager.Instance.OnRequestListner -= OnPermissionResult;
        Post(E_MESSAGE_TYPE.E_KOR_PERMISSION_RESULT, PermissionResultText);
    }

    public void DidComplete() => Post(E_MESSAGE_TYPE.E_ADS_FINISH, Package);

    public void DidClose()
    {
        Post(E_MESSAGE_TYPE.E_ADS_FINISH, null);
        Service.Load();
    }

    public void DidFailToLoad(string error) => FailAndReload("load", error);

    public void DidFailToShow(string error) => FailAndReload("show", error);

    public void DidExpire() => FailAndReload("expire", "");

    public void DidReceive() => Log.Info("Rewarded video received");

    public void LoadStart() => Log.Info("Rewarded video load started");

    public void LoadResult(bool success)
    {
        Log.Info($"Rewarded video load result: {success}");
        if (!success) Service.Load();
    }

    private void FailAndReload(string what, string error)
    {
        Log.Info($"Rewarded video {what} failed {error}".TrimEnd());
        Post(E_MESSAGE_TYPE.E_ADS_FINISH, null);
        Service.Load();
    }

    private static void Post(E_MESSAGE_TYPE type, object? data) => EventHandler.Instance.DispathMessage(type, data);
}
