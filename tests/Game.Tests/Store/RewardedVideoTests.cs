/*
 * Plays rewarded videos through the store against ScriptedAds, whose events come only when a test
 * raises them. A tap on the gold row asks for a load and opens the wait panel; the events that
 * follow are handled on the next Menu.Step, so each test steps or waits before it looks at the
 * outcome. A reward is credited to the profile as soon as it is handled, while the gold row shows
 * the new sum only after the video has closed. The tests vary the order, number and thread of the
 * events around that path.
 */
using Game;
using NumberTiles.Engine.Ui.Building;

namespace NumberTiles.Game.Tests.Store;

/// <summary>The rewarded video as the store sees it: the reward rule, the wait panel, and a service that fails, says nothing, repeats itself or reports from its own thread.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so every case starts with its own stage and
    /// 20 gold, and Dispose ends it.
    /// </summary>
    private readonly StoreStage _stage = new(new Profile { gold = 20 });

    public void Dispose() => _stage.Dispose();

    private StorePanelView Store => _stage.Store;

    private ScriptedAds Ads => _stage.Ads;

    /// <summary>
    /// The fraction is dropped and 100 is the floor: 100.9 gives 100, 150.5 gives 150, and -40 and
    /// NaN both give 100. Amounts above the int range, infinity included, give int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(0d, 100)]
    [InlineData(10d, 100)]
    [InlineData(100.9d, 100)]
    [InlineData(150.5d, 150)]
    [InlineData(250d, 250)]
    [InlineData(-40d, 100)]
    [InlineData(double.NaN, 100)]
    [InlineData(1e12, int.MaxValue)]
    [InlineData(double.PositiveInfinity, int.MaxValue)]
    public void The_reward_is_truncated_at_least_100_clamped_to_the_gold_range_and_saved_when_it_comes(double amount, int expected)
    {
        _stage.WatchUntilShown();
        Ads.Rewarded(amount);
        _stage.Menu.Step();

        Assert.Equal(expected, Store.rewardAmount);
        // Added as long, because 20 + int.MaxValue would wrap to a negative int before Math.Min
        // could cap it.
        var credited = (int)Math.Min(20L + expected, int.MaxValue);
        Assert.Equal(credited, StoreStage.Profile.gold);
        Assert.Equal(credited, _stage.Menu.World.ReadStoredProfile()!.gold);
        // The video has not closed yet, so the row still reads 20 although the profile and its
        // stored copy already hold the new gold.
        Assert.Equal("20", Store.goldPanel.txtCount.Value);
    }

    [Fact]
    public void A_reward_beyond_what_gold_can_hold_stops_at_the_top()
    {
        // Leaves room for 50 more, so a reward of 150 would overflow by 100 if it were simply
        // added.
        StoreStage.Profile.gold = int.MaxValue - 50;
        _stage.WatchUntilShown();
        Ads.Rewarded(150d);
        _stage.Menu.Step();

        Assert.Equal(int.MaxValue, StoreStage.Profile.gold);
    }

    [Fact]
    public void A_video_closed_with_its_reward_pops_the_gain_then_shows_the_new_gold_with_the_gold_sound()
    {
        _stage.WatchUntilShown();
        Ads.Rewarded(150.5d);
        Ads.Closed();
        // Two frames are enough for the reward and the close to be handled and for the gain to
        // stand at its full size, which the checks below measure.
        _stage.Menu.Step(2);

        Assert.True(Store.txtGold.Owner.ActiveSelf);
        Assert.Equal("+150", Store.txtGold.Value);
        Assert.Equal(StorePanelView.GoldPopScale, Store._goldTransform.LocalScale.X);

        // At its largest the gain stands on the count and stays clear of the description beside it.
        var count = PointerAim.WindowPoint(Store.goldPanel.txtCount.Owner)!.Value;
        var gain = PointerAim.WindowPoint(Store.txtGold.Owner)!.Value;
        // Half the text's width, enlarged by the pop and converted to window units by the screen
        // scale. Taken from the gain's middle it gives the left edge, which must lie right of the
        // description.
        var halfWidth = 0.5f * Store.txtGold.PreferredSize().X * StorePanelView.GoldPopScale * _stage.Menu.World.Runtime.Screen.Scale;
        Assert.Equal(count, gain);
        Assert.True(gain.X - halfWidth > Store.goldPanel.txtDesc.Rect().WindowRect!.Value.Right, "the gain covers the description");
        Assert.Equal(string.Empty, Store.goldPanel.txtCount.Value);
        // The reward is credited by now, but the dimming waits with the count: Healt brightens
        // only once 170 is shown.
        Assert.Equal(BuyPanelView.DimmedAlpha, _stage.Row(BonusType.Healt).buyDim!.Alpha);

        _stage.Menu.StepUntil(() => Store.goldPanel.txtCount.Value == "170", 3f, "the new gold on the gold row");
        Assert.Equal(1f, _stage.Row(BonusType.Healt).buyDim!.Alpha);
        Assert.False(Store.txtGold.Owner.ActiveSelf);
        Assert.Equal(1f, Store._goldTransform.LocalScale.X);
        Assert.True(_stage.Sounding(Store.goldClip));
    }

    [Fact]
    public void A_video_closed_before_its_reward_gives_nothing_and_leaves_the_gold_row()
    {
        _stage.WatchUntilShown();
        Ads.Closed();
        // Waits as long as the gain is given to turn into new gold in the test above, so a gain
        // shown by mistake would have had time to appear.
        _stage.Menu.Wait(3f);

        Assert.Equal(20, StoreStage.Profile.gold);
        Assert.Equal("20", Store.goldPanel.txtCount.Value);
        Assert.False(Store.txtGold.Owner.ActiveSelf);
        Assert.Equal(0, Store.rewardAmount);
    }

    [Fact]
    public void A_reward_reported_twice_or_again_after_the_close_is_credited_once()
    {
        _stage.WatchUntilShown();
        Ads.Rewarded(150d);
        Ads.Rewarded(150d);
        Ads.Closed();
        // The first reward counts and the other two, one before and one after the close, are each
        // logged as a repeat: 20 + 150 makes 170, and the line appears twice.
        Ads.Rewarded(150d);
        _stage.Menu.Wait(3f);

        Assert.Equal(170, StoreStage.Profile.gold);
        Assert.Equal("170", Store.goldPanel.txtCount.Value);
        Assert.Equal(2, _stage.Lines.Count(l => l == "StorePanelView>A second reward for the same video: given once."));
    }

    [Fact]
    public void A_reward_that_comes_after_the_close_is_credited_and_shown()
    {
        _stage.WatchUntilShown();
        // A close does not end the claim to a reward. None was given before it, so the later 120
        // is still credited, unlike the repeat after a close in the test above.
        Ads.Closed();
        Ads.Rewarded(120d);
        _stage.Menu.Wait(3f);

        Assert.Equal(140, StoreStage.Profile.gold);
        Assert.Equal("140", Store.goldPanel.txtCount.Value);
    }

    [Fact]
    public void A_failed_load_closes_the_wait_panel_and_shows_error_87()
    {
        _stage.AskForVideo();
        Assert.True(_stage.Wait.isOpen);
        // The rotation is checked while running first, so that finding it stopped after the
        // failure means that closing the panel stopped it.
        Assert.True(_stage.Wait.progressBar.lastRotation!.IsRunning);

        Ads.FailedToLoad();
        _stage.Menu.Step();

        Assert.False(_stage.Wait.isOpen);
        Assert.False(_stage.Wait.progressBar.lastRotation.IsRunning);
        Assert.Equal(StoreStage.Text(87), _stage.AlertShown);
        Assert.Equal(_stage.Alert.errorColor, _stage.Alert.img_Icon.Color);
        Assert.Equal(0, Ads.Shows);
    }

    [Fact]
    public void A_service_that_says_nothing_lets_the_wait_panel_close_with_error_87_and_a_late_answer_is_ignored()
    {
        _stage.AskForVideo();
        // Stops one second short of the timeout, where the panel must still be open; the next wait
        // of 1.5 seconds ends half a second past it.
        _stage.Menu.Wait(StorePanelView.LoadTimeoutSeconds - 1f);
        Assert.True(_stage.Wait.isOpen);

        _stage.Menu.Wait(1.5f);
        Assert.False(_stage.Wait.isOpen);
        Assert.Equal(StoreStage.Text(87), _stage.AlertShown);
        Assert.Contains(_stage.Lines, l => l.StartsWith("StorePanelView>The video service gave no answer", StringComparison.Ordinal));

        // The request has already timed out, so this load must not start a video over a store the
        // player has gone back to.
        Ads.Loaded();
        _stage.Menu.Step();
        Assert.Equal(0, Ads.Shows);
    }

    [Fact]
    public void A_loaded_event_without_a_video_closes_the_wait_panel_and_is_only_logged()
    {
        // The loaded event is raised but IsLoaded answers false, so the store must ask before it
        // shows. Unlike a failed load, this brings up no alert.
        Ads.HasVideo = false;
        _stage.AskForVideo();
        Ads.Loaded();
        _stage.Menu.Step();

        Assert.False(_stage.Wait.isOpen);
        Assert.Null(_stage.AlertShown);
        Assert.Contains("StorePanelView>Error Loading AD", _stage.Lines);
        Assert.Equal(0, Ads.Shows);
    }

    [Fact]
    public void Events_raised_on_the_services_thread_are_handled_on_the_main_thread_in_the_order_raised()
    {
        _stage.AskForVideo();

        // The call returns only after the thread has ended, so all six events have been raised
        // before the checks below, and one step then has to handle them all.
        ScriptedAds.OnAnotherThread(() =>
        {
            Ads.Loaded();
            Ads.Opening();
            Ads.Started();
            Ads.Rewarded(130d);
            Ads.Closed();
            Ads.LeavingApplication();
        });

        // Nothing was handled on the service's thread.
        Assert.True(_stage.Wait.isOpen);
        Assert.Equal(20, StoreStage.Profile.gold);

        _stage.Menu.Step();

        Assert.False(_stage.Wait.isOpen);
        Assert.Equal(1, Ads.Shows);
        Assert.Equal(150, StoreStage.Profile.gold);

        // Handled out of order, the close before the load would have been dropped and the video left showing.
        Assert.Equal(VideoRequest.Closed, Store.videoRequest);
        Assert.Contains("StorePanelView>Show Reclama", _stage.Lines);
    }

    [Fact]
    public void The_stores_tip_comes_back_when_the_wait_panel_closes()
    {
        var tip = Store.txtTip!;
        _stage.Menu.Wait(10f);
        // Kept so that the end of the test can tell the same tip coming back from a new one being
        // picked.
        var shown = tip.Value;

        _stage.AskForVideo();
        Assert.False(tip.Owner.ActiveSelf);
        Ads.Loaded();
        Ads.Opening();
        _stage.Menu.Step();

        Assert.True(tip.Owner.ActiveSelf);
        // The menu's current tip must point at the store's text again; left on the wait panel's,
        // it would refer to a text that is now hidden.
        Assert.Same(tip, _stage.Menu.Menu.currentTipText);
        Assert.Equal(shown, tip.Value);
        Assert.False(_stage.Menu.Panels.waitPanelView.txtTip!.Owner.ActiveSelf);
    }

    [Fact]
    public void The_ring_turns_clockwise_once_a_frame_with_one_turn_running_however_often_it_is_started()
    {
        var bar = _stage.Wait.progressBar;
        _stage.Menu.Menu.OpenWaitPanel();
        bar.StartRotate();
        var first = bar.lastRotation;
        // The second start must stop the first rotation. Two running together would turn the ring
        // about twice as far and out of the range below.
        bar.StartRotate();
        _stage.Menu.Step(30);

        Assert.False(first!.IsRunning);
        Assert.True(bar.lastRotation!.IsRunning);
        var turned = bar.imgFill.Transform.LocalRotation;
        // For a turn about Z, Atan2 of Z and W gives half the angle, counterclockwise positive; -2
        // makes it the whole angle, clockwise positive. A clockwise quarter turn has Z -0.707 and
        // W 0.707, so -45 degrees becomes 90. The range allows about 5 degrees for each of the 30
        // frames.
        var clockwiseDegrees = -2f * MathF.Atan2(turned.Z, turned.W) * (180f / MathF.PI);
        Assert.InRange(clockwiseDegrees, 140f, 170f);

        _stage.Menu.Menu.CloseWaitPanel();
        Assert.False(bar.lastRotation.IsRunning);
    }
}
