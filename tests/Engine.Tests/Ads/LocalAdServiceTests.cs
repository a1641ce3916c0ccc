/*
 * Drives the local ad service through loading, showing, rewarding and closing a video, and checks
 * the events it reports. Video builds a service whose handlers put each event, with the thread it
 * came on, into a shared queue. The tests step the UI runtime by hand, and WaitFor keeps stepping
 * it until enough events have arrived. Close then presses the on-screen button as a pointer would.
 */
using System.Collections.Concurrent;
using System.Numerics;
using NumberTiles.Engine.Ads;
using NumberTiles.Engine.Tests.Ui;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Engine.Tests.Ads;

/// <summary>The local stand-in ad service: its video loads or fails, plays on screen with its countdown, and reports on its own thread in order.</summary>
public sealed class LocalAdServiceTests
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Filled on the service's thread and read by the test, hence a concurrent queue. It keeps the
    /// order of arrival, which the tests compare.
    /// </summary>
    private readonly ConcurrentQueue<(string Event, int Thread)> _events = new();
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Handlers are attached before the video is handed out, so no event of a later load can be
    /// missed. The two-second video and the amount of 150 keep the test short and give the text
    /// "rewarded 150 coins".
    /// </summary>
    private IRewardedVideoAd Video(double failureRate = 0d)
    {
        var service = new LocalAdService(_ui.Runtime, new LocalAdOptions { LoadDelay = TimeSpan.FromMilliseconds(20), FailureRate = failureRate, VideoSeconds = 2f, RewardAmount = 150d });
        service.Initialize("test-app");
        var video = service.RewardedVideo;
        video.OnAdLoaded += (_, _) => Note("loaded");
        video.OnAdFailedToLoad += (_, e) => Note("failed: " + e.Message);
        video.OnAdOpening += (_, _) => Note("opening");
        video.OnAdStarted += (_, _) => Note("started");
        video.OnAdRewarded += (_, e) => Note("rewarded " + e.Amount + " " + e.Type);
        video.OnAdClosed += (_, _) => Note("closed");
        return video;
    }

    [Fact]
    public void A_watched_video_reports_load_opening_start_reward_and_close_in_order_from_its_own_thread()
    {
        var video = Video();
        video.LoadAd(new AdRequest(), "unit");
        WaitFor(1);
        Assert.True(video.IsLoaded());

        video.Show();
        _ui.Runtime.Step(UiFixture.Frame);
        _ui.Runtime.Step(UiFixture.Frame);
        var screen = _ui.Scene.FindComponent<LocalVideoScreen>()!;
        Assert.NotNull(screen);
        // The counts add up over the test: loaded is the first event, opening and started bring it
        // to three, the reward to four and the close to five.
        WaitFor(3);
        // Showing uses the loaded video up, so another one would need a new load.
        Assert.False(video.IsLoaded());

        // Counted in real time: it runs on while the game's time stands still.
        _ui.Runtime.Time.TimeScale = 0f;
        // The limit of 130 frames ends the loop if the reward never comes; the assertion after it
        // then fails instead of the test hanging.
        for (var i = 0; i < 130 && !screen.IsRewarded; i++)
        {
            _ui.Runtime.Step(UiFixture.Frame);
        }

        Assert.True(screen.IsRewarded);
        WaitFor(4);
        Close(screen);
        WaitFor(5);

        Assert.Equal(["loaded", "opening", "started", "rewarded 150 coins", "closed"], _events.Select(e => e.Event));
        Assert.All(_events, e => Assert.NotEqual(_mainThread, e.Thread));
        Assert.Null(_ui.Scene.FindComponent<LocalVideoScreen>());
    }

    [Fact]
    public void A_video_closed_before_its_count_ends_reports_no_reward()
    {
        var video = Video();
        video.LoadAd(new AdRequest(), "unit");
        WaitFor(1);
        video.Show();
        _ui.Runtime.StepFrames(30, UiFixture.Frame);
        Close(_ui.Scene.FindComponent<LocalVideoScreen>()!);
        // Four events without a reward: load, opening, start and close. A reward among them would
        // break the exact list below.
        WaitFor(4);

        Assert.Equal(["loaded", "opening", "started", "closed"], _events.Select(e => e.Event));
    }

    /// <summary>
    /// Each row has a single cause of failure: a rate of 1 with a proper unit, then a rate of 0
    /// with an empty one.
    /// </summary>
    [Theory]
    [InlineData(1d, "unit")]
    [InlineData(0d, "")]
    public void A_load_fails_at_the_failure_rate_or_without_an_ad_unit(double failureRate, string unit)
    {
        var video = Video(failureRate);
        video.LoadAd(new AdRequest(), unit);
        WaitFor(1);

        Assert.StartsWith("failed: ", _events.Single().Event, StringComparison.Ordinal);
        Assert.False(video.IsLoaded());
        // Showing a video that failed to load must do nothing, so no video screen may appear after
        // the next frame.
        video.Show();
        _ui.Runtime.Step(UiFixture.Frame);
        Assert.Null(_ui.Scene.FindComponent<LocalVideoScreen>());
    }

    /// <summary>
    /// Runs inside the event handler, so the thread id it stores is that of the thread reporting
    /// the event.
    /// </summary>
    private void Note(string what) => _events.Enqueue((what, Environment.CurrentManagedThreadId));

    /// <summary>Waits until <paramref name="count"/> events were reported, stepping frames meanwhile.</summary>
    private void WaitFor(int count)
    {
        // Generous: the service's thread may wait long for a core on a busy machine.
        var deadline = DateTime.UtcNow + TimeSpan.FromMinutes(2);
        while (_events.Count < count && DateTime.UtcNow < deadline)
        {
            _ui.Runtime.Step(UiFixture.Frame);
            // The pause lets other threads run, among them the service's, instead of spinning
            // through frames.
            Thread.Sleep(5);
        }

        // More events than asked for also pass here; the tests rule out extra ones by comparing
        // the whole list.
        Assert.True(_events.Count >= count, $"only {_events.Count} of {count} events came");
    }

    /// <summary>Clicks the close button where it shows.</summary>
    private void Close(LocalVideoScreen screen)
    {
        // The button must have been laid out, or there is no rectangle to click. A rectangle at
        // 100, 50 sized 40 by 20 gives the centre 120, 60. Press and release each get a frame of
        // their own, so the UI sees both states.
        var button = screen.Owner.FindChild("Close video")!.GetComponent<Button>()!;
        var rect = button.Owner.GetComponent<NumberTiles.Engine.Ui.RectTransform>()!.WindowRect!.Value;
        var centre = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        _ui.Runtime.Input.PointerDown(centre);
        _ui.Runtime.Step(UiFixture.Frame);
        _ui.Runtime.Input.PointerUp(centre);
        _ui.Runtime.Step(UiFixture.Frame);
    }
}
