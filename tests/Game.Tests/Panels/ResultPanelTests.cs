/*
 * Opens the victory and game-over panels on a MenuStage and steps its frames until the timed
 * reveal reaches the state a test wants to check. Some tests open a panel straight through the
 * menu, others start a run, end it by a loss or a win and let the game lead to the panel. Waiting
 * is done either for a fixed time or by polling a condition, and MusicAfterPop measures the gap
 * between a text's pop and the music from the frames it steps itself. Every test has its own
 * stage, which Dispose releases.
 */
using Game;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The result and game-over panels: their headers, the gold row and the timing of the reveal.</summary>
public sealed class ResultPanelTests : IDisposable
{
    /// <summary>
    /// The extra 1e-4 absorbs rounding in the summed frame times, so an event that falls exactly on
    /// a frame's edge still lies within the timing ranges.
    /// </summary>
    private const double OneFrame = MenuStage.Frame + 1e-4;

    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private VictoryPanelView Victory => _stage.Panels.victoryPanelView;

    /// <summary>Steps until <paramref name="shown"/> holds, then one frame more for the layout.</summary>
    private void StepUntil(Func<bool> shown)
    {
        // The limit of 600 frames turns a condition that never holds into a failed assertion below
        // instead of an endless loop.
        for (var frame = 0; !shown() && frame < 600; frame++)
        {
            _stage.Step();
        }

        Assert.True(shown());
        _stage.Step();
    }

    [Fact]
    public void A_new_record_shows_its_header_in_the_win_colour_and_the_next_plain_result_in_the_headers_own()
    {
        _stage.Menu.OpenVictoryPanel(GameMode.Classic, 78, 0, true);
        _stage.Wait(3f);
        Assert.Equal("New record!", Victory.txtRecord.Value);
        Assert.Equal(Victory.winColor, Victory.txtRecord.Color);
        Assert.Equal("78", Victory.txtScoreValue.Value);

        // The panel is opened again on the same stage, so the colour left by the record has to be
        // put back for this plain result.
        _stage.Menu.OpenVictoryPanel(GameMode.Arcade, 12, 0, false);
        _stage.Wait(3f);
        Assert.Equal("Good run!", Victory.txtRecord.Value);
        Assert.Equal(Victory.originColor, Victory.txtRecord.Color);
        // If both colours were equal, the two colour checks above would prove nothing.
        Assert.NotEqual(Victory.winColor, Victory.originColor);
    }

    [Theory]
    [InlineData(GameMode.Classic, 0, "Try again!")]
    [InlineData(GameMode.Arcade, 0, "Try again!")]
    [InlineData(GameMode.Arcade, 1, "Good run!")]
    [InlineData(GameMode.Company, 1378, "Good run!")]
    public void A_result_is_titled_by_its_score_and_a_run_of_no_points_is_not_a_good_run(GameMode mode, long score, string header)
    {
        _stage.Menu.OpenVictoryPanel(mode, score, 0, false);
        _stage.Wait(3f);

        Assert.Equal(header, Victory.txtRecord.Value);
        Assert.Equal(Victory.originColor, Victory.txtRecord.Color);
    }

    [Theory]
    [InlineData(GameMode.Classic, false)]
    [InlineData(GameMode.Arcade, false)]
    [InlineData(GameMode.Company, true)]
    public void Only_a_campaign_result_shows_the_gold_row_and_the_next_level_button(GameMode mode, bool gold)
    {
        _stage.Menu.OpenVictoryPanel(mode, 1275, 0, false);
        _stage.Wait(5f);

        // The row's parts are checked by their own active flags; the text beneath is "+0" in every
        // mode, also where the row stays hidden.
        Assert.Equal(gold, Victory.txtGold.Owner.ActiveSelf);
        Assert.Equal(gold, Victory.imgGold.Owner.ActiveSelf);
        Assert.Equal(gold, Victory.btn_Next.ActiveSelf);
        Assert.Equal("+0", Victory.txtGold.Value);
        Assert.True(Victory.buttonPanel.ActiveSelf);
    }

