namespace Orvanel.Game.Net.Platform;

/// <summary>What a rewarded-video service reports back, on the main thread.</summary>
public interface IRewardedVideoListener
{
    void DidReceive();
    void DidFailToLoad(string error);
    void DidFailToShow(string error);
    /// <summary>The player watched to the end; the reward is due.</summary>
    void DidComplete();
    void DidClose();
    void DidExpire();
}
