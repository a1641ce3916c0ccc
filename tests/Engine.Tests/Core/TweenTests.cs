/*
 * Covers easing curves and the tweens that move, scale, fade or feed a value to a callback. A
 * tween call returns a routine; stepping the fixture advances it, and the tests then compare the
 * value reached and whether the routine still runs. The tween is tied to its object's life and
 * active state, and follows either scaled or real time.
 */
using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Tweens;

namespace NumberTiles.Engine.Tests.Core;

public class TweenTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added curve is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> Curves => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(Curves))]
    public void Every_curve_starts_at_0_ends_at_1_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, ease.Apply(0f));
        Assert.Equal(1f, ease.Apply(1f));
        Assert.Equal(0f, ease.Apply(-0.5f));
        Assert.Equal(1f, ease.Apply(1.5f));
        // NaN counts as finished, so a bad progress value lands on the target and does not spread
        // into the tweened value.
        Assert.Equal(1f, ease.Apply(float.NaN));
        // The upper bound lies above 1 because a curve may overshoot its target on the way.
        Assert.InRange(ease.Apply(0.5f), 0.2f, 1.2f);
    }

    /// <summary>
    /// Thirty frames are 0.5 s, so x is 10 × 0.5 × scale on the scaled clock: 5 at scale 1, 10 at
    /// scale 2. The unscaled clock gives 5 at whatever scale.
    /// </summary>
    public static TheoryData<float, TimeMode, float> PauseCases => new()
    {
        // time scale, clock, x after 30 frames of a 1 s linear tween from 0 to 10
        { 1f, TimeMode.Scaled, 5f },
        { 0f, TimeMode.Scaled, 0f },
        { 0f, TimeMode.Unscaled, 5f },
        { 2f, TimeMode.Scaled, 10f },
        { 2f, TimeMode.Unscaled, 5f },
    };

    [Theory]
    [MemberData(nameof(PauseCases))]
    public void Tweens_follow_their_clock_so_real_time_ones_run_on_during_a_pause(float timeScale, TimeMode time, float expectedX)
    {
        var fixture = new CoreFixture();
        var tile = fixture.Scene.CreateObject("Tile");
        fixture.Runtime.Time.TimeScale = timeScale;

        tile.TweenPosition(new Vector3(10f, 0f, 0f), 1f, Ease.Linear, time);
        fixture.Step(30);

        Assert.Equal(expectedX, tile.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void A_tween_applies_its_start_at_once_and_ends_exactly_on_its_target()
    {
        var fixture = new CoreFixture();
        var tile = fixture.Scene.CreateObject("Tile");
        tile.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        var routine = tile.TweenScale(Vector3.One, 0.25f, Ease.OutBack);
        Assert.Equal(new Vector3(2f, 2f, 2f), tile.Transform.LocalScale);
        // Twenty frames are about 0.33 s, past the 0.25 s duration. The exact comparison below
        // needs the last update to set the target itself, not a rounded interpolation.
        fixture.Step(20);

        Assert.False(routine.IsRunning);
        Assert.Equal(Vector3.One, tile.Transform.LocalScale);
    }

    public static TheoryData<bool> EndCases => new() { true, false };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void A_tween_dies_with_its_object_whether_destroyed_or_deactivated(bool destroy)
    {
        var fixture = new CoreFixture();
        var parent = fixture.Scene.CreateObject("Row");
        var tile = parent.CreateChild("Tile");
        var routine = tile.TweenPosition(new Vector3(0f, -10f, 0f), 1f, Ease.Linear);
        fixture.Step(30);

        if (destroy)
        {
            tile.Destroy();
        }
        else
        {
            // Deactivating the parent, not the tile, shows that the tween also ends when an
            // ancestor is switched off.
            parent.SetActive(false);
        }

        var stoppedAt = tile.Transform.LocalPosition;
        fixture.Step(60);
        // Switching the row back on must not revive the tween, so the tile has to stay where it
        // stopped.
        parent.SetActive(true);
        fixture.Step(10);

        Assert.False(routine.IsRunning);
        Assert.Equal(stoppedAt, tile.Transform.LocalPosition);
        Assert.Empty(fixture.Errors);
    }

    [Fact]
    public void A_new_tween_of_the_same_value_replaces_the_running_one_and_others_run_beside_it()
    {
        var fixture = new CoreFixture();
        var tile = fixture.Scene.CreateObject("Tile");
        var first = tile.TweenPosition(new Vector3(10f, 0f, 0f), 1f, Ease.Linear);
        fixture.Step(30);

        // The first tween is halfway, at about x = 5, and would still have 0.5 s to go. Ending at
        // zero proves that it no longer writes the position.
        var second = tile.TweenPosition(Vector3.Zero, 0.5f, Ease.Linear);
        var scale = tile.TweenScale(new Vector3(3f, 3f, 3f), 0.5f, Ease.Linear);
        fixture.Step(40);

        Assert.False(first.IsRunning);
        Assert.False(second.IsRunning);
        Assert.False(scale.IsRunning);
        Assert.Equal(Vector3.Zero, tile.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f, 3f, 3f), tile.Transform.LocalScale);
    }

    [Fact]
    public void Fading_a_box_colours_its_own_material_and_leaves_the_shared_one_alone()
    {
        var fixture = new CoreFixture();
        var shared = new Material("Tile", Color.White);
        var fading = fixture.Scene.CreateObject("Fading").AddComponent<BoxRenderer>(b => b.SharedMaterial = shared);
        var other = fixture.Scene.CreateObject("Other").AddComponent<BoxRenderer>(b => b.SharedMaterial = shared);

        fading.TweenAlpha(0f, 0.2f);
        fixture.Step(15);

        // The fade works on a material of the box's own. Writing to the shared one would also fade
        // the other box.
        Assert.Equal(0f, fading.DrawnMaterial.Color.A);
        Assert.Equal(Color.White, other.DrawnMaterial.Color);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void A_tween_on_a_hidden_object_sets_its_end_at_once_and_runs_nothing()
    {
        var fixture = new CoreFixture();
        var tile = fixture.Scene.CreateObject("Tile");
        tile.SetActive(false);

        // No frame is stepped in this test, so the callback must have received the end value 4
        // within this call. The invariant culture keeps the text the same on any machine.
        var routine = tile.TweenValue(0f, 4f, 1f, value => tile.Name = value.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.False(routine.IsRunning);
        Assert.Equal("4", tile.Name);
    }
}
