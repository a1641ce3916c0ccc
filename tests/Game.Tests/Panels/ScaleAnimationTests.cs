/*
 * Adds a ScaleAnimationView to a fresh element under the main menu panel, starts its pulse and
 * reads the element's scale as time passes. Pulse does the set-up, and the tests then call
 * StartAnimation themselves. Rest scales differ from the values a wrong pulse would leave, so a
 * stray write to the scale shows.
 */
using System.Numerics;
using Game;
using NumberTiles.Engine.Ui.Building;

namespace NumberTiles.Game.Tests.Panels;

/// <summary>The scale pulse: where it starts and ends, how long it lasts, and when it does not start.</summary>
public sealed class ScaleAnimationTests : IDisposable
{
    private readonly MenuStage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The scale is set before the view is added, so the view can take it as its rest scale; the
    /// callback can give another one first. The step lets the view start before a test uses it.
    /// </summary>
    private ScaleAnimationView Pulse(Vector3 scale, Action<ScaleAnimationView>? before = null)
    {
        var element = UiBuilder.Element(_stage.Panels.mainMenuPanel.Owner, "Pulsing");
        element.Transform.LocalScale = scale;
        var view = element.AddComponent<ScaleAnimationView>(v => before?.Invoke(v));
        _stage.Step();
        return view;
    }

    [Fact]
    public void A_pulse_starts_at_one_and_a_half_times_the_rest_scale_and_ends_on_it_after_a_third_of_a_second()
    {
        var view = Pulse(new Vector3(2f, 2f, 1f));
        view.StartAnimation();

        // Read before any frame has passed: 1.5 times (2, 2, 1) is (3, 3, 1.5).
        Assert.Equal(new Vector3(3f, 3f, 1.5f), view.Transform.LocalScale);
        _stage.Wait(0.25f);
        Assert.True(view.Transform.LocalScale.X is > 2f and < 3f);
        // This brings the total to 0.35 s, just past a third of a second.
        _stage.Wait(0.1f);
        Assert.Equal(new Vector3(2f, 2f, 1f), view.Transform.LocalScale);
    }

    [Fact]
    public void A_rest_scale_given_before_the_start_is_kept_and_a_hidden_view_starts_no_pulse()
    {
        var view = Pulse(new Vector3(4f, 4f, 4f), v => v.SetInfo(Vector3.One));
        view.StartAnimation();
        _stage.Wait(0.5f);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);

        view.Owner.SetActive(false);
        // A scale of 5 is neither the rest scale of 1 nor its pulse start of 1.5, so any write
        // would be noticed.
        view.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        view.StartAnimation();
        Assert.Equal(new Vector3(5f, 5f, 5f), view.Transform.LocalScale);
    }

    [Fact]
    public void With_reduced_motion_no_pulse_runs_and_a_pulse_under_way_ends_at_rest()
    {
        var rest = new Vector3(2f, 2f, 1f);
        var view = Pulse(rest);
        view.StartAnimation();
        _stage.Wait(0.1f);

        GameManeger.Instance.preferences.reducedMotion = true;
        view.StartAnimation();
        Assert.Equal(rest, view.Transform.LocalScale);
        // The pulse begun earlier would still have time left, so these frames show that it was
        // stopped and not merely overwritten once.
        for (var frame = 0; frame < 30; frame++)
        {
            _stage.Step();
            Assert.Equal(rest, view.Transform.LocalScale);
        }
    }
}
