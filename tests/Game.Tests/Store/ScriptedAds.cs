using NumberTiles.Engine.Ads;

namespace NumberTiles.Game.Tests.Store;

/// <summary>
/// An ad service whose rewarded video does only what a test says: loads are recorded, and each
/// event is raised when the test raises it, on the test's thread or on a thread of its own.
/// </summary>
internal sealed class ScriptedAds : IAdService, IRewardedVideoAd
{
    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<RewardEventArgs>? OnAdRewarded;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public IRewardedVideoAd RewardedVideo => this;

    public string? AppId { get; private set; }

    public List<string> Loads { get; } = [];

    public int Shows { get; private set; }

    /// <summary>What <see cref="IsLoaded"/> answers.</summary>
    public bool HasVideo { get; set; } = true;

    public void Initialize(string appId) => AppId ??= appId;

    public void LoadAd(AdRequest request, string adUnitId) => Loads.Add(adUnitId);

    public bool IsLoaded() => HasVideo;

    public void Show() => Shows++;

    public void Loaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    public void FailedToLoad() => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs("no fill"));

    public void Opening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    public void Started() => OnAdStarted?.Invoke(this, EventArgs.Empty);

    public void Rewarded(double amount) => OnAdRewarded?.Invoke(this, new RewardEventArgs("coins", amount));

    public void Closed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    public void LeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    /// <summary>Raises <paramref name="events"/> one after another on a thread of their own and waits until it is done.</summary>
    public static void OnAnotherThread(Action events)
    {
        var thread = new Thread(() => events()) { IsBackground = true };
        thread.Start();
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "the service's thread did not finish");
    }
}
