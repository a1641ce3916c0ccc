/*
 * Checks that the reduced motion preference changes only decoration. One test plays the same
 * scripted Arcade run twice through PlayScripted, once per setting, and compares the two lists of
 * step names and frame numbers entry by entry. The other looks at menu tiles, the victory panel's
 * record text and its confetti directly. Each run builds and disposes its own RunStage, which sets
 * the preference before the first frame.
 */
using System.Numerics;
using Game;

namespace NumberTiles.Game.Tests.Run;

/// <summary>Reduced motion takes the decoration away and leaves every timing the rules count on as it was.</summary>
public class ReducedMotionTests
{
    [Fact]
    public void The_same_scripted_run_reaches_each_step_on_the_same_frame_with_and_without_reduced_motion()
    {
        var moving = PlayScripted(reducedMotion: false);
        var still = PlayScripted(reducedMotion: true);

        Assert.Equal(moving, still);
    }

    [Fact]
    public void Reduced_motion_keeps_menu_tiles_at_rest_the_result_texts_at_their_size_and_the_confetti_off()
    {
        using var stage = new RunStage(preferences: p => p.reducedMotion = true);
        Assert.All(stage.Menu.model.menuAreaPanel.menuItems, t => Assert.Equal(t._startPosition, t.Transform.WorldPosition));

        var victory = stage.Menu.model.victoryPanelView;
        stage.Menu.OpenVictoryPanel(GameMode.Classic, 40, 0, true);
        // Sixty frames are one second; the size is checked after each of them, so a pulse that has
        // settled again by the end still fails.
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Step();
            Assert.Equal(Vector3.One, victory._recordTransform.LocalScale);
        }

        Assert.False(victory.ps!.IsPlaying);
    }

    /// <summary>An Arcade run with one life, played to its result; the frame of each step and the outcome.</summary>
    private static List<(string Step, long Frame)> PlayScripted(bool reducedMotion)
    {
        // A fresh profile for each playthrough, because the run spends its single life; a shared
        // one would leave the second run without an offer.
        var profile = new Profile();
        profile.bonusList.Add(new Bonus { type = BonusType.Healt, count = 1, maxCount = 3 });
        using var stage = new RunStage(profile, preferences: p => p.reducedMotion = reducedMotion);
        var steps = new List<(string, long)>();
        void Reached(string step) => steps.Add((step, stage.World.Runtime.Time.FrameCount));
        var panels = stage.Menu.model;

        stage.Begin(c => c.SetStartArcadeSprint());
        Reached("countdown over");
        stage.Touch(1);
        stage.Touch(2);
        Reached("two tiles touched");
        stage.StepUntil(() => panels.gamePanelView.lostPanelView.isOpen, 20f, "the life offer");
        Reached("life offered");
        stage.Click(stage.Shown("Life button"));
        stage.StepUntil(() => stage.Controller.IsInPlay, 5f, "the countdown after the second chance");
        Reached("run resumed");
        // The only life is spent by now, so the next missed tile closes the run without another
        // offer.
        stage.StepUntil(() => !stage.Controller.IsRunOpen, 20f, "the final loss");
        Reached("run lost");
        stage.StepUntil(() => panels.victoryPanelView.isOpen, 5f, "the result after the 3 s message");
        Reached("result opened");
        stage.StepUntil(() => panels.victoryPanelView.buttonPanel.ActiveSelf, 10f, "the reveal's end");
        Reached("reveal over");
        // The last entry reuses the frame slot for the last tile index, so the comparison covers
        // the outcome too: tiles 1 and 2 give "score 3".
        steps.Add(("score " + stage.Field.GetScore(), stage.Controller.lastTileIndex));
        return steps;
    }
}
