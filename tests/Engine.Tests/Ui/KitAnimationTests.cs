/*
 * Checks that hover tint, focus ring and dropdown list fade over several frames whether game time
 * runs or stands still. Each test sets the time scale, triggers the change, samples it after one
 * frame and again after many, and expects the first sample to lie between the two ends.
 */
using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Tests.Ui;

/// <summary>The kit's own animations run in real time, so a paused run (time scale 0) leaves the menus alive.</summary>
public class KitAnimationTests
{
    private readonly UiTheme _theme = new();

    /// <summary>
    /// Both scales share the same expectations, so an animation tied to game time would stand still
    /// at 0 and fail.
    /// </summary>
    public static TheoryData<float> TimeScales => new() { 0f, 1f };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void A_hover_shows_at_once_in_its_state_and_fades_in_on_screen_within_a_moment(float timeScale)
    {
        var ui = new UiFixture();
        ui.Runtime.Time.TimeScale = timeScale;
        var button = UiBuilder.Button(ui.CanvasObject, "button", "Go", _theme);
        ui.Runtime.Step(UiFixture.Frame);

        ui.Runtime.Input.PointerMove(ui.ToWindow(new Vector2(540f, 960f)));
        ui.Runtime.Step(UiFixture.Frame);
        // Read one frame into the hover: the shown tint must have left Normal without having
        // reached Hover.
        var midway = button.ShownTint;
        ui.Runtime.StepFrames(10, UiFixture.Frame);

        Assert.Equal(button.Colors.Hover, button.Tint);
        Assert.NotEqual(button.Colors.Hover, midway);
        Assert.NotEqual(button.Colors.Normal, midway);
        Assert.Equal(button.Colors.Hover, button.ShownTint);
    }

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void The_focus_ring_and_an_opened_list_fade_in_during_a_pause(float timeScale)
    {
        var ui = new UiFixture();
        ui.Runtime.Time.TimeScale = timeScale;
        var dropdown = UiBuilder.Dropdown(ui.CanvasObject, "languages", _theme);
        dropdown.AddOptions(["English", "Русский"]);
        // An unusual colour, so that FocusRingAlpha can pick the ring out among the drawn
        // rectangles.
        dropdown.FocusColor = new Color(1f, 0f, 1f, 0.8f);
        ui.Runtime.Step(UiFixture.Frame);

        ui.Runtime.Input.SetFocus(dropdown);
        ui.Runtime.Step(UiFixture.Frame);
        var ringAtFirst = FocusRingAlpha(ui, dropdown.FocusColor);
        ui.Runtime.StepFrames(15, UiFixture.Frame);
        var ringAtLast = FocusRingAlpha(ui, dropdown.FocusColor);

        // The open list is a modal layer that takes the focus, so the list is checked on its own.
        dropdown.Open();
        ui.Runtime.Step(UiFixture.Frame);
        var listAtFirst = dropdown.Popup!.GetComponent<CanvasGroup>()!.Alpha;
        ui.Runtime.StepFrames(15, UiFixture.Frame);

        // Strictly inside 0 and 0.8: the fade has begun but is not finished.
        Assert.InRange(ringAtFirst, 0.01f, dropdown.FocusColor.A - 0.01f);
        Assert.Equal(dropdown.FocusColor.A, ringAtLast, 0.001f);
        Assert.InRange(listAtFirst, 0.01f, 0.99f);
        Assert.Equal(1f, dropdown.Popup!.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// Compares colours with alpha forced to 1 on both sides, as alpha is the value being faded.
    /// Single throws unless exactly one rectangle matches.
    /// </summary>
    private static float FocusRingAlpha(UiFixture ui, Color focus) =>
        ui.CollectFrame().Single(c => c.Kind == DrawCommandKind.Rectangle && c.Color with { A = 1f } == focus with { A = 1f }).Color.A;
}
