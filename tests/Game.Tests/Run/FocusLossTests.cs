/*
 * Checks how a run, its panels, the time scale and the sound react when the window reports a
 * change of focus. Each test builds its own RunStage, brings it to some point of a run, and drives
 * the focus through LoseFocus and ReturnFocus, which report the change and then step once. The way
 * back into a paused run is a click on the continue button, since the returning focus alone is not
 * expected to resume it. Stretches of stepped time in between show whether something stood still
 * or merely had not finished yet.
 */
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>The window losing its focus: a run pauses as the pause button would, the way back in is the pause panel, and sound goes quiet only when asked.</summary>
public class FocusLossTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Losing_the_focus_in_play_pauses_as_the_pause_button_and_continuing_counts_down_when_asked(bool throughCountdown)
    {
        using var stage = new RunStage();
        GameManeger.Instance.preferences.resumeThroughCountdown = throughCountdown;
        stage.Begin(c => c.SetStartClassicSprint());
        var tile = stage.Tile(2);

        LoseFocus(stage);
        // Read after the pause has taken hold, so the exact comparisons below hold only if the
        // tile does not move at all in the two seconds that follow.
        var z = tile.GetPosition().Z;
        stage.StepSeconds(2f);

        Assert.True(stage.Menu.model.pausePanelView.isOpen);
        Assert.Equal(0f, stage.World.Runtime.Time.TimeScale);
        Assert.True(GameManeger.Instance.isObjectsNotClick);
        Assert.Equal(z, tile.GetPosition().Z);

        ReturnFocus(stage);
        stage.Click(stage.Shown("Continue button"));

        var count = stage.Menu.model.countPanelView;
        Assert.Equal(throughCountdown, count.isOpen);
        if (throughCountdown)
        {
            // The countdown must still hold the tile after 2.5 seconds and be over within one
            // more, which brackets its length without fixing the exact frame.
            stage.StepSeconds(2.5f);
            Assert.Equal(z, tile.GetPosition().Z);
            Assert.True(GameManeger.Instance.isObjectsNotClick);
            stage.StepUntil(() => !count.isOpen, 1f, "the countdown's end");
        }

        Assert.Equal(1f, stage.World.Runtime.Time.TimeScale);
        Assert.False(GameManeger.Instance.isObjectsNotClick);
        // The run has only just been released, so it needs steps before movement can show. Tiles
        // approach by decreasing Z.
        stage.Step(2);
        Assert.True(tile.GetPosition().Z < z);
        Assert.True(stage.Controller.IsInPlay);
    }

    /// <summary>
    /// The focus goes one second into the resume countdown. The five seconds stepped afterwards
    /// would outlast what is left of it, so a time scale still at 0 proves that it was dropped and
    /// did not finish behind the panel.
    /// </summary>
    [Fact]
    public void A_pause_during_the_countdown_out_of_a_pause_drops_it_and_the_next_continue_counts_again()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        LoseFocus(stage);
        ReturnFocus(stage);
        stage.Click(stage.Shown("Continue button"));
        stage.StepSeconds(1f);

        LoseFocus(stage);
        stage.StepSeconds(5f);

        Assert.True(stage.Menu.model.pausePanelView.isOpen);
        Assert.False(stage.Menu.model.countPanelView.isOpen);
        Assert.Equal(0f, stage.World.Runtime.Time.TimeScale);
        ReturnFocus(stage);
        stage.Click(stage.Shown("Continue button"));
        Assert.True(stage.Menu.model.countPanelView.isOpen);
    }

    /// <summary>
    /// Here the start tile has been touched but no tile is active yet. Continuing sets the time
    /// scale to 1 at once, because the first countdown is itself what still holds the tiles; no
    /// second one is put in front of it.
    /// </summary>
    [Fact]
    public void Losing_the_focus_during_the_first_countdown_pauses_it_and_continuing_goes_on_with_that_countdown()
    {
        using var stage = new RunStage();
        stage.Controller.SetStartClassicSprint();
        stage.Step();
        stage.Click(stage.StartTile!);

        LoseFocus(stage);
        stage.StepSeconds(5f);
        Assert.Equal(TileState.None, stage.Tile(1).state);
        ReturnFocus(stage);
        stage.Click(stage.Shown("Continue button"));

        Assert.Equal(1f, stage.World.Runtime.Time.TimeScale);
        stage.StepUntil(() => stage.Tile(1).state == TileState.Active, 3f, "the first countdown's end");
    }

    /// <summary>
    /// Covers the main menu, where no pause may appear, and a pause made with the button. In the
    /// second case the focus loss must not turn that pause into one that resumes through a
    /// countdown: continuing leads straight back into play.
    /// </summary>
    [Fact]
    public void Losing_the_focus_outside_a_run_or_in_a_pause_changes_nothing()
    {
        using var stage = new RunStage();
        LoseFocus(stage);
        Assert.True(stage.Menu.model.mainMenuPanel.isOpen);
        Assert.False(stage.Menu.model.pausePanelView.isOpen);
        Assert.Equal(1f, stage.World.Runtime.Time.TimeScale);
        ReturnFocus(stage);

        stage.Begin(c => c.SetStartClassicSprint());
        stage.Click(stage.Shown("Pause button"));
        LoseFocus(stage);
        ReturnFocus(stage);
        stage.Click(stage.Shown("Continue button"));

        Assert.False(stage.Menu.model.countPanelView.isOpen);
        Assert.True(stage.Controller.IsInPlay);
    }

    /// <summary>
    /// The third row reports the window as focused and minimised at once, so minimising alone has
    /// to mute. The first two rows report it as unfocused but not minimised, and differ just in the
    /// preference.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void The_game_falls_silent_without_focus_only_when_asked(bool muteOnFocusLoss, bool minimisedOnly, bool mutedWhileAway)
    {
        using var stage = new RunStage();
        GameManeger.Instance.preferences.muteOnFocusLoss = muteOnFocusLoss;
        var audio = stage.World.Runtime.Audio;

        stage.World.Runtime.Focus.Report(focused: minimisedOnly, minimised: minimisedOnly);
        stage.Step();
        Assert.Equal(mutedWhileAway, audio.Muted);

        // Sound has to come back in every row, including the one that never muted.
        ReturnFocus(stage);
        Assert.False(audio.Muted);
    }

    /// <summary>
    /// The step after the report gives the game a frame to act on it before the caller asserts.
    /// </summary>
    private static void LoseFocus(RunStage stage)
    {
        stage.World.Runtime.Focus.Report(focused: false, minimised: false);
        stage.Step();
    }

    private static void ReturnFocus(RunStage stage)
    {
        stage.World.Runtime.Focus.Report(focused: true, minimised: false);
        stage.Step();
    }
}
