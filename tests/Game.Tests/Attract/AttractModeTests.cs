/*
 * Drives the game through a RunStage in simulated time and checks when the attract mode starts its
 * demo and what remains once the demo has ended. Each test finds the AttractMode in the stage's
 * scene, steps past or just short of its idle time, then acts on the runtime's input or focus and
 * steps again before asserting. The order matters: input or a focus report is only followed by
 * assertions once the stage has been stepped.
 */
using System.Numerics;
using Common;
using Game;
using NumberTiles.Engine.Input;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Attract;

/// <summary>The attract mode: the bot's demo runs after 30 s idle on the main menu, ended by any input with the player's profile untouched.</summary>
public class AttractModeTests
{
    /// <summary>
    /// Each value needs its own case in Send, whose switch has no default: a value without one
    /// would send nothing, and the theory would fail with the demo still playing.
    /// </summary>
    public enum PlayerInput
    {
        Key,
        Click,
        PointerMove,
    }

    [Fact]
    public void A_demo_starts_after_30_s_on_the_main_menu_without_input_and_shows_its_label()
    {
        using var stage = new RunStage();
        var attract = Attract(stage);

        stage.StepSeconds(AttractMode.IdleSeconds - 1f);
        Assert.False(attract.IsPlaying);
        // Restarts the idle count one second before it would run out. The next wait brings the
        // total to twice IdleSeconds less 2 s, yet no demo may start, because only IdleSeconds
        // less 1 s have passed since this move.
        stage.World.Runtime.Input.PointerMove(new Vector2(10f, 10f));
        stage.StepSeconds(AttractMode.IdleSeconds - 1f);
        Assert.False(attract.IsPlaying);

        // Counted from the pointer move, this reaches IdleSeconds + 0.5 s, just past the limit.
        stage.StepSeconds(1.5f);
        Assert.True(attract.IsPlaying);
        Assert.True(attract.label.ActiveInHierarchy);
        Assert.True(GameManeger.Instance.IsDemo);
        stage.StepUntil(() => stage.Controller.IsInPlay, 15f, "the demo's run in play");
    }

    [Fact]
    public void No_demo_starts_away_from_the_main_menu_or_in_an_unfocused_window()
    {
        using var stage = new RunStage();
        var attract = Attract(stage);
        stage.Menu.OpenSettingPanel();
        stage.StepSeconds(AttractMode.IdleSeconds + 1f);
        Assert.False(attract.IsPlaying);

        // Back on the main menu first, so that the lost focus is the one thing left to hold the
        // demo back.
        stage.Menu.OpenMainMenu();
        stage.World.Runtime.Focus.Report(focused: false, minimised: false);
        stage.StepSeconds(AttractMode.IdleSeconds + 1f);
        Assert.False(attract.IsPlaying);
    }

    [Theory]
    [InlineData(PlayerInput.Key)]
    [InlineData(PlayerInput.Click)]
    [InlineData(PlayerInput.PointerMove)]
    public void Any_input_ends_the_demo_at_the_main_menu_and_leaves_the_profile_as_it_was(PlayerInput input)
    {
        // Non-default values throughout, so that a reset profile would show in the comparison as
        // clearly as a demo's results written into it.
        var stored = new Profile { gold = 77, MaxSprintScore = 5, MaxArcadeSprintScore = 5, LastLevelMap = 2, CointClassicSprintGame = 3 };
        stored.bonusList.Add(new Bonus { type = BonusType.Healt, count = 2, maxCount = 3 });
        using var stage = new RunStage(stored, RunStage.Settings());
        var attract = Attract(stage);
        // Both snapshots must be taken before the demo starts. The file bytes reveal a save, the
        // document text a change in memory that was never saved.
        var bytes = File.ReadAllBytes(stage.World.ProfilePath);
        var before = XMLSerializer.Instance.DocumentText(RunStage.Profile);

        // Long enough for demo runs to end, with their records, counters and saves.
        stage.StepSeconds(AttractMode.IdleSeconds + 0.5f);
        var bot = Bot(stage);
        // Waits for a completed run, since ending the demo earlier would leave the end-of-run
        // bookkeeping untested.
        stage.StepUntil(() => bot.RunsDone >= 1, 180f, "a demo run finished");
        Send(stage, input);
        stage.Step(2);

        Assert.False(attract.IsPlaying);
        Assert.False(attract.label.ActiveInHierarchy);
        Assert.False(GameManeger.Instance.IsDemo);
        Assert.Equal(stage.Menu.model.mainMenuPanel, stage.Menu.currentOpenPanel);
        Assert.True(stage.Menu.model.mainMenuPanel.isOpen);
        Assert.False(stage.Menu.model.pausePanelView.isOpen);
        Assert.False(stage.Controller.IsRunOpen);
        Assert.Equal(1f, stage.World.Runtime.Time.TimeScale);
        Assert.Equal(before, XMLSerializer.Instance.DocumentText(RunStage.Profile));
        Assert.Equal(bytes, File.ReadAllBytes(stage.World.ProfilePath));
        Assert.DoesNotContain(stage.World.Lines, l => l.Contains("Error", StringComparison.Ordinal));

        // Nothing the bot began acts later, and the menu waits for the player again.
        stage.StepSeconds(5f);
        Assert.Equal(stage.Menu.model.mainMenuPanel, stage.Menu.currentOpenPanel);
        // Reads the file again after the extra seconds, to catch a save that was still under way
        // or scheduled when the demo ended.
        Assert.Equal(bytes, File.ReadAllBytes(stage.World.ProfilePath));
    }

