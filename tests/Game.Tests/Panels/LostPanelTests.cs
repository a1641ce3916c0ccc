/*
 * Loses runs on purpose and follows the lost panel from the life offer or the reason to the panel
 * that comes after it. Each test lays out a run, starts it with StartTheRun, reports the loss
 * through CheckLost and then lets real time pass. Restart swaps in a stage with another stored
 * profile and so has to come before the run is set up. Results are read both from the live profile
 * and from the stored one, which shows what was saved.
 */
using Game;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The lost panel: the life offer with its bar, and the reason shown before the result.</summary>
public sealed class LostPanelTests : IDisposable
{
    private MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private LostPanelView Lost => _stage.Panels.gamePanelView.lostPanelView;

    /// <summary>
    /// The profile goes in through the stage's constructor, so changing it takes a new stage. Views
    /// and controllers fetched from the old stage are stale afterwards, which is why Lost looks its
    /// panel up on each use.
    /// </summary>
    private void Restart(Profile stored)
    {
        _stage.Dispose();
        _stage = new MenuStage(stored);
    }

    [Fact]
    public void Using_the_life_takes_exactly_one_and_the_run_resumes_after_a_countdown()
    {
        Restart(MenuStage.Owning((BonusType.Healt, 2)));
        _stage.Run.SetStartArcadeSprint();
        _stage.StartTheRun();
        _stage.Run.CheckLost(LostType.NoTileClick, -1);
        _stage.Wait(1f);

        Assert.True(Lost.isOpen);
        Assert.Equal("Oops!", Lost.txtTip!.Value);
        Assert.False(Lost.txt_LostMessage.Owner.ActiveSelf);
        // One second into the offer the bar is partly filled. The range leaves room for frame
        // rounding and for the time the panel takes to start it.
        Assert.InRange(Lost.btn_Life.slider.FillAmount, 0.2f, 0.45f);
        _stage.Tap(_stage.ButtonOf("Life button"));

        Assert.False(Lost.isOpen);
        // The stored count is already down from 2 to 1 while the countdown is still running, so
        // the life is saved at the tap and not when play resumes.
        Assert.Equal(1, _stage.World.ReadStoredProfile()!.GetBonus(BonusType.Healt)!.count);
        Assert.True(_stage.Panels.countPanelView.isOpen);
        _stage.Wait(3.05f);
        Assert.All(_stage.Run.model.gameAreaView.tileList, t => Assert.Equal(TileState.Active, t.state));
        _stage.Wait(6f);
        // Read again well after the run has resumed, so a life taken a second time would show up
        // as 0.
        Assert.Equal(1, MenuStage.Profile.GetBonus(BonusType.Healt)!.count);
    }

    [Theory]
    [InlineData(LostType.LostTile, "A tile got past the line.")]
    [InlineData(LostType.NoTileClick, "You tapped the empty field.")]
    [InlineData(LostType.NotSequence, "Wrong order!")]
    public void A_bar_that_fills_loses_the_run_with_the_reason_and_the_result_follows_three_seconds_later(LostType lostType, string reason)
    {
        Restart(MenuStage.Owning((BonusType.Healt, 1)));
        _stage.Run.SetStartArcadeSprint();
        _stage.StartTheRun();
        _stage.Run.CheckLost(lostType, -1);
        _stage.Wait(2.5f);
        Assert.True(Lost.btn_Life.Owner.ActiveSelf);
        // The frame limit ends the loop even if the bar never fills; the next assertion then
        // reports it.
        for (var frame = 0; frame < 120 && Lost.btn_Life.Owner.ActiveSelf; frame++)
        {
            _stage.Step();
        }

        Assert.False(Lost.btn_Life.Owner.ActiveSelf);
        Assert.Equal(reason, Lost.txt_LostMessage.Value);
        Assert.True(Lost.txt_LostMessage.Owner.ActiveSelf);
        // The waits of 2.9 s and 0.2 s bracket the delay: the panel is still open just before
        // three seconds and closed just after.
        _stage.Wait(2.9f);
        Assert.True(Lost.isOpen);
        _stage.Wait(0.2f);

        Assert.False(Lost.isOpen);
        Assert.Same(_stage.Panels.victoryPanelView, _stage.Menu.currentOpenPanel);
        Assert.Equal(1, MenuStage.Profile.GetBonus(BonusType.Healt)!.count);
        Assert.Equal(1, _stage.World.ReadStoredProfile()!.CointArcadeSprintGame);
    }

    [Fact]
    public void A_classic_sprint_never_offers_a_life()
    {
        // Three lives are in stock, so a missing offer can only come from the mode and not from an
        // empty count.
        Restart(MenuStage.Owning((BonusType.Healt, 3)));
        _stage.Run.SetStartClassicSprint();
        _stage.StartTheRun();
        _stage.Run.CheckLost(LostType.NotSequence, -1);

        Assert.False(Lost.btn_Life.Owner.ActiveSelf);
        Assert.Equal("Wrong order!", Lost.txt_LostMessage.Value);
    }

    /// <summary>
    /// At int.MaxValue one more attempt must leave the count where it is instead of wrapping to a
    /// negative number. A stored -3 counts as zero, so the attempt makes it 1 and not -2.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(-3, 1)]
    public void A_lost_campaign_level_counts_on_from_a_stored_count_at_its_limits(int stored, int counted)
    {
        Restart(new Profile { CointAllCampingGame = stored });
        _stage.Run.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = 16f });
        _stage.StartTheRun();
        _stage.Run.CheckLost(LostType.NotSequence, -1);
        _stage.Wait(3.05f);

        Assert.Equal(counted, _stage.World.ReadStoredProfile()!.CointAllCampingGame);
    }

    [Fact]
    public void A_lost_campaign_level_counts_the_attempt_and_shows_the_game_over_panel()
    {
        _stage.Run.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = 16f });
        _stage.StartTheRun();
        _stage.Run.CheckLost(LostType.NotSequence, -1);
        // A campaign loss without a life in stock goes straight to the reason, so a little over
        // three seconds is enough to reach the next panel.
        _stage.Wait(3.05f);

        Assert.Same(_stage.Panels.gameOverPanelView, _stage.Menu.currentOpenPanel);
        Assert.Equal("Level failed", _stage.Panels.gameOverPanelView.txtHeader.Value);
        Assert.Equal(1, _stage.World.ReadStoredProfile()!.CointAllCampingGame);
        _stage.Wait(3f);
        Assert.IsType<Button>(_stage.ButtonOf("Replay"));
    }
}
