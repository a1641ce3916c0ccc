namespace NumberTiles.Engine.Ads;

/// <summary>
/// The ad service that stands in for a network: its rewarded video loads after a delay, fails a
/// share of its loads, and plays a clip drawn in the game's own window. Its events come on a
/// thread of its own, as a real service's do.
/// </summary>
public sealed class LocalAdService : IAdService
{
    private readonly Runtime _runtime;
    private readonly LocalRewardedVideo _video;
    private string? _appId;

    public LocalAdService(Runtime runtime, LocalAdOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        _video = new LocalRewardedVideo(runtime, options ?? new LocalAdOptions());
    }

    public IRewardedVideoAd RewardedVideo => _video;

    public void Initialize(string appId)
    {
        if (_appId != null)
        {
            return;
        }

        _appId = appId ?? string.Empty;
        _runtime.Log.Info($"local ad service ready for '{_appId}' (failure rate {_video.FailureRate:0.##})");
    }
}
