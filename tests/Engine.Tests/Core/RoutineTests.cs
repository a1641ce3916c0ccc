/*
 * Checks when routines resume, what ends them and what is cleaned up as they end. A routine is an
 * iterator that yields Wait values; StartRoutine runs it to its first wait and the runtime
 * continues it as the fixture steps frames. The bodies are local functions that write to captured
 * variables, mostly the frame count, and the tests compare those afterwards. Setup gives a fresh
 * fixture with a Host component on a child object.
 */
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Routines;

namespace NumberTiles.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
        /// <summary>
        /// Lets a test start a routine from inside a frame, where a wrong early resume in that same
        /// frame could show up.
        /// </summary>
        public Func<Host, IEnumerator<Wait>>? StartInFrame { get; set; }

        public Routine? Started { get; private set; }

        protected internal override void OnFrame()
        {
            if (StartInFrame != null)
            {
                Started = StartRoutine(StartInFrame(this));
                // Cleared so that later frames do not start the routine again.
                StartInFrame = null;
            }
        }
    }

    private static (CoreFixture Fixture, Host Host) Setup()
    {
        var fixture = new CoreFixture();
        // The host sits below a parent so that a test can hide it indirectly, and so that error
        // lines show a path of two names.
        var host = fixture.Scene.CreateObject("Parent").CreateChild("Host").AddComponent<Host>();
        return (fixture, host);
    }

    /// <summary>
    /// A wait ends in the first frame that reaches its length: 0.05 s in frames of 0.02 s needs 3,
    /// since two give only 0.04. Shorter waits and NaN still cost one frame, and 60 frames of 1/60
    /// s must add up to one second without a 61st.
    /// </summary>
    public static TheoryData<float, float, int> WaitCases => new()
    {
        // wait seconds, frame seconds, frames until the routine resumes
        { 0f, 1f / 60f, 1 },
        { 0.01f, 1f / 60f, 1 },
        { 1f, 1f / 60f, 60 },
        { 1f, 0.1f, 10 },
        { 0.05f, 0.02f, 3 },
        { float.NaN, 1f / 60f, 1 },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void A_wait_in_game_seconds_lasts_at_least_that_long_and_at_least_one_frame(float seconds, float frameSeconds, int expectedFrames)
    {
        var (fixture, host) = Setup();
        // Stays at -1 if the routine does not resume, which no expected frame can equal.
        long resumedAt = -1;
        var startedAt = fixture.Runtime.Time.FrameCount;
        host.StartRoutine(Body());

        // The five extra frames let a late resume record its wrong frame number instead of looking
        // like no resume.
        fixture.Step(expectedFrames + 5, frameSeconds);

        Assert.Equal(startedAt + expectedFrames, resumedAt);

        IEnumerator<Wait> Body()
        {
            yield return Wait.ForSeconds(seconds);
            resumedAt = fixture.Runtime.Time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_never_resumes_in_the_frame_it_started()
    {
        var (fixture, host) = Setup();
        var steps = new List<long>();
        // Started in OnFrame of frame 1; a resume in that same frame would put a second 1 in the
        // list.
        host.StartInFrame = _ => Body();

        fixture.Step(3);

        Assert.Equal([1, 2, 3], steps);

        IEnumerator<Wait> Body()
        {
            while (true)
            {
                steps.Add(fixture.Runtime.Time.FrameCount);
                yield return Wait.ForSeconds(0f);
            }
        }
    }

    [Fact]
    public void Waits_in_game_time_stand_still_at_time_scale_zero_while_next_frame_waits_go_on()
    {
        var (fixture, host) = Setup();
        var timed = 0;
        var perFrame = 0;
        var time = fixture.Runtime.Time;
        time.TimeScale = 0f;
        host.StartRoutine(Timed());
        host.StartRoutine(PerFrame());

        fixture.Step(100);
        Assert.Equal(0, timed);
        Assert.Equal(100, perFrame);

        time.TimeScale = 1f;
        // 29 frames of 1/60 s make about 0.483 s, short of 0.5; the thirtieth completes it. The
        // 100 frames at scale zero must have added nothing.
        fixture.Step(29);
        Assert.Equal(0, timed);
        fixture.Step();
        Assert.Equal(1, timed);

        IEnumerator<Wait> Timed()
        {
            yield return Wait.ForSeconds(0.5f);
            timed++;
        }

        IEnumerator<Wait> PerFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                perFrame++;
            }
        }
    }

    [Fact]
    public void Stopping_a_routine_runs_its_finally_and_stopping_again_or_an_empty_handle_does_nothing()
    {
        var (fixture, host) = Setup();
        var finallyRuns = 0;
        var routine = host.StartRoutine(Forever());
        fixture.Step();

        // The routine is suspended inside its try, so stopping it has to dispose the iterator for
        // the finally to run. The second call must not run it again.
        routine.Stop();
        routine.Stop();
        Component.StopRoutine(null);
        fixture.Step();

        Assert.False(routine.IsRunning);
        Assert.Equal(1, finallyRuns);
        Assert.Equal(0, fixture.Runtime.Routines.RunningCount);

        IEnumerator<Wait> Forever()
        {
            try
            {
                while (true)
                {
                    yield return Wait.NextFrame;
                }
            }
            finally
            {
                finallyRuns++;
            }
        }
    }

    [Fact]
    public void Deactivating_a_parent_ends_the_routine_after_the_step_in_progress_and_showing_it_again_does_not_revive_it()
    {
        var (fixture, host) = Setup();
        var journal = new List<string>();
        var parent = host.Owner.Parent!;
        var routine = host.StartRoutine(Body());

        // Starting logs "step 1"; the first frame resumes the body, which hides its own parent,
        // carries on to the next yield and is then ended. "step 3" must stay out even once the
        // parent is shown again.
        fixture.Step(3);
        parent.SetActive(true);
        fixture.Step(3);

        Assert.Equal(["step 1", "hid parent", "rest of step 2", "finally"], journal);
        Assert.False(routine.IsRunning);

        IEnumerator<Wait> Body()
        {
            try
            {
                journal.Add("step 1");
                yield return Wait.NextFrame;
                // Hides the host while its routine is executing; the code up to the next yield
                // still runs before the finally.
                parent.SetActive(false);
                journal.Add("hid parent");
                journal.Add("rest of step 2");
                yield return Wait.NextFrame;
                journal.Add("step 3");
            }
            finally
            {
                journal.Add("finally");
            }
        }
    }

    /// <summary>
    /// At scale 2 a frame is worth 1/30 s of game time, so half a second passes in 15 frames;
    /// unscaled waits need 30 at any scale.
    /// </summary>
    public static TheoryData<float, bool, int> ClockCases => new()
    {
        // time scale, real time (unscaled), frames of 1/60 s until a wait of 0.5 s resumes (0: never)
        { 1f, false, 30 },
        { 1f, true, 30 },
        { 2f, false, 15 },
        { 2f, true, 30 },
        { 0f, false, 0 },
        { 0f, true, 30 },
    };

    [Theory]
    [MemberData(nameof(ClockCases))]
    public void Waits_in_real_time_run_on_while_the_game_is_paused_and_waits_in_game_time_stand_still(float timeScale, bool unscaled, int expectedFrames)
    {
        var (fixture, host) = Setup();
        fixture.Runtime.Time.TimeScale = timeScale;
        // Starts at 0 here, matching the table's value for a wait that does not end.
        long resumedAt = 0;
        var startedAt = fixture.Runtime.Time.FrameCount;
        host.StartRoutine(Body());

        fixture.Step(100);

        Assert.Equal(expectedFrames == 0 ? 0 : startedAt + expectedFrames, resumedAt);

        IEnumerator<Wait> Body()
        {
            yield return unscaled ? Wait.ForSecondsUnscaled(0.5f) : Wait.ForSeconds(0.5f);
            resumedAt = fixture.Runtime.Time.FrameCount;
        }
    }

    [Fact]
    public void A_condition_wait_resumes_in_the_first_frame_after_the_condition_holds_and_never_in_the_frame_it_was_yielded()
    {
        var (fixture, host) = Setup();
        var time = fixture.Runtime.Time;
        time.TimeScale = 0f;
        var open = false;
        var journal = new List<long>();
        host.StartRoutine(Body());

        fixture.Step(3);
        // Set between frames 3 and 4, so frame 4 is the first in which the condition can be seen
        // to hold.
        open = true;
        fixture.Step(3);

        // Asked every frame, also while the game is paused; the second wait holds at once yet waits one frame.
        Assert.Equal([4, 5], journal);

        IEnumerator<Wait> Body()
        {
            yield return Wait.Until(() => open);
            journal.Add(time.FrameCount);
            yield return Wait.Until(static () => true);
            journal.Add(time.FrameCount);
        }
    }

    [Fact]
    public void A_condition_that_throws_ends_its_routine_with_its_finally_and_a_log_line()
    {
        var (fixture, host) = Setup();
        var finallyRan = false;
        var routine = host.StartRoutine(Body());

        // The fault comes from the condition, not from the body, yet the body's finally must run.
        // The second frame shows that the condition is not asked again, as one error is logged.
        fixture.Step(2);

        Assert.False(routine.IsRunning);
        Assert.True(finallyRan);
        Assert.Contains("condition fault", Assert.Single(fixture.Errors), StringComparison.Ordinal);

        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.Until(static () => throw new InvalidOperationException("condition fault"));
            }
            finally
            {
                finallyRan = true;
            }
        }
    }

    public static TheoryData<string> AwaitedCases => new() { "started after the waiter", "started before the waiter", "already ended" };

    [Theory]
    [MemberData(nameof(AwaitedCases))]
    public void A_routine_waiting_for_another_resumes_the_frame_after_that_one_ended(string awaited)
    {
        var (fixture, host) = Setup();
        var time = fixture.Runtime.Time;
        long innerEnded = -1;
        long outerResumed = -1;
        // Decides who starts first. For the remaining case inner stays null here and Outer starts
        // it itself while building its wait.
        Routine? inner = awaited == "started before the waiter" ? host.StartRoutine(Inner(3)) : null;
        if (awaited == "already ended")
        {
            // With no waits to make, Inner ends inside StartRoutine, at frame 0, before anyone
            // waits for it.
            inner = host.StartRoutine(Inner(0));
        }

        host.StartRoutine(Outer());
        fixture.Step(10);

        // Three one-frame waits end Inner in frame 3 and Outer follows in frame 4, whichever of
        // them was started first. For an ended routine the figures are 0 and 1, so even that wait
        // costs a frame.
        Assert.Equal(awaited == "already ended" ? 0 : 3, innerEnded);
        Assert.Equal(awaited == "already ended" ? 1 : 4, outerResumed);

        IEnumerator<Wait> Outer()
        {
            yield return Wait.For(inner ?? host.StartRoutine(Inner(3)));
            outerResumed = time.FrameCount;
        }

        IEnumerator<Wait> Inner(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                yield return Wait.NextFrame;
            }

            innerEnded = time.FrameCount;
        }
    }

    [Fact]
    public void A_routine_that_throws_ends_with_its_finally_run_and_a_log_line_while_others_carry_on()
    {
        var (fixture, host) = Setup();
        var finallyRan = false;
        var healthySteps = 0;
        var faulty = host.StartRoutine(Faulty());
        host.StartRoutine(Healthy());

        fixture.Step(3);

        Assert.False(faulty.IsRunning);
        Assert.True(finallyRan);
        // One step in each of the three frames, including frame 1 in which the other routine
        // fails.
        Assert.Equal(3, healthySteps);
        var error = Assert.Single(fixture.Errors);
        // The log line names the component type and the object's full path, which is how a fault
        // is traced to its owner.
        Assert.Contains("a routine of Host on 'Parent/Host'", error, StringComparison.Ordinal);

        IEnumerator<Wait> Faulty()
        {
            try
            {
                yield return Wait.NextFrame;
                throw new InvalidOperationException("routine fault");
            }
            finally
            {
                finallyRan = true;
            }
        }

        IEnumerator<Wait> Healthy()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                healthySteps++;
            }
        }
    }

    [Fact]
    public void Starting_on_a_hidden_object_gives_a_finished_handle_and_a_warning()
    {
        var (fixture, host) = Setup();
        var ran = false;
        host.Owner.SetActive(false);

        // The caller still gets a handle, not null, so it can be queried without a special case.
        var routine = host.StartRoutine(Body());

        Assert.False(routine.IsRunning);
        Assert.False(ran);
        Assert.Contains(fixture.Log.Texts, static t => t.StartsWith("Routine not started", StringComparison.Ordinal));

        IEnumerator<Wait> Body()
        {
            // Calling an iterator method runs none of its body, so this flag is set only if the
            // runtime advances the routine.
            ran = true;
            yield break;
        }
    }
}
