/*
 * Pins down how real frame durations become game time and fixed physics steps. Tests feed the
 * fixture chosen frame lengths, then read the clock or a component that counts its physics steps.
 * A real duration is first capped, then multiplied by the time scale, and the scaled result drives
 * physics.
 */
using NumberTiles.Engine.Objects;

namespace NumberTiles.Engine.Tests.Core;

public class TimeAndPhysicsTests
{
    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public List<float> StepLengths { get; } = [];

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            // During a physics step DeltaTime reads as the fixed step, whatever the length of the
            // surrounding frame.
            StepLengths.Add(Time.DeltaTime);
        }
    }

    /// <summary>
    /// Expected steps are frames × frame seconds × scale / 0.02. Six frames of 1/60 s make 0.1 s
    /// and so 5 steps, which shows that remainders carry over between frames.
    /// </summary>
    public static TheoryData<float, float, int, int> PhysicsCases => new()
    {
        // time scale, real frame seconds, frames, expected physics steps
        { 1f, 0.02f, 10, 10 },
        { 1f, 1f / 60f, 6, 5 },
        { 0f, 0.02f, 50, 0 },
        { 2f, 0.02f, 5, 10 },
        { 0.5f, 0.02f, 10, 5 },
    };

    [Theory]
    [MemberData(nameof(PhysicsCases))]
    public void Physics_steps_follow_scaled_time(float timeScale, float frameSeconds, int frames, int expectedSteps)
    {
        var fixture = new CoreFixture();
        var counter = fixture.Scene.CreateObject("Body").AddComponent<StepCounter>();
        fixture.Runtime.Time.TimeScale = timeScale;

        fixture.Step(frames, frameSeconds);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.StepLengths, static length => Assert.Equal(0.02f, length));
    }

    [Fact]
    public void A_long_stall_runs_at_most_the_capped_steps_and_does_not_snowball()
    {
        var fixture = new CoreFixture();
        var counter = fixture.Scene.CreateObject("Body").AddComponent<StepCounter>();
        var time = fixture.Runtime.Time;

        fixture.Step(1, 5f);
        var afterStall = counter.Steps;
        var stallFrame = time.UnscaledDeltaTime;
        // One ordinary frame must give one step. If the time beyond the cap were kept as a debt,
        // this frame would run extra steps.
        fixture.Step(1, 0.02f);

        Assert.Equal(time.MaxPhysicsStepsPerFrame, afterStall);
        Assert.Equal(1, counter.Steps - afterStall);
        Assert.Equal(time.MaxFrameTime, stallFrame, 6);
    }

    [Fact]
    public void Frame_time_is_capped_then_scaled_and_frozen_at_time_scale_zero()
    {
        var fixture = new CoreFixture();
        var time = fixture.Runtime.Time;

        time.TimeScale = 0.5f;
        fixture.Step(1, 10f);
        Assert.Equal(time.MaxFrameTime * 0.5f, time.DeltaTime, 6);

        time.TimeScale = 0f;
        // 0.1 s is below the cap, so unscaled time passes through unchanged while the three frozen
        // frames add nothing to TotalTime.
        fixture.Step(3, 0.1f);
        Assert.Equal(0f, time.DeltaTime);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 6);
        Assert.Equal(time.MaxFrameTime * 0.5f, time.TotalTime, 6);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    public void A_nonsense_frame_duration_from_the_host_counts_as_nothing_or_as_the_cap(float realSeconds, float expected)
    {
        var fixture = new CoreFixture();

        fixture.Step(1, realSeconds);

        Assert.Equal(expected, fixture.Runtime.Time.DeltaTime, 6);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Time_scale_refuses_values_that_would_break_the_clock(float value)
    {
        var time = new CoreFixture().Runtime.Time;

        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = value);
        // Zero is a valid time scale (a pause) but not a valid step length, so the -1 case is
        // swapped for 0 here.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = value == -1f ? 0f : value);
    }
}
