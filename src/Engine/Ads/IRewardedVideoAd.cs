namespace NumberTiles.Engine.Ads;

/// <summary>
/// A rewarded video: loaded for an ad unit, then shown. The service raises its events on a thread
/// of its own, in this order for one video: loaded (or failed to load); then, once shown, opening,
/// started, rewarded when the viewer earned the reward, and closed when the video has left the
/// screen. Leaving the application comes when the viewer follows the ad out of the game.
/// Subscribers that touch the scene must hand each event to the main thread themselves.
/// </summary>
public interface IRewardedVideoAd
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdStarted;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<RewardEventArgs>? OnAdRewarded;

    event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Starts loading a video for <paramref name="adUnitId"/>; the answer comes as an event.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    /// <summary>True while a loaded video waits to be shown.</summary>
    bool IsLoaded();

    /// <summary>Shows the loaded video; nothing when none is loaded.</summary>
    void Show();
}
