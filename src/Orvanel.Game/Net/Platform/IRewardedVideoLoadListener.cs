namespace Orvanel.Game.Net.Platform;

/// <summary>The loading reports of a rewarded-video service.</summary>
public interface IRewardedVideoLoadListener
{
    void LoadStart();
    void LoadResult(bool success);
}
