/*
 * Checks what the pause panel holds still and what leaving through it does to the run. The tests
 * bring a RunStage to a certain point, such as play, the countdown or the life offer, open the
 * panel with the pause button, step several seconds and then continue or go back to the menu.
 * Those seconds are chosen to outlast whatever should be frozen, so a timer that kept running
 * would show. Where a run is abandoned, the number of profile saves is compared before and after.
 */
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>The pause panel over a run: everything counted in game time stands still, and leaving it ends the run unrecorded.</summary>
public class PauseTests
{
    [Fact]
    public void Pause_takes_the_pointer_and_freezes_tiles_and_their_waits_until_the_run_goes_on()
    {
        using var stage = new RunStage();
        stage.Begin(c => c.SetStartClassicSprint());
        stage.Touch(1);
        // The touched tile is found by its Selected state and kept by reference, because once it
        // returns to its pool it leaves tilesFolder and could not be found this way. Single also
        // asserts that just one tile was touched.
        var sinking = stage.Field.tilesFolder.Children.Single(c => c.GetComponent<TileView>() is { state: TileState.Selected });
        var second = stage.Tile(2);

        stage.Click(stage.Shown("Pause button"));
        var z = second.GetPosition().Z;
        // The hit test is made at the spot where the tile still shows, so another result means
        // that something lies over it and takes the pointer.
        Assert.NotSame(second.Owner, stage.World.Runtime.Input.HitTest(PointerAim.WindowPoint(second.Owner)!.Value));
        stage.StepSeconds(5f);

        Assert.Equal(z, second.GetPosition().Z);
        // After continuing, the tile goes back to its pool within three seconds of running time.
        // Five seconds of pause would have been enough for that, so its unchanged parent shows
        // that the wait stood still.
        Assert.Same(stage.Field.tilesFolder, sinking.Parent);
        stage.Click(stage.Shown("Continue button"));
        Assert.Equal(1f, stage.World.Runtime.Time.TimeScale);
        stage.StepSeconds(1f);
        Assert.True(second.GetPosition().Z < z);
        stage.StepUntil(() => sinking.Parent != stage.Field.tilesFolder, 2f, "the touched tile back in its pool");
    }

    [Fact]
    public void Pause_holds_the_countdown()
    {
        using var stage = new RunStage();
        stage.Controller.SetStartClassicSprint();
        stage.Step();
        stage.Click(stage.StartTile!);

        stage.Click(stage.Shown("Pause button"));
        // The countdown ends within four seconds once it goes on, so it would have ended during
        // these five had it kept counting.
        stage.StepSeconds(5f);
        Assert.Equal(TileState.None, stage.Tile(1).state);

        stage.Click(stage.Shown("Continue button"));
        stage.StepUntil(() => stage.Tile(1).state == TileState.Active, 4f, "the countdown's end");
    }

    [Fact]
    public void Leaving_from_the_pause_during_the_countdown_starts_nothing_and_records_nothing()
    {
        using var stage = new RunStage();
        stage.Controller.SetStartClassicSprint();
        stage.Step();
        stage.Click(stage.StartTile!);
        // Taken after the start tile was touched, so that any save made by starting the run does
        // not count against leaving it.
        var saves = stage.World.ProfileSaves;

        stage.Click(stage.Shown("Pause button"));
        stage.Click(stage.Shown("Menu button"));
        // Time runs again in the menu, long enough for a countdown that had survived to start the
        // tiles.
        stage.StepSeconds(5f);

        Assert.True(stage.Menu.model.mainMenuPanel.isOpen);
        Assert.False(stage.Controller.IsRunOpen);
        Assert.False(stage.Field.Owner.ActiveSelf);
        Assert.All(stage.Field.tileList, t => Assert.Equal(TileState.None, t.state));
        Assert.Equal(saves, stage.World.ProfileSaves);
        Assert.Equal(1f, stage.World.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Leaving_from_the_pause_during_the_life_offer_keeps_the_life_and_records_nothing()
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile);
        stage.Begin(c => c.SetStartArcadeSprint());
        stage.StepUntil(() => stage.Menu.model.gamePanelView.lostPanelView.isOpen, 20f, "the life offer");
        // Taken with the offer open, so a save caused by leaving or by the offer running on would
        // raise the number.
        var saves = stage.World.ProfileSaves;

        stage.Click(stage.Shown("Pause button"));
        stage.Click(stage.Shown("Menu button"));
        stage.StepSeconds(8f);

        Assert.True(stage.Menu.model.mainMenuPanel.isOpen);
        Assert.False(stage.Menu.model.victoryPanelView.isOpen);
        Assert.Equal(saves, stage.World.ProfileSaves);
        // Read from the stored profile, not from the one in memory, to show that the life is still
        // there after a restart.
        Assert.Equal(1, stage.World.ReadStoredProfile()!.GetBonus(BonusType.Healt)!.count);
    }

    /// <summary>
    /// Continues three times, in different phases. Over the life offer and during the countdown
    /// after the life was taken, the tiles are frozen and the music must stay paused; in the third,
    /// in play, it must go on. Resuming it on every continue would break the first two.
    /// </summary>
    [Fact]
    public void Continuing_from_the_pause_over_frozen_tiles_keeps_the_music_paused_until_the_run_resumes()
    {
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile);
        var audio = stage.Root.audioManager;
        // Reads the current index anew on each call, so it follows a change of track.
        bool MusicPlays() => audio.musicSources[audio.currentMusicIndex].IsPlaying;
        stage.Begin(c => c.SetStartArcadeSprint());
        Assert.True(MusicPlays());
        stage.StepUntil(() => stage.Menu.model.gamePanelView.lostPanelView.isOpen, 20f, "the life offer");
        Assert.False(MusicPlays());

        stage.Click(stage.Shown("Pause button"));
        stage.Click(stage.Shown("Continue button"));
        Assert.False(MusicPlays());
        stage.Click(stage.Shown("Life button"));
        stage.Click(stage.Shown("Pause button"));
        stage.Click(stage.Shown("Continue button"));
        Assert.False(MusicPlays());

        stage.StepUntil(() => stage.Field.tileList[0].state == TileState.Active, 5f, "the countdown after the second chance");
        Assert.True(MusicPlays());
        stage.Click(stage.Shown("Pause button"));
        stage.Click(stage.Shown("Continue button"));
        Assert.True(MusicPlays());
    }
}