    [Fact]
    public void The_next_level_button_stays_where_it_first_shows_when_the_other_buttons_join_it()
    {
        _stage.Menu.OpenVictoryPanel(GameMode.Company, 1275, 3, false);
        StepUntil(() => Victory.btn_Next.ActiveSelf);
        // The position is read after the extra layout frame of StepUntil but before the other
        // buttons show, so the later exact comparison catches any shift their arrival causes.
        var first = PointerAim.WindowPoint(Victory.btn_Next)!.Value;

        StepUntil(() => Victory.buttonPanel.ActiveSelf);

        Assert.Equal(first, PointerAim.WindowPoint(Victory.btn_Next)!.Value);
        Assert.True(PointerAim.WindowPoint(Victory.buttonPanel)!.Value.X < first.X);
    }

    [Theory]
    [InlineData(GameMode.Classic, 1.5)]
    [InlineData(GameMode.Company, 1.5)]
    public void The_menu_music_starts_one_and_a_half_seconds_after_the_last_pop(GameMode mode, double gap)
    {
        // The music must be silent first: MusicAfterPop takes the first frame on which the menu
        // clip plays as its start, and a clip already playing would end the measurement at once.
        _stage.App.StopMusic();
        _stage.Menu.OpenVictoryPanel(mode, 10, 3, false);
        // A campaign result pops its gold after its score, so the gap counts from the gold there
        // and from the score elsewhere.
        var lastPop = mode == GameMode.Company ? Victory._goldTransform : Victory._scoreTransform;
        // Both ends are seen only at whole frames, so a gap of 1.5 may read up to one frame short
        // or two frames long.
        Assert.InRange(MusicAfterPop(lastPop, () => Victory.buttonPanel.ActiveSelf), gap - OneFrame, gap + (2 * OneFrame));
    }

    [Fact]
    public void The_game_over_panel_starts_the_music_two_seconds_after_its_header_pop()
    {
        _stage.App.StopMusic();
        _stage.Menu.OpenGameOverPanel();
        var panel = _stage.Panels.gameOverPanelView;

        Assert.InRange(MusicAfterPop(panel._hederTransform, () => panel.buttonPanel.ActiveSelf), 2.0 - OneFrame, 2.0 + (2 * OneFrame));
    }

    [Theory]
    [InlineData("Replay", GameMode.Arcade)]
    [InlineData("Menu", GameMode.None)]
    public void The_result_buttons_replay_the_same_mode_or_go_back_to_the_menu(string button, GameMode next)
    {
        _stage.Run.SetStartArcadeSprint();
        _stage.StartTheRun();
        _stage.Run.CheckLost(LostType.NotSequence, -1);
        // The result panel follows the loss after a delay; it has to be the open one by 3.05
        // seconds, and the next wait gives its buttons time to show before the tap.
        _stage.Wait(3.05f);
        Assert.Same(Victory, _stage.Menu.currentOpenPanel);
        _stage.Wait(3f);
        _stage.Tap(_stage.ButtonOf(button));

        var display = _stage.Panels.gamePanelView;
        // GameMode.None in the data stands for no run at all, so the game panel must be closed and
        // the main menu open.
        Assert.Equal(next != GameMode.None, display.isOpen);
        Assert.Equal(next == GameMode.None, _stage.Panels.mainMenuPanel.isOpen);
        if (next != GameMode.None)
        {
            Assert.Equal(next, display.gameMode);
            Assert.False(display.lostPanelView.isOpen);
        }
    }