    [Fact]
    public void The_focus_lost_during_a_demo_ends_it_at_the_main_menu()
    {
        using var stage = new RunStage();
        var attract = Attract(stage);
        stage.StepSeconds(AttractMode.IdleSeconds + 0.5f);
        stage.StepUntil(() => stage.Controller.IsInPlay, 15f, "the demo's run in play");

        stage.World.Runtime.Focus.Report(focused: false, minimised: false);
        stage.Step(2);

        Assert.False(attract.IsPlaying);
        Assert.Equal(stage.Menu.model.mainMenuPanel, stage.Menu.currentOpenPanel);
        // Losing focus must close the demo's run outright, not leave it waiting behind the pause
        // panel.
        Assert.False(stage.Menu.model.pausePanelView.isOpen);
        Assert.Equal(1f, stage.World.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_input_that_ends_a_demo_reaches_nothing_behind_it()
    {
        using var stage = new RunStage();
        Attract(stage);
        stage.StepSeconds(AttractMode.IdleSeconds + 0.5f);
        stage.StepUntil(() => stage.Controller.IsInPlay, 15f, "the demo's run in play");
        var pause = stage.Shown("Pause button");

        // A click on the pause button ends the demo; it does not pause a run on the way out.
        stage.Click(pause);
        stage.Step(2);

        Assert.False(stage.Menu.model.pausePanelView.isOpen);
        Assert.Equal(stage.Menu.model.mainMenuPanel, stage.Menu.currentOpenPanel);
        // The click that ended the demo was swallowed, but the next one has to work: opening the
        // store shows that the menu takes input again.
        stage.Click(stage.Shown("Menu tile Store"));
        stage.StepUntil(() => stage.Menu.model.storePanelView.isOpen, 2f, "the store opened by the player");
    }

    /// <summary>
    /// Searches the scene root by root. First throws when no root holds the component, so a missing
    /// attract mode fails here and not as a null later.
    /// </summary>
    private static AttractMode Attract(RunStage stage) => stage.Root.Owner.Scene.Roots
        .Select(r => r.GetComponentInChildren<AttractMode>()).First(a => a != null)!;

    private static AutoPlayer Bot(RunStage stage) => stage.Shown("Demo bot").GetComponent<AutoPlayer>()!;

    /// <summary>
    /// Only queues the input and runs no frame, so the caller has to step the stage before checking
    /// its effect.
    /// </summary>
    private static void Send(RunStage stage, PlayerInput input)
    {
        var runtimeInput = stage.World.Runtime.Input;
        switch (input)
        {
            case PlayerInput.Key:
                runtimeInput.KeyDown(Key.Space);
                runtimeInput.KeyUp(Key.Space);
                break;
            case PlayerInput.Click:
                runtimeInput.PointerDown(stage.EmptyField);
                runtimeInput.PointerUp(stage.EmptyField);
                break;
            case PlayerInput.PointerMove:
                runtimeInput.PointerMove(new Vector2(5f, 5f));
                break;
        }
    }
}
