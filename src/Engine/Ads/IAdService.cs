namespace NumberTiles.Engine.Ads;

/// <summary>An advertising service: initialised once with the application's identifier, it hands out the shared rewarded-video object.</summary>
public interface IAdService
{
    /// <summary>Readies the service for the application <paramref name="appId"/>; a second call changes nothing.</summary>
    void Initialize(string appId);

    /// <summary>The one rewarded-video object of the service.</summary>
    IRewardedVideoAd RewardedVideo { get; }
}
