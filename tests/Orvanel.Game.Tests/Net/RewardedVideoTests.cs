/*
 * Plays rewarded videos on a simulated engine clock and checks the messages they post. ReadyVideo
 * loads a video, ShowVideo starts it for an offer, and stepping the host moves it to its end,
 * while _messages records what the shared EventHandler posts. E_ADS_FINISH carrying the offer is
 * the reward; the same type carrying null only reports the close. On a Korean system a missing
 * permission puts a question before the video. The culture and the checker factory are shared by
 * the whole process, so Dispose puts them back.
 */
using System.Globalization;
using Orvanel.Define;
using Orvanel.Engine;
using Orvanel.Game.Net.Platform;
using Orvanel.GameData;
using EventHandler = Orvanel.Game.Core.EventHandler;

public class RewardedVideoTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly List<MessageData> _messages = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentUICulture;
    private readonly AdsData _offer = new() { Type = E_ADS_TYPE.E_COIN, IconName = "zeny_01", ItemName = "coins", Value = 300 };

    public RewardedVideoTests()
    {
        EventHandler.Instance.OnMessageCallback += _messages.Add;
        // A non-Korean culture is the starting point, so the permission question cannot depend on
        // the machine running the tests; the Korean tests override it.
        CultureInfo.CurrentUICulture = new CultureInfo("en-GB");
    }

    public void Dispose()
    {
        CultureInfo.CurrentUICulture = _culture;
        PermissionManager.CheckerFactory = () => new GrantedPermissionChecker();
        _engine.Dispose();
    }

    private List<(E_MESSAGE_TYPE, object?)> Posted => _messages.Select(m => (m.Type, m.Data)).ToList();

    /// <summary>
    /// Loading takes one engine step after InitVAM_Data, so showing a video before that step would
    /// find none ready.
    /// </summary>
    private VideoManager ReadyVideo()
    {
        VideoManager.Instance.InitVAM_Data();
        _engine.Host.Step();
        Assert.True(VideoManager.Instance.Service.IsReady);
        return VideoManager.Instance;
    }

    [Fact]
    public void A_video_watched_to_the_end_posts_the_offer_and_then_the_close()
    {
        var video = ReadyVideo();

        video.ShowVideo(_offer);
        // Stops half a second before the end, where nothing may be posted yet. The next full
        // second crosses the end and brings the reward.
        _engine.Host.StepSeconds(RewardedVideoStandIn.Seconds - 0.5f);
        Assert.Empty(_messages);
        _engine.Host.StepSeconds(1f);
        Assert.Equal([(E_MESSAGE_TYPE.E_ADS_FINISH, (object?)_offer)], Posted);
        // The video stays on screen for the linger time after its end. Only then does it close,
        // post null and remove its node.
        _engine.Host.StepSeconds(RewardedVideoStandIn.LingerSeconds + 0.1f);

        Assert.Equal([(E_MESSAGE_TYPE.E_ADS_FINISH, (object?)_offer), (E_MESSAGE_TYPE.E_ADS_FINISH, null)], Posted);
        Assert.Null(SceneManager.FindRoot(RewardedVideoStandIn.NodeName));
        // One step after the close the next video is loaded, without another InitVAM_Data.
        _engine.Host.Step();
        Assert.True(video.Service.IsReady);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        var video = ReadyVideo();

        video.ShowVideo(_offer);
        _engine.Host.StepSeconds(1f);
        _engine.Host.Tap(new System.Numerics.Vector2(0, -120));
        // Runs past the full length of the closed video, so a reward posted late would be caught
        // as well.
        _engine.Host.StepSeconds(RewardedVideoStandIn.Seconds + 1f);

        Assert.Equal([(E_MESSAGE_TYPE.E_ADS_FINISH, (object?)null)], Posted);
    }

    /// <summary>
    /// InitVAM_Data is not called here, so no video is loaded. Both ways of showing one answer with
    /// a "readying" message, even with Package set to null.
    /// </summary>
    [Fact]
    public void Without_a_loaded_video_the_offer_waits()
    {
        VideoManager.Instance.ShowVideo(_offer);
        VideoManager.Instance.Package = null;
        VideoManager.Instance.DirectShowVideo();

        Assert.Equal([(E_MESSAGE_TYPE.E_ADS_READYING, (object?)null), (E_MESSAGE_TYPE.E_ADS_READYING, null)], Posted);
    }

    [Fact]
    public void On_a_korean_system_with_the_permission_granted_the_video_plays_at_once()
    {
        CultureInfo.CurrentUICulture = new CultureInfo("ko-KR");
        var video = ReadyVideo();

        video.ShowVideo(_offer);

        Assert.NotNull(SceneManager.FindRoot(RewardedVideoStandIn.NodeName));
        Assert.Empty(_messages);
    }

    [Fact]
    public void On_a_korean_system_without_the_permission_the_player_is_asked_first_and_the_video_follows()
    {
        CultureInfo.CurrentUICulture = new CultureInfo("ko-KR");
        var denying = new DenyingChecker();
        PermissionManager.CheckerFactory = () => denying;
        var video = ReadyVideo();

        video.ShowVideo(_offer);
        Assert.Equal([(E_MESSAGE_TYPE.E_KOR_PERMISSION_ASK, (object?)VideoManager.PermissionAskText)], Posted);
        Assert.Null(SceneManager.FindRoot(RewardedVideoStandIn.NodeName));

        // The checker reports its result inside this call, so the result message is there without
        // an engine step.
        PermissionManager.Instance.RequestPermission();
        Assert.Equal((E_MESSAGE_TYPE.E_KOR_PERMISSION_RESULT, (object?)VideoManager.PermissionResultText), Posted[^1]);
        // Takes no offer: it plays the one remembered from the ShowVideo call that was held back,
        // as the reward below shows.
        video.DirectShowVideo();
        // Ends just after the video does, while the reward is still the last message and the
        // closing null has not been posted.
        _engine.Host.StepSeconds(RewardedVideoStandIn.Seconds + 0.2f);

        Assert.Equal((E_MESSAGE_TYPE.E_ADS_FINISH, (object?)_offer), Posted[^1]);
        // The handler removed itself: a second permission answer posts nothing more.
        PermissionManager.Instance.OnRequestResult([]);
        Assert.Single(Posted, p => p.Item1 == E_MESSAGE_TYPE.E_KOR_PERMISSION_RESULT);
    }

    /// <summary>
    /// Reports each permission it is asked about as denied and answers a request at once by raising
    /// RequestResult. The other events are never raised, so their accessors discard the handlers.
    /// </summary>
    private sealed class DenyingChecker : IPermissionChecker
    {
        public void Init() { }
        public string[] DeniedPermissions(string[] permissions) => permissions;
        public void RequestPermissions(string[] permissions, int requestCode) => RequestResult?.Invoke(permissions);
        public event Action<string>? Explain { add { } remove { } }
        public event Action<string>? NoExplain { add { } remove { } }
        public event Action<string>? AlreadyGranted { add { } remove { } }
        public event Action<string>? CheckFailed { add { } remove { } }
        public event Action<string[]>? RequestResult;
    }
}
