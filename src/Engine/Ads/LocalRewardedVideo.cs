namespace NumberTiles.Engine.Ads;

/// <summary>
/// The stand-in service's rewarded video. A load answers after the options' delay; a shown video is
/// a <see cref="LocalVideoScreen"/> in the active scene. Every event is raised on the service's
/// thread, in the order things happened.
/// </summary>
public sealed class LocalRewardedVideo : IRewardedVideoAd
{
    private readonly Runtime _runtime;
    private readonly AdEventThread _thread;
    private volatile bool _loaded;

    internal LocalRewardedVideo(Runtime runtime, LocalAdOptions options)
    {
        _runtime = runtime;
        Options = options;
        _thread = new AdEventThread(runtime.Log);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdStarted;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<RewardEventArgs>? OnAdRewarded;

    /// <summary>Never raised: the local clip has no link to follow out of the game.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    internal LocalAdOptions Options { get; }

    /// <summary>The options' failure rate, read as 0 when it is not a number and kept within 0..1.</summary>
    internal double FailureRate => double.IsNaN(Options.FailureRate) ? 0d : Math.Clamp(Options.FailureRate, 0d, 1d);

    public void LoadAd(AdRequest request, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        var failure = string.IsNullOrEmpty(adUnitId) ? "no ad unit given"
            : Random.Shared.NextDouble() < FailureRate ? "no video to show (the local service fails this share of loads)"
            : null;
        _thread.Post(() =>
        {
            Thread.Sleep(Options.LoadDelay);
            if (failure != null)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
                return;
            }

            _loaded = true;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded)
        {
            _runtime.Log.Warning("local ad service: no video loaded to show");
            return;
        }

        _loaded = false;
        _runtime.MainThread.Post(() => LocalVideoScreen.Open(_runtime, this));
    }

    /// <summary>The clip has taken the screen.</summary>
    internal void RaiseOpened() => _thread.Post(() =>
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    });

    /// <summary>The clip ran to its end.</summary>
    internal void RaiseRewarded() => _thread.Post(() => OnAdRewarded?.Invoke(this, new RewardEventArgs(Options.RewardType, Options.RewardAmount)));

    /// <summary>The clip has left the screen.</summary>
    internal void RaiseClosed() => _thread.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
}
