using System.Collections;
using Orvanel.Engine;

namespace Orvanel.Game.Net.Platform;

/// <summary>
/// The desktop stand-in for the rewarded-video service: a "video" is a short countdown overlay. Watched to the end it
/// reports completion, then closes; closed early it only reports the close, so no reward is due.
/// </summary>
public sealed class RewardedVideoStandIn
{
    public const string NodeName = "RewardedVideo";

    private IRewardedVideoListener? _listener;
    private IRewardedVideoLoadListener? _loadListener;
    private bool _loaded;

    /// <summary>Length of the countdown in real seconds.</summary>
    public static float Seconds { get; set; } = 3f;

    /// <summary>How long the finished overlay stays before it closes by itself.</summary>
    public static float LingerSeconds { get; set; } = 1f;

    public bool IsInitialized { get; private set; }

    /// <summary>The overlay of the video playing now, or null.</summary>
    public PlatformOverlay? Playing { get; private set; }

    public void Initialize(string placementId, IRewardedVideoListener listener, IRewardedVideoLoadListener loadListener)
    {
        _listener = listener;
        _loadListener = loadListener;
        // The stand-in has no ad network to register the placement with.
        IsInitialized = true;
    }

    /// <summary>A video can be shown now.</summary>
    public bool IsReady => _loaded && Playing == null;

    /// <summary>Loads a video; the result arrives on the next frame.</summary>
    public void Load()
    {
        if (!IsInitialized) return;
        _loadListener?.LoadStart();
        MainThread.Post(() =>
        {
            _loaded = true;
            _loadListener?.LoadResult(true);
            _listener?.DidReceive();
        });
    }

    /// <summary>Shows the loaded video with a routine of <paramref name="host"/>; false when none is ready.</summary>
    public bool Show(Component host)
    {
        if (!IsReady || _listener == null) return false;
        _loaded = false;
        var overlay = PlatformOverlay.Open(NodeName, "Rewarded video", Countdown(Seconds), "Close", null);
        Playing = overlay;
        bool completed = false;
        overlay.FirstButton.OnClick += () => Finish(overlay);
        host.StartRoutine(Play(overlay, () => completed = true));
        return true;

        void Finish(PlatformOverlay shown)
        {
            if (!shown.IsOpen) return;
            shown.Close();
            Playing = null;
            if (!completed) Log.Info("Rewarded video closed before its end");
            _listener!.DidClose();
        }

        IEnumerator Play(PlatformOverlay shown, Action markCompleted)
        {
            float left = Seconds;
            while (left > 0f && shown.IsOpen)
            {
                yield return null;
                left -= Time.UnscaledDeltaTime;
                shown.Message.Value = Countdown(left);
            }
            if (!shown.IsOpen) yield break;
            markCompleted();
            shown.Message.Value = "Reward earned";
            _listener!.DidComplete();
            yield return new WaitForSecondsRealtime(LingerSeconds);
            Finish(shown);
        }
    }

    private static string Countdown(float seconds) => $"Reward in {Math.Max(0, (int)MathF.Ceiling(seconds))}";
}