    [Theory]
    [InlineData("a sprint lost", "Replay", 1)]
    [InlineData("a level lost", "Replay", 1)]
    [InlineData("a level won", "Next", 2)]
    public void The_result_panels_main_action_has_the_focus_once_the_buttons_show_and_enter_presses_it(string result, string action, int levelAfter)
    {
        var panel = EndRun(result);
        // The buttons appear some time after the panel itself, and the focus is only checked once
        // both are active.
        _stage.StepUntil(() => panel.ActiveSelf && ButtonsOf(panel).ActiveSelf, 10f, "the result's buttons");

        Assert.Same(_stage.ButtonOf(action), _stage.World.Runtime.Input.Focused);
        _stage.PressKey(Key.Enter);

        var display = _stage.Panels.gamePanelView;
        Assert.True(display.isOpen);
        Assert.False(panel.ActiveSelf);
        // Replaying level 1 keeps index 1 and Next moves on to 2, while a sprint has index 0
        // whatever the data row says.
        Assert.Equal(result == "a sprint lost" ? 0 : levelAfter, _stage.Run.model.gameAreaView.levelIndex);
    }

    /// <summary>Ends a run the way <paramref name="result"/> says and answers the result panel it leads to.</summary>
    private SceneObject EndRun(string result)
    {
        if (result == "a sprint lost")
        {
            _stage.Run.SetStartArcadeSprint();
        }
        else
        {
            // The run starts at level 1, which is what the expected indexes 1 and 2 are counted
            // from.
            _stage.Run.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = 16f });
        }

        _stage.StartTheRun();
        if (result == "a level won")
        {
            _stage.Run.VictoryFinish(true);
            return Victory.Owner;
        }

        // The same loss leads to different panels: a campaign level ends at the game-over panel, a
        // sprint at the victory panel.
        _stage.Run.CheckLost(LostType.NotSequence, -1);
        return result == "a level lost" ? _stage.Panels.gameOverPanelView.Owner : Victory.Owner;
    }

    /// <summary>
    /// Compares owners, so it only answers rightly for the two panels EndRun returns; anything that
    /// is not the victory panel gets the game-over buttons.
    /// </summary>
    private SceneObject ButtonsOf(SceneObject panel) =>
        panel == Victory.Owner ? Victory.buttonPanel : _stage.Panels.gameOverPanelView.buttonPanel;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_pop_ends_at_exactly_scale_one_at_any_frame_rate(int framesPerSecond)
    {
        var node = _stage.Panels.victoryPanelView.txtScoreValue.Transform;
        var pop = _stage.Menu.StartRoutine(TextPop.ChangeTextSize(node, _stage.World.Runtime.Time));
        var frames = 0;
        while (pop.IsRunning && frames++ < 600)
        {
            _stage.World.Runtime.Step(1f / framesPerSecond);
        }

        Assert.False(pop.IsRunning);
        // Exact equality matters, because MusicAfterPop recognises the end of a pop by a scale of
        // exactly 1.
        Assert.Equal(1f, node.LocalScale.X);
        // One frame range serves all three rates, which bounds the pop's length: more than 5
        // frames at 30 per second is over 0.16 seconds, fewer than 60 at 144 is under 0.42.
        Assert.True(frames is > 5 and < 60, frames + " frames");
    }

    /// <summary>Seconds from the frame a pop ends (the node back at scale 1) to the frame the menu music starts.</summary>
    private double MusicAfterPop(Transform node, Func<bool> buttonsShown)
    {
        double? popEnded = null;
        for (var frame = 0; frame < 600; frame++)
        {
            _stage.Step();
            var now = _stage.World.Runtime.Time.TotalTime;
            // Only the first such frame is kept; later frames at scale 1 must not move the start
            // of the measurement. A node not yet active in the hierarchy does not count.
            if (popEnded == null && node.Owner.ActiveInHierarchy && node.LocalScale.X == 1f)
            {
                popEnded = now;
            }

            if (_stage.MusicPlaying == _stage.Panels.menuClip)
            {
                Assert.True(buttonsShown());
                // Music that starts before any pop has ended leaves popEnded null, and reading its
                // value then throws, which fails the test.
                return now - popEnded!.Value;
            }
        }

        throw new InvalidOperationException("The menu music never started.");
    }
}
