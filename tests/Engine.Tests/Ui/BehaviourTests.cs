/*
 * Exercises the pop animation, both as a clip in an AnimationPlayer and as a routine, and the
 * particle burst. A fixture supplies a canvas and a runtime; tests build a label or effect on it,
 * start it, step frames and read scale or particle count. The pop follows scaled time unless the
 * player is set to the unscaled clock.
 */
using System.Numerics;
using NumberTiles.Engine.Logging;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Tweens;
using NumberTiles.Engine.Ui.Animation;
using NumberTiles.Engine.Ui.Building;

namespace NumberTiles.Engine.Tests.Ui;

public class BehaviourTests
{
    private readonly UiTheme _theme = new();

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 17f)]
    [InlineData(0.3f)]
    public void Pop_falls_from_large_to_exactly_one_at_any_frame_rate(float frame)
    {
        var ui = new UiFixture();
        var label = UiBuilder.Label(ui.CanvasObject, "count", "3", _theme);
        var player = label.Owner.AddComponent<AnimationPlayer>(p => p.AddClip("Play", new ScalePopClip()));
        var finished = new List<string>();
        player.Finished += finished.Add;

        player.SetTrigger("Play");
        // Read before any frame is stepped, so the trigger itself must already have applied the
        // large starting scale.
        var first = label.Transform.LocalScale.X;
        ui.Runtime.Step(frame);
        var second = label.Transform.LocalScale.X;
        // Forty frames at the shortest length are about 0.67 s, enough for the pop to end. The
        // final scale is compared exactly, so a long last frame must not carry it below one.
        ui.Runtime.StepFrames(40, frame);

        Assert.InRange(first, 3.5f, 3.999f);
        Assert.InRange(second, 1f, first);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Assert.Equal(["Play"], finished);
    }

    [Fact]
    public void The_players_pop_clip_and_the_pop_routine_scale_alike_frame_by_frame()
    {
        var ui = new UiFixture();
        var clipped = UiBuilder.Label(ui.CanvasObject, "clip", "3", _theme);
        var routed = UiBuilder.Label(ui.CanvasObject, "routine", "3", _theme);
        var player = clipped.Owner.AddComponent<AnimationPlayer>(p => p.AddClip("Play", new ScalePopClip(2.2f)));
        ui.Runtime.Step(UiFixture.Frame);

        player.SetTrigger("Play");
        var pop = routed.StartRoutine(ScalePop.Run(routed.Transform, ui.Runtime.Time, 2.2f));
        var frames = 0;
        do
        {
            // Comparing before stepping includes the starting scale, so the clip and the routine
            // must agree from the moment they begin.
            Assert.Equal(routed.Transform.LocalScale, clipped.Transform.LocalScale);
            ui.Runtime.Step(UiFixture.Frame);
        }
        while (pop.IsRunning && ++frames < 100);

        Assert.Equal((Vector3.One, false), (clipped.Transform.LocalScale, player.IsPlaying));
        Assert.InRange(frames, 5, 30);
    }

    [Fact]
    public void Pop_freezes_while_paused_and_an_unknown_trigger_only_logs()
    {
        var ui = new UiFixture();
        var log = new MemoryLogSink();
        ui.Runtime.Log.AddSink(log);
        var label = UiBuilder.Label(ui.CanvasObject, "count", "3", _theme);
        var player = label.Owner.AddComponent<AnimationPlayer>(p => p.AddClip("Play", new ScalePopClip()));

        player.SetTrigger("Play");
        ui.Runtime.Step(UiFixture.Frame);
        var before = label.Transform.LocalScale;
        ui.Runtime.Time.TimeScale = 0f;
        ui.Runtime.StepFrames(30, UiFixture.Frame);
        // Thirty frames at time scale zero must leave the half-finished pop untouched.
        Assert.Equal(before, label.Transform.LocalScale);

        player.SetTrigger("Jump");
        // An unknown trigger neither throws nor interrupts the clip in progress.
        Assert.Equal("Play", player.Current);
        Assert.Contains(log.Lines, l => l.Text.Contains("Jump", StringComparison.Ordinal));
    }

    [Fact]
    public void A_pop_on_real_time_runs_on_while_the_game_is_paused()
    {
        var ui = new UiFixture();
        var label = UiBuilder.Label(ui.CanvasObject, "count", "3", _theme);
        var player = label.Owner.AddComponent<AnimationPlayer>(p => p.AddClip("Play", new ScalePopClip(2.2f)));
        player.TimeMode = TimeMode.Unscaled;
        ui.Runtime.Time.TimeScale = 0f;

        player.SetTrigger("Play");
        // Scaled time stands still here, so only the unscaled clock can bring the pop to its end.
        ui.Runtime.StepFrames(40, UiFixture.Frame);

        Assert.Equal((Vector3.One, false), (label.Transform.LocalScale, player.IsPlaying));
    }

    [Fact]
    public void Particle_burst_stops_clears_prewarms_and_plays()
    {
        var ui = new UiFixture();
        var burst = UiBuilder.Element(ui.CanvasObject, "fx").AddComponent<ParticleBurst>(p => p.Count = 20);
        ui.Runtime.Step(UiFixture.Frame);

        burst.Play();
        Assert.Equal(20, burst.AliveCount);

        burst.Stop();
        burst.Clear();
        Assert.Equal(0, burst.AliveCount);
        // Stop and Clear together must leave nothing that could emit again, which the long run
        // confirms.
        ui.Runtime.StepFrames(200, UiFixture.Frame);
        Assert.Equal(0, burst.AliveCount);

        // Pre-warmed, it starts a whole cycle in: the first burst has faded and the second is fresh.
        burst.Prewarm = true;
        burst.Play();
        Assert.Equal(20, burst.AliveCount);
        Assert.True(burst.IsPlaying);

        // Without Clear the living particles remain and fade by themselves, and 120 frames are
        // enough for all 20 to go.
        burst.Stop();
        ui.Runtime.StepFrames(120, UiFixture.Frame);
        Assert.Equal(0, burst.AliveCount);
    }

    [Fact]
    public void Particle_burst_leaves_the_shared_generator_to_the_game()
    {
        var ui = new UiFixture();
        var random = new ScriptedRandom([0.25f, 0.75f]);
        ui.Runtime.Random = random;
        var burst = UiBuilder.Element(ui.CanvasObject, "fx").AddComponent<ParticleBurst>();

        burst.Play();

        // The first scripted number is still next in line, so playing the burst drew nothing from
        // the runtime's generator. Otherwise visual effects would shift the game's random
        // sequence.
        Assert.Equal(0.25f, random.Value());
    }
}
