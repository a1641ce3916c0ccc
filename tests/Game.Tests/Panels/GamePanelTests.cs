/*
 * Checks the in-run display: the parts each game mode shows, the layout for the player's hand, and
 * the bonus column from touch to stored count. Tests that need owned bonuses or other settings
 * replace the default stage before they start a run. Bonus buttons are built from the bonuses the
 * profile owns, or for a timed bonus that takes effect on pick-up. Counts are therefore checked
 * both on the button and in the profile.
 */
using System.Numerics;
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The in-run display: what each mode shows, the hand layout and the bonus column's buttons.</summary>
public sealed class GamePanelTests : IDisposable
{
    private MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private GamePanelView Display => _stage.Panels.gamePanelView;

    private BonusPanelView Column => Display.bonusPanelView;

    /// <summary>
    /// The old stage is disposed before the new one is built, and the new one belongs to the test's
    /// own Dispose. Panels fetched earlier belong to the old stage, so this has to come first.
    /// </summary>
    private void Restart(Profile stored)
    {
        _stage.Dispose();
        _stage = new MenuStage(stored);
    }

    [Theory]
    [InlineData(GameMode.Classic, false, false)]
    [InlineData(GameMode.Arcade, true, false)]
    [InlineData(GameMode.Company, true, true)]
    public void Each_mode_shows_its_own_top_line_column_and_way_back(GameMode mode, bool column, bool gold)
    {
        // One owned bonus gives the column exactly one button to show; in Classic the column is
        // hidden, so none is active.
        Restart(MenuStage.Owning((BonusType.SpeedDown, 1)));
        Start(mode);

        Assert.Equal(column, Column.Owner.ActiveSelf);
        Assert.Equal(column ? 1 : 0, Column.btnList.Count(b => b.Owner.ActiveInHierarchy));
        Assert.Equal(gold, Display.topPanelView.goldPanel.ActiveSelf);
        Assert.Equal("0", Display.topPanelView.txtScoreValue.Value);
        Assert.Equal("Score", Display.topPanelView.txtScore.Value);
        Assert.Equal(mode == GameMode.Company, Display.btn_ToCompany.ActiveSelf);
        Assert.Equal(mode != GameMode.Company, Display.btn_ToMainMenu.ActiveSelf);
        // Before the start tile is touched the player can leave but not pause. The touch below
        // swaps the two: pause appears and both ways back go.
        Assert.False(Display.btn_Pause.ActiveSelf);
        if (gold)
        {
            Assert.Equal("0", Display.topPanelView.txtGoldCount.Value);
        }

        _stage.TouchStartTile();
        Assert.True(Display.btn_Pause.ActiveSelf);
        Assert.False(Display.btn_ToCompany.ActiveSelf || Display.btn_ToMainMenu.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_buttons_and_the_column_sit_on_the_side_of_the_players_hand(bool isLeft)
    {
        Restart(new Profile { isLeft = isLeft });
        _stage.Run.SetStartArcadeSprint();
        _stage.TouchStartTile();

        // The buttons and the column take opposite sides: with isLeft true the buttons anchor at x
        // 0 and the column at x 1.
        var corner = isLeft ? 0f : 1f;
        var edge = isLeft ? 1f : 0f;
        foreach (var button in new[] { Display.pauseRect!, Display.toMainRect!, Display.toCompanyRect! })
        {
            Assert.Equal(new Vector2(corner, 1f), button.AnchorMin);
            Assert.Equal(new Vector2(corner, 1f), button.AnchorMax);
            Assert.Equal(new Vector2(corner, 1f), button.Pivot);
            // The inset changes sign with the side, so that it moves the buttons inwards from
            // either edge.
            Assert.Equal(isLeft ? GamePanelView.ButtonInset : -GamePanelView.ButtonInset, button.AnchoredPosition.X);
        }

        // Anchors at y 0 and y 1 stretch the column over the full height, with its pivot halfway
        // up on the edge.
        Assert.Equal(new Vector2(edge, 0f), Display.bonusPanelRect!.AnchorMin);
        Assert.Equal(new Vector2(edge, 1f), Display.bonusPanelRect.AnchorMax);
        Assert.Equal(new Vector2(edge, 0.5f), Display.bonusPanelRect.Pivot);
        // Besides the anchors, the place on the screen must fall in the matching half.
        var pause = MenuStage.Centre(Display.btn_Pause.GetComponent<NumberTiles.Engine.Ui.Controls.Button>()!);
        Assert.Equal(isLeft, pause.X < _stage.World.Runtime.Screen.Size.X / 2f);
    }

    [Fact]
    public void A_bonus_button_ignores_touches_in_the_countdown_then_uses_one_from_the_store_and_goes_at_zero()
    {
        Restart(MenuStage.Owning((BonusType.SpeedDown, 2)));
        _stage.Run.SetStartArcadeSprint();
        _stage.TouchStartTile();
        var button = Column.btnList.Single();
        var touchable = button.Owner.FindChild("Button")!.GetComponent<NumberTiles.Engine.Ui.Controls.Button>()!;
        _stage.Tap(touchable);
        Assert.Equal(2, MenuStage.Profile.GetBonus(BonusType.SpeedDown)!.count);

        // The countdown takes three seconds; the extra 0.05 puts the next touch after its end.
        _stage.Wait(3.05f);
        _stage.Tap(touchable);
        Assert.Equal("1", button.txt_Count.Value);
        // Read back from the stored profile, to show that the use was saved and not just counted
        // in memory.
        Assert.Equal(1, _stage.World.ReadStoredProfile()!.GetBonus(BonusType.SpeedDown)!.count);
        // The second use takes the count from 1 to 0, which removes the button from the list and
        // destroys its object.
        _stage.Tap(touchable);

        Assert.Equal(0, MenuStage.Profile.GetBonus(BonusType.SpeedDown)!.count);
        Assert.Empty(Column.btnList);
        Assert.True(button.Owner.IsDestroyed);
    }

    [Fact]
    public void A_timed_bonus_counts_down_its_fill_stands_still_in_a_pause_and_is_taken_from_the_store_only_when_it_ends()
    {
        Restart(MenuStage.Owning((BonusType.TouchDefence, 2)));
        _stage.Run.SetStartArcadeSprint();
        // Allows touches on the column directly, as no countdown runs in this test to do it.
        Column.SetBonusClicable(true);
        var button = Column.btnList.Single();
        button.OnClick();
        _stage.Wait(5f);

        Assert.True(button.isUsed);
        var fill = button.img_Fill.FillAmount;
        // The range leaves room for frame steps; the exact fill is kept to compare after the
        // pause.
        Assert.InRange(fill, 0.3f, 0.6f);
        // The use is still running, so nothing has been taken yet; the count drops to 1 when it
        // ends.
        Assert.Equal(2, MenuStage.Profile.GetBonus(BonusType.TouchDefence)!.count);
        Display.OnPause();
        _stage.Wait(20f);
        Assert.Equal(fill, button.img_Fill.FillAmount);
        Assert.True(button.isUsed);
        _stage.Panels.pausePanelView.OnPauseClose();
        // Play time adds up to 5 + 5.1 seconds, enough to end the bonus. The 20 paused seconds do
        // not count, as the unchanged fill shows.
        _stage.Wait(5.1f);
        Assert.False(button.isUsed);
        Assert.Equal("1", button.txt_Count.Value);
    }

    [Fact]
    public void A_stored_bonus_picked_up_at_its_maximum_leaves_the_count()
    {
        Restart(MenuStage.Owning((BonusType.Healt, 3)));
        _stage.Run.SetStartArcadeSprint();
        var life = MenuStage.Profile.GetBonus(BonusType.Healt)!;
        // The player already holds three, so the pick-up must leave both the stored count and the
        // button at 3.
        _stage.Menu.SetBonusInfo(life);

        Assert.Equal(3, life.count);
        Assert.Equal("3", Column.btnList.Single().txt_Count.Value);
    }

    [Fact]
    public void An_immediate_timed_bonus_not_owned_gets_a_button_for_its_fill_and_loses_it_at_the_end()
    {
        _stage.Run.SetStartArcadeSprint();
        Assert.Empty(Column.btnList);
        // Taken from the game's own bonus list, since the player owns none of this type.
        var shield = GameManeger.Instance.environment.bonusList.Single(b => b.type == BonusType.TouchDefence);
        _stage.Menu.SetBonusInfo(shield);

        var button = Column.btnList.Single();
        Assert.True(button.isUsed);
        Assert.True(_stage.Run.model.gameAreaView.defenceArea.ActiveSelf);
        // Just past the bonus's own time-out, so the button and the defence area must both be
        // gone. The stored count stays at 0 and does not fall below it.
        _stage.Wait(shield.timeOut + 0.2f);

        Assert.Empty(Column.btnList);
        Assert.True(button.Owner.IsDestroyed);
        Assert.False(_stage.Run.model.gameAreaView.defenceArea.ActiveSelf);
        Assert.Equal(0, MenuStage.Profile.GetBonus(BonusType.TouchDefence)!.count);
    }

    [Fact]
    public void A_bonus_whose_picture_is_not_registered_still_gets_its_button_without_an_icon()
    {
        // The settings are changed before the stage is built from them, so the missing picture is
        // met when the run makes its button.
        var settings = RunStage.ShippedSettings();
        settings.bonusList.Single(b => b.type == BonusType.SpeedDown).sprite = "icon_nothing";
        _stage.Dispose();
        _stage = new MenuStage(MenuStage.Owning((BonusType.SpeedDown, 1)), settings);
        _stage.Run.SetStartArcadeSprint();

        var button = Column.btnList.Single();
        Assert.False(button.img_Icon!.Owner.ActiveSelf);
        Assert.Equal("1", button.txt_Count.Value);
        // Exactly one line may match: the failed lookup is logged once.
        Assert.Single(_stage.World.Lines, "GameManeger>Failure get app sprite:icon_nothing");
    }

    private void Start(GameMode mode)
    {
        switch (mode)
        {
            case GameMode.Classic:
                _stage.Run.SetStartClassicSprint();
                break;
            case GameMode.Arcade:
                _stage.Run.SetStartArcadeSprint();
                break;
            // Any other mode starts a campaign level made by hand, without opening the map. Its
            // speed of 16 is what the map gives level 1.
            default:
                _stage.Run.SetStartCompanyGame(new Level(1, TilePosition.None) { startSpeed = 16f });
                break;
        }
    }
}
