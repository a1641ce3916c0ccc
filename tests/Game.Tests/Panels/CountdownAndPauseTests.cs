/*
 * Drives the menu stage through the countdown, the pause and the life offer, and checks what time
 * does to each. Tests start a sprint, touch the start tile or call StartTheRun, then let time pass
 * with Wait while they read panels, tiles, music and the time scale. The pause is entered by its
 * button, by Back or through OnPause, and left by the Continue button, by Back or by the Menu
 * button. The two life-offer tests swap in a stage whose profile owns a life.
 */
using Game;
using NumberTiles.Engine.Input;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The countdown before a run, the pause panel and the two ways out of it.</summary>
public sealed class CountdownAndPauseTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the life-offer tests replace it; the properties below read it at each
    /// use and so follow the replacement.
    /// </summary>
    private MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private CountPanelView Countdown => _stage.Panels.countPanelView;

    private PausePanelView Pause => _stage.Panels.pausePanelView;

    /// <summary>
    /// Press and release get a step each, so the key is up again before the next call and a second
    /// Back counts as a new press.
    /// </summary>
    private void PressBack()
    {
        _stage.World.Runtime.Input.KeyDown(Key.Escape);
        _stage.Step();
        _stage.World.Runtime.Input.KeyUp(Key.Escape);
        _stage.Step();
    }

    /// <summary>
    /// Tells whether the run is going: one tile in another state makes it false, and an empty list
    /// gives true.
    /// </summary>
    private bool TilesMove => _stage.Run.model.gameAreaView.tileList.All(t => t.state == TileState.Active);

    [Fact]
    public void The_countdown_shows_one_two_and_the_start_word_a_second_each_then_starts_the_run_with_a_game_tune()
    {
        _stage.Run.SetStartClassicSprint();
        _stage.TouchStartTile();
        var shown = new List<string>();
        // Reads the text at the start of each second and then lets that second pass, so the loop
        // ends just as the three-second countdown does.
        for (var second = 0; second < 3; second++)
        {
            shown.Add(Countdown.countText.Value);
            _stage.Wait(1f);
        }

        Assert.Equal(["1", "2", "Go!"], shown);
        Assert.False(Countdown.Owner.ActiveSelf);
        Assert.True(TilesMove);
        Assert.Contains(_stage.MusicPlaying, _stage.App.gameMusicList!);
    }

    [Fact]
    public void A_pause_freezes_the_countdown_and_continuing_goes_on_where_it_stood()
    {
        _stage.Run.SetStartClassicSprint();
        _stage.TouchStartTile();
        _stage.Wait(0.5f);
        _stage.Tap(_stage.Panels.gamePanelView.btn_Pause.GetComponent<NumberTiles.Engine.Ui.Controls.Button>()!);
        // Far longer than the 2.5 seconds left of the countdown, which would have ended here if
        // the pause did not hold it.
        _stage.Wait(5f);

        Assert.True(Pause.isOpen);
        Assert.Equal("1", Countdown.countText.Value);
        Assert.False(TilesMove);
        Assert.Equal("Pause", Pause.txtPause.Value);
        _stage.Tap(_stage.ButtonOf("Continue button"));
        Assert.False(Pause.Owner.ActiveSelf);
        // Half a second ran before the pause, so 2.5 seconds remain; 2.6 gets just past them. A
        // countdown that began again would need 3 and fail.
        _stage.Wait(2.6f);
        Assert.True(TilesMove);
    }

    [Fact]
    public void The_back_key_pauses_a_started_run_and_continues_it()
    {
        // Before the start tile is touched, Back leaves the run's set-up instead (see KeyboardMenuTests).
        _stage.Run.SetStartClassicSprint();
        _stage.StartTheRun();
        PressBack();
        Assert.True(Pause.isOpen);
        Assert.Equal(0f, _stage.World.Runtime.Time.TimeScale);
        PressBack();
        Assert.False(Pause.isOpen);
        Assert.Equal(1f, _stage.World.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Leaving_from_the_pause_during_the_countdown_drops_it_and_opens_the_menu_with_its_music()
    {
        _stage.Run.SetStartArcadeSprint();
        _stage.TouchStartTile();
        // Stops in the middle of the countdown. The 4 seconds waited after leaving exceed the 1.5
        // left, so a countdown still alive would have set the tiles moving.
        _stage.Wait(1.5f);
        _stage.Panels.gamePanelView.OnPause();
        _stage.Tap(_stage.ButtonOf("Menu button"));
        _stage.Wait(4f);

        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
        Assert.False(Countdown.Owner.ActiveSelf);
        Assert.False(TilesMove);
        Assert.Equal(1f, _stage.World.Runtime.Time.TimeScale);
        Assert.Same(_stage.Panels.menuClip, _stage.MusicPlaying);
        Assert.Equal(0, MenuStage.Profile.CointArcadeSprintGame);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("the pause button")]
    public void A_pause_during_the_life_offer_shows_its_card_alone_and_continuing_brings_the_offer_back_where_it_stood(string how)
    {
        // The first stage has to be released here, since Dispose will see just the one that
        // replaces it. The new profile owns one life, which the offer needs.
        _stage.Dispose();
        _stage = new MenuStage(MenuStage.Owning((BonusType.Healt, 1)));
        var lost = _stage.Panels.gamePanelView.lostPanelView;
        _stage.Run.SetStartArcadeSprint();
        _stage.StartTheRun();
        _stage.Run.CheckLost(LostType.NotSequence, -1);
        // Lets the offer's timer run a little, so that the fill compared below is taken part-way.
        _stage.Wait(1f);
        if (how == "Escape")
        {
            PressBack();
        }
        else
        {
            _stage.Tap(_stage.Panels.gamePanelView.btn_Pause.GetComponent<NumberTiles.Engine.Ui.Controls.Button>()!);
        }

        var fill = lost.btn_Life.slider.FillAmount;
        _stage.Wait(5f);

        Assert.True(Pause.isOpen);
        // The offer is hidden by its alpha and stays open underneath, which is how it can come
        // back with its timer where it was.
        Assert.Equal(0f, lost.fadeGroup!.Alpha);
        Assert.Equal(fill, lost.btn_Life.slider.FillAmount);
        _stage.Tap(_stage.ButtonOf("Continue button"));
        // The offer fades back in, so its alpha is 1 after a full fade has passed.
        _stage.Wait(PanelFade.Seconds);

        Assert.False(Pause.isOpen);
        Assert.True(lost.isOpen);
        Assert.Equal(1f, lost.fadeGroup.Alpha);
        _stage.Tap(_stage.ButtonOf("Life button"));
        // Taking the life leads into the countdown again before play goes on.
        Assert.True(Countdown.isOpen);
    }

    [Fact]
    public void Leaving_from_the_pause_during_the_life_offer_ends_its_timer_and_the_next_run_starts_clean()
    {
        _stage.Dispose();
        _stage = new MenuStage(MenuStage.Owning((BonusType.Healt, 1)));
        _stage.Run.SetStartArcadeSprint();
        _stage.StartTheRun();
        _stage.Run.CheckLost(LostType.NotSequence, -1);
        Assert.True(_stage.Panels.gamePanelView.lostPanelView.btn_Life.Owner.ActiveInHierarchy);
        _stage.Panels.gamePanelView.OnPause();
        _stage.Tap(_stage.ButtonOf("Menu button"));
        // Gives an offer timer that was still running the time to end and open the result panel,
        // which the checks below rule out.
        _stage.Wait(10f);

        Assert.Same(_stage.Panels.mainMenuPanel, _stage.Menu.currentOpenPanel);
        Assert.False(_stage.Panels.victoryPanelView.isOpen);
        Assert.Equal(0, MenuStage.Profile.CointArcadeSprintGame);
        // The life was offered but not taken, so the profile still has it.
        Assert.Equal(1, MenuStage.Profile.GetBonus(BonusType.Healt)!.count);
        _stage.Run.SetStartArcadeSprint();
        Assert.False(_stage.Panels.gamePanelView.lostPanelView.isOpen);
    }
}
