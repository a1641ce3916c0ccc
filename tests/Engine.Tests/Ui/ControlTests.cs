/*
 * Drives the UI controls through a UiFixture: a test feeds pointer, wheel or key input to the
 * runtime, steps it so that the input takes effect, then reads the control's state, the events it
 * raised or the commands it drew. The Slider, Dropdown and ScrollList helpers build a fresh scene,
 * and the first two also return a list that fills as ValueChanged fires. Test positions are on a
 * 1080 by 1920 canvas with its centre at 540, 960 and y growing upward. ToWindow converts them to
 * window positions, where y grows downward, as it does in WindowRect.
 */
using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Drawing;
using NumberTiles.Engine.Ui.Layout;

namespace NumberTiles.Engine.Tests.Ui;

public class ControlTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so a theme is not shared between
    /// cases.
    /// </summary>
    private readonly UiTheme _theme = new();

    // The slider is 656 wide (212 to 868) with a 56 handle, centred: its track runs from x 240 to 840,
    // and its last 28 at each end stand for that end, so a press maps 268 to 812 onto the range.
    [Theory]
    [InlineData(240f, 0f)]
    [InlineData(262f, 0f)]
    [InlineData(268f, 0f)]
    [InlineData(540f, 0.5f)]
    [InlineData(404f, 0.25f)]
    [InlineData(818f, 1f)]
    [InlineData(840f, 1f)]
    [InlineData(215f, 0f)]
    [InlineData(865f, 1f)]
    public void Slider_jumps_to_a_click_and_its_track_ends_are_its_ends(float x, float expected)
    {
        // The value is (x - 268) / 544, clamped to 0 and 1: x 404 gives 136 / 544 = 0.25, and 262
        // falls below the range and gives 0.
        var (ui, slider, changes) = Slider();

        ui.Click(new Vector2(x, 960f));

        Assert.Equal(expected, slider.Value, 0.001f);
        // The slider starts at 0, so a click that maps to 0 changes nothing and must raise no
        // event.
        Assert.Equal(expected == 0f ? [] : new[] { expected }, changes.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    [InlineData(215f, 1f)]
    [InlineData(404f, 0.75f)]
    [InlineData(818f, 0f)]
    [InlineData(865f, 0f)]
    public void A_slider_filled_from_the_right_has_its_minimum_at_the_right_end(float x, float expected)
    {
        // Filling from the right mirrors the mapping: x 404, a quarter of the way from the left,
        // now gives 1 - 0.25 = 0.75.
        var (ui, slider, _) = Slider();
        slider.FillFromRight = true;

        ui.Click(new Vector2(x, 960f));

        Assert.Equal(expected, slider.Value, 0.001f);
    }

    [Fact]
    public void Slider_follows_a_drag_and_commits_once_when_it_ends_and_can_be_set_quietly()
    {
        var (ui, slider, changes) = Slider();
        var commits = new List<float>();
        slider.ValueCommitted += commits.Add;
        // With a range of 0 to 10 the press at x 540 gives 5 and the move to 676 gives (676 - 268)
        // / 544 = 0.75 of it, 7.5.
        slider.Min = 0f;
        slider.Max = 10f;

        ui.Runtime.Input.PointerDown(ui.ToWindow(new Vector2(540f, 960f)));
        ui.Runtime.Step(UiFixture.Frame);
        // At y 900 the pointer is below the slider, which is 70 high around 960, yet the drag goes
        // on: once pressed, only x matters.
        ui.Runtime.Input.PointerMove(ui.ToWindow(new Vector2(676f, 900f)));
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Empty(commits);
        // The last move and the release arrive in one step. The value must still reach its end,
        // 10, before the single commit is raised with it.
        ui.Runtime.Input.PointerMove(ui.ToWindow(new Vector2(2000f, 900f)));
        ui.Runtime.Input.PointerUp(ui.ToWindow(new Vector2(2000f, 900f)));
        ui.Runtime.Step(UiFixture.Frame);

        Assert.Equal([5f, 7.5f, 10f], changes);
        Assert.Equal([10f], commits);

        // A press that leaves the value as it was commits nothing.
        ui.Click(new Vector2(865f, 960f));
        Assert.Equal([10f], commits);

        // The quiet set to 3 adds nothing to changes, but it makes the next assignment a real
        // change: 42 is clamped to 10 and reported as a second 10. Neither of them commits, since
        // a commit belongs to a finished user action.
        slider.SetValueWithoutNotify(3f);
        slider.Value = 42f;
        Assert.Equal(10f, slider.Value);
        Assert.Equal([5f, 7.5f, 10f, 10f], changes);
        Assert.Equal([10f], commits);
    }

    /// <summary>
    /// A key moves the value to the next tenth in its direction instead of adding 0.1: from 0.25,
    /// Right gives 0.3 and not 0.35. Left and Right follow what is seen, so they swap when the
    /// slider fills from the right, while Home and End keep meaning minimum and maximum.
    /// </summary>
    public static TheoryData<bool, float, string, string> SliderKeyCases => new()
    {
        // filled from the right, value before, keys pressed, values after each key
        { false, 1f, "Left Left", "0.9 0.8" },
        { false, 0.25f, "Right Left Left", "0.3 0.2 0.1" },
        { false, 0.1f, "Left Left Left", "0 0 0" },
        { false, 0.9f, "Right Right", "1 1" },
        { false, 0.5f, "Enter Space", "0.5 0.5" },
        { false, 0.5f, "Home End", "0 1" },
        { true, 0.5f, "Left Right Right", "0.6 0.5 0.4" },
        { true, 0.5f, "Home End", "0 1" },
    };

    [Theory]
    [MemberData(nameof(SliderKeyCases))]
    public void A_focused_slider_steps_with_left_and_right_as_it_shows_and_never_wraps(bool fromRight, float before, string keys, string after)
    {
        var (ui, slider, changes) = Slider();
        var commits = new List<float>();
        slider.ValueCommitted += commits.Add;
        slider.FillFromRight = fromRight;
        // Setting the start value quietly keeps changes empty, so it holds only what the keys
        // cause.
        slider.SetValueWithoutNotify(before);
        ui.Runtime.Input.SetFocus(slider);
        var values = new List<string>();

        foreach (var key in keys.Split(' ').Select(Enum.Parse<Key>))
        {
            // Press and release each get their own step, so a repeated key in the case counts as a
            // new press.
            ui.Runtime.Input.KeyDown(key);
            ui.Runtime.Step(UiFixture.Frame);
            ui.Runtime.Input.KeyUp(key);
            ui.Runtime.Step(UiFixture.Frame);
            values.Add(slider.Value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(after, string.Join(' ', values));
        // A key pressed at either end, or one the slider has no use for, must not move the focus
        // elsewhere.
        Assert.Same(slider, ui.Runtime.Input.Focused);
        // Unlike a drag, a key press is complete in itself, so the value commits with each change;
        // a key that changes nothing raises neither event.
        Assert.Equal(changes, commits);
    }

    [Fact]
    public void Non_interactable_button_ignores_clicks_stops_pointers_and_looks_dimmed()
    {
        var ui = new UiFixture();
        // This second button lies under the one being tested and counts clicks that get through.
        // Its count has to stay 0 even when the upper button is disabled, because a disabled
        // button still blocks the pointer.
        var field = ui.Element("behind", new Vector2(540f, 960f), new Vector2(800f, 800f));
        var behindClicks = 0;
        UiBuilder.Button(field, "under", "under", _theme).Click += () => behindClicks++;
        var button = UiBuilder.Button(ui.CanvasObject, "button", "Go", _theme);
        button.Rect().AnchorMin = button.Rect().AnchorMax = new Vector2(0.5f, 0.5f);
        var clicks = 0;
        button.Click += () => clicks++;

        ui.Click(new Vector2(540f, 960f));
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Click(new Vector2(540f, 960f));
        // Activate bypasses the pointer, so this checks that the disabled state is honoured there
        // as well; clicks stays at the 1 from before.
        button.Activate();
        Assert.Equal((1, 0), (clicks, behindClicks));

        var label = ui.CollectFrame().Single(c => c.Text == "Go");
        // The caption is a separate element from the button's background, so its own alpha shows
        // that dimming reaches the children.
        Assert.True(label.Color.A < 0.5f);
    }

    [Fact]
    public void Pressed_and_hovered_buttons_are_tinted()
    {
        var ui = new UiFixture();
        var button = UiBuilder.Button(ui.CanvasObject, "button", "Go", _theme);
        var at = ui.ToWindow(new Vector2(540f, 960f));

        ui.Runtime.Input.PointerMove(at);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(button.Colors.Hover, button.Tint);

        ui.Runtime.Input.PointerDown(at);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(button.Colors.Pressed, button.Tint);

        // The release and the move away are handled in the same step, so neither the pressed nor
        // the hover tint may linger.
        ui.Runtime.Input.PointerUp(at);
        ui.Runtime.Input.PointerMove(new Vector2(5f, 5f));
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(button.Colors.Normal, button.Tint);

        // A finger that slides off a held button lifts the pressed look (a release there will not click) and slides back on.
        const int finger = 3;
        ui.Runtime.Input.PointerDown(at, finger);
        ui.Runtime.Input.PointerMove(new Vector2(5f, 5f), finger);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(button.Colors.Normal, button.Tint);
        ui.Runtime.Input.PointerMove(at, finger);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(button.Colors.Pressed, button.Tint);
    }

    [Fact]
    public void Toggles_flip_and_a_group_keeps_one_on()
    {
        var ui = new UiFixture();
        var group = ui.CanvasObject.AddComponent<ToggleGroup>();
        var left = UiBuilder.Toggle(ui.CanvasObject, "left", "Left", _theme, group);
        var right = UiBuilder.Toggle(ui.CanvasObject, "right", "Right", _theme, group);
        // An offset of 200 from the centre puts this toggle at y 1160, clear of the right one at
        // 960.
        left.Rect().AnchoredPosition = new Vector2(0f, 200f);
        var leftChanges = new List<bool>();
        left.ValueChanged += leftChanges.Add;

        ui.Click(new Vector2(540f, 1160f));
        Assert.Equal((true, false), (left.IsOn, right.IsOn));

        // A group does not let its last toggle be switched off by default, so a second click
        // leaves it on and raises no event. That is why leftChanges later holds just two entries:
        // on by the click, and off when the right one took over.
        ui.Click(new Vector2(540f, 1160f));
        Assert.True(left.IsOn);

        ui.Click(new Vector2(540f, 960f));
        Assert.Equal((false, true), (left.IsOn, right.IsOn));
        Assert.Equal([true, false], leftChanges);

        group.AllowSwitchOff = true;
        ui.Click(new Vector2(540f, 960f));
        Assert.False(right.IsOn);
    }

    /// <summary>
    /// The option is clicked at y 1352 - 16 - 82 - 41 = 1213: past the gap and padding, past the
    /// first row, and half way down the second, which is index 1.
    /// </summary>
    [Fact]
    public void Dropdown_opens_above_everything_and_a_choice_sets_the_value()
    {
        var (ui, dropdown, changes) = Dropdown();

        ui.Click(new Vector2(540f, 1400f));
        Assert.True(dropdown.IsOpen);

        // Rows are 82 high under the control, which ends at y 1352; the list starts 8 lower with 8 of padding.
        ui.Click(new Vector2(540f, 1352f - 16f - 82f - 41f));

        Assert.False(dropdown.IsOpen);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Русский", dropdown.CaptionText!.Value);
        Assert.Equal([1], changes);
    }

    [Fact]
    public void Dropdown_closes_on_a_click_outside_which_reaches_nothing_else()
    {
        var (ui, dropdown, changes) = Dropdown();
        var clicks = 0;
        var other = UiBuilder.Button(ui.CanvasObject, "other", "Other", _theme);
        other.Rect().AnchoredPosition = new Vector2(0f, -600f);
        other.Click += () => clicks++;

        ui.Click(new Vector2(540f, 1400f));
        // The first click outside only closes the list, although it lands on the other button at
        // 960 - 600 = 360. The same click repeated with the list closed does reach that button.
        ui.Click(new Vector2(540f, 360f));

        Assert.False(dropdown.IsOpen);
        Assert.Empty(changes);
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(540f, 360f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dropdown_list_keeps_its_place_when_the_canvas_lays_out_its_children()
    {
        var ui = new UiFixture();
        ui.CanvasObject.AddComponent<VerticalLayout>(l => l.Padding = Padding.All(40f));
        var dropdown = UiBuilder.Dropdown(ui.CanvasObject, "languages", _theme);
        dropdown.AddOptions(["English", "Русский"]);
        // The first layout gives the control its place before the list opens from it; the second
        // one, after Open, is the one that could wrongly treat the popup as another row of the
        // column.
        ui.Canvas.UpdateLayout();

        dropdown.Open();
        ui.Canvas.UpdateLayout();

        var control = dropdown.Rect().WindowRect!.Value;
        var list = dropdown.Popup!.Find("List")!.GetComponent<RectTransform>()!.WindowRect!.Value;
        Assert.Equal((40f, 40f), (control.X, control.Y));
        // Window y grows downward, so a list hanging 8 below the control starts at its Bottom plus
        // 8. The popup that holds it must still cover the whole canvas, without the layout's
        // padding.
        Assert.Equal((control.X, control.Bottom + 8f), (list.X, list.Y));
        Assert.Equal(new Rect(0f, 0f, 1080f, 1920f), dropdown.Popup.GetComponent<RectTransform>()!.WindowRect);
    }

    [Fact]
    public void Scroll_view_clamps_at_both_ends_and_steps_with_the_wheel()
    {
        var (ui, scroll) = ScrollList();
        var inside = ui.ToWindow(new Vector2(540f, 960f));

        // Positive wheel steps go towards the top, where the list already is, so nothing moves.
        // Each negative step adds 120: -2 gives 240, and -10 would give 1440 but is held at the
        // limit of 600.
        ui.Runtime.Input.Wheel(inside, 1f);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(0f, scroll.Offset);

        ui.Runtime.Input.Wheel(inside, -2f);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(240f, scroll.Offset);

        ui.Runtime.Input.Wheel(inside, -10f);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(600f, scroll.Offset);
        Assert.Equal(1f, scroll.NormalizedPosition);

        scroll.ScrollTo(0.5f);
        Assert.Equal(300f, scroll.Offset);
        // Canvas y grows upward, so a positive anchored y equal to the offset lifts the content
        // and brings lower rows into view.
        Assert.Equal(new Vector2(0f, 300f), scroll.Content!.AnchoredPosition);
    }

    // Rows are 100 high from the viewport's top at y 1160: a button fills row 0, a text row 1, row 2 is bare.
    [Theory]
    [InlineData("button", 1110f)]
    [InlineData("text", 1010f)]
    [InlineData("background", 910f)]
    public void Wheel_towards_the_user_moves_the_content_up_whatever_in_the_list_it_is_over(string over, float y)
    {
        var (ui, scroll) = ScrollList();
        var rows = scroll.Content!.Owner.Children;
        var clicks = 0;
        var button = UiBuilder.Button(rows[0], "button", "Play", _theme);
        button.Rect().Stretch();
        button.Click += () => clicks++;
        UiBuilder.Label(rows[1], "text", "Level 2", _theme).Rect().Stretch();
        // The step lays out the new children, so the content's top is valid when it is read below.
        ui.Runtime.Step(UiFixture.Frame);
        var top = scroll.Content.WindowRect!.Value.Y;
        var at = ui.ToWindow(new Vector2(540f, y));

        ui.Runtime.Input.Wheel(at, -1f);
        ui.Runtime.Step(UiFixture.Frame);
        // Both readings are taken before the wheel is turned back, since the second wheel step
        // returns the list to 0. Moving up means a smaller window y, hence top - 120.
        var scrolled = (scroll.Offset, scroll.Content.WindowRect!.Value.Y);
        ui.Runtime.Input.Wheel(at, 1f);
        ui.Runtime.Step(UiFixture.Frame);

        Assert.True(scrolled == (120f, top - 120f), $"over the {over}: offset and content top {scrolled}");
        Assert.Equal(0f, scroll.Offset);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Wheel_outside_an_open_dropdown_closes_it_then_scrolls_the_list_beneath()
    {
        var (ui, scroll) = ScrollList();
        var dropdown = UiBuilder.Dropdown(ui.CanvasObject, "levels", _theme);
        dropdown.Rect().AnchoredPosition = new Vector2(0f, 440f);
        // Eight rows of 82 need 656, more than the open list can show, so the list scrolls by
        // itself and can take the wheel.
        dropdown.AddOptions(Enumerable.Range(1, 8).Select(i => $"Level {i}"));
        ui.Runtime.Step(UiFixture.Frame);
        dropdown.Open();
        var open = dropdown.Popup!.GetComponentInChildren<ScrollView>()!;

        // The open list hangs from y 1344 down to 918, over the scroll view's upper part.
        ui.Runtime.Input.Wheel(ui.ToWindow(new Vector2(540f, 1200f)), -1f);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.True(dropdown.IsOpen);
        Assert.Equal((120f, 0f), (open.Offset, scroll.Offset));

        // At y 800 the pointer is below the open list and inside the scroll view, which spans 760
        // to 1160. The one wheel step must both close the dropdown and scroll the list beneath by
        // its usual 120; two frames are allowed for that.
        ui.Runtime.Input.Wheel(ui.ToWindow(new Vector2(540f, 800f)), -1f);
        ui.Runtime.StepFrames(2, UiFixture.Frame);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(120f, scroll.Offset);
    }

    [Fact]
    public void Scroll_view_follows_a_drag_that_starts_on_a_row_then_glides_and_stops_in_bounds()
    {
        var (ui, scroll) = ScrollList();
        var rowClicks = 0;
        // Making the row a button gives the drag something it could click by mistake; rowClicks
        // has to remain 0 once the press has turned into a scroll.
        var row = scroll.Content!.Owner.Children[1].AddComponent<Button>();
        row.Click += () => rowClicks++;
        var start = ui.ToWindow(new Vector2(540f, 960f));

        ui.Runtime.Input.PointerDown(start);
        ui.Runtime.Step(UiFixture.Frame);
        for (var i = 1; i <= 5; i++)
        {
            // Five moves of 40 upward in the window add up to an offset of 200, so the content
            // follows the pointer for its full travel with no distance lost at the start.
            ui.Runtime.Input.PointerMove(start - new Vector2(0f, 40f * i));
            ui.Runtime.Step(UiFixture.Frame);
        }

        var dragged = scroll.Offset;
        ui.Runtime.Input.PointerUp(start - new Vector2(0f, 200f));
        ui.Runtime.StepFrames(5, UiFixture.Frame);
        var gliding = scroll.Offset;
        // Enough frames for the glide to die out. It may end anywhere from where it was seen
        // gliding up to 600, but the velocity must come to exactly 0.
        ui.Runtime.StepFrames(300, UiFixture.Frame);

        Assert.Equal(200f, dragged, 0.01f);
        Assert.True(gliding > dragged);
        Assert.Equal(0, rowClicks);
        Assert.InRange(scroll.Offset, gliding, 600f);
        Assert.Equal(0f, scroll.Velocity);
    }

    /// <summary>
    /// Builds a slider centred on the canvas with its default range of 0 to 1. The width of 656 is
    /// a 600 track plus the 56 handle, which the x positions in the tests rely on.
    /// </summary>
    private (UiFixture Ui, Slider Slider, List<float> Changes) Slider()
    {
        var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.CanvasObject, "slider", _theme);
        slider.Rect().SizeDelta = new Vector2(656f, 70f);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        return (ui, slider, changes);
    }

    /// <summary>
    /// Builds a three-option dropdown at y 960 + 440 = 1400, high enough to leave room for its list
    /// underneath.
    /// </summary>
    private (UiFixture Ui, Dropdown Dropdown, List<int> Changes) Dropdown()
    {
        var ui = new UiFixture();
        var dropdown = UiBuilder.Dropdown(ui.CanvasObject, "languages", _theme);
        dropdown.Rect().AnchoredPosition = new Vector2(0f, 440f);
        dropdown.AddOptions(["English", "Русский", "עברית"]);
        var changes = new List<int>();
        dropdown.ValueChanged += changes.Add;
        return (ui, dropdown, changes);
    }

    [Fact]
    public void A_row_that_takes_the_keyboards_focus_is_scrolled_just_into_view_from_either_side()
    {
        var (ui, scroll) = ScrollList();
        var rows = scroll.Content!.Owner.Children;
        var low = rows[6].AddComponent<Button>();
        var high = rows[1].AddComponent<Button>();

        // Row 6 spans 600 to 700 of the content, so the least scroll that shows it in a 400-high
        // view is 700 - 400 = 300. Row 1 then lies above the view, and scrolling to its top gives
        // 100.
        ui.Runtime.Input.SetFocus(low);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(300f, scroll.Offset, 0.01f);
        ui.Runtime.Input.SetFocus(high);
        ui.Runtime.Step(UiFixture.Frame);

        Assert.Equal(100f, scroll.Offset, 0.01f);
    }

    [Theory]
    [InlineData("a layer opens and closes")]
    [InlineData("the focused row is hidden and shown")]
    [InlineData("the code focuses it again")]
    public void A_list_scrolled_away_from_its_focused_row_stays_where_the_player_left_it_when_the_focus_returns(string how)
    {
        var (ui, scroll) = ScrollList();
        var row = scroll.Content!.Owner.Children[6];
        var focused = row.AddComponent<Button>();
        ui.Runtime.Input.SetFocus(focused);
        ui.Runtime.Step(UiFixture.Frame);
        // Focusing row 6 scrolled the list to 300; five wheel steps up ask for 600 and stop at 0,
        // leaving the focused row out of view.
        ui.Runtime.Input.Wheel(ui.Runtime.Screen.Size / 2f, 5f);
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(0f, scroll.Offset);

        var (hide, show) = how switch
        {
            "a layer opens and closes" => Layer(ui),
            "the focused row is hidden and shown" => (() => row.SetActive(false), () => row.SetActive(true)),
            _ => ((Action)(() => { }), () => ui.Runtime.Input.SetFocus(focused)),
        };
        // The step between hide and show lets the focus really leave before it comes back. In the
        // last case hide does nothing, and show focuses the row that already has the focus.
        hide();
        ui.Runtime.Step(UiFixture.Frame);
        show();
        ui.Runtime.Step(UiFixture.Frame);

        Assert.Same(focused, ui.Runtime.Input.Focused);
        Assert.Equal(0f, scroll.Offset);
    }

    [Fact]
    public void A_scroll_view_shown_again_starts_at_the_top_at_rest()
    {
        var (ui, scroll) = ScrollList();
        ui.Runtime.Step(UiFixture.Frame);
        scroll.Offset = 450f;

        // The hidden view has to be stepped before it is shown again, so that the runtime sees it
        // go away and come back as two events.
        scroll.Owner.SetActive(false);
        ui.Runtime.Step(UiFixture.Frame);
        scroll.Owner.SetActive(true);
        ui.Runtime.Step(UiFixture.Frame);

        Assert.Equal((0f, 0f), (scroll.Offset, scroll.Velocity));
    }

    [Fact]
    public void The_scroll_bar_shows_the_share_in_view_follows_the_offset_and_scrolls_by_its_thumb_and_track()
    {
        var (ui, scroll) = ScrollList();
        var bar = scroll.Owner.GetComponentInChildren<ScrollBar>()!;
        ui.Runtime.Step(UiFixture.Frame);
        var strip = bar.Rect().WindowRect!.Value;
        // Collects a new frame at each call, so it reports current positions. Rectangles are
        // picked by having their centre inside the bar, and the track comes before the thumb
        // because it is drawn first.
        List<Rect> Drawn() => [.. ui.CollectFrame().Where(c => c.Kind == DrawCommandKind.Rectangle && strip.Contains(c.Rect.Center)).Select(c => c.Rect)];

        // The content keeps clear of the bar; the thumb is 400 of 1000 of the 400-high track.
        Assert.Equal(600f - scroll.BarRoom, scroll.Content!.Size.X);
        var (track, thumb) = (Drawn()[0], Drawn()[1]);
        Assert.Equal((400f, 160f, track.Y), (track.Height, thumb.Height, thumb.Y));

        // Dragging the thumb 120 of its 240 of travel scrolls half way.
        var grab = thumb.Center;
        // These positions come from WindowRect, so they are already in window space and need no
        // ToWindow. The thumb ends at 120 / 240 of its travel, which is 300 of the 600 the list
        // can scroll.
        ui.Runtime.Input.PointerDown(grab);
        ui.Runtime.Step(UiFixture.Frame);
        ui.Runtime.Input.PointerMove(grab + new Vector2(0f, 60f));
        ui.Runtime.Step(UiFixture.Frame);
        ui.Runtime.Input.PointerMove(grab + new Vector2(0f, 120f));
        ui.Runtime.Step(UiFixture.Frame);
        ui.Runtime.Input.PointerUp(grab + new Vector2(0f, 120f));
        ui.Runtime.StepFrames(3, UiFixture.Frame);
        Assert.Equal(300f, scroll.Offset, 0.5f);
        Assert.Equal(track.Y + 120f, Drawn()[1].Y, 0.5f);

        // A press on the track above the thumb brings the thumb's middle there.
        ui.Runtime.Input.PointerDown(new Vector2(grab.X, track.Y + 80f));
        // Half the 160-high thumb is 80, so centring it at 80 below the track's top puts it right
        // at the top, offset 0.
        ui.Runtime.Input.PointerUp(new Vector2(grab.X, track.Y + 80f));
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(0f, scroll.Offset, 0.5f);

        // A list that fits shows no bar.
        foreach (var row in scroll.Content.Owner.Children.Skip(3).ToList())
        {
            // The rows are copied to a list first, because destroying them may alter Children
            // while it is being walked. Three rows of 100 remain, less than the 400 in view.
            row.Destroy();
        }

        ui.Runtime.Step(UiFixture.Frame);
        Assert.Empty(Drawn());
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void A_bar_on_the_left_keeps_its_room_there_and_the_content_clear_of_it()
    {
        var (ui, scroll) = ScrollList();
        var bar = scroll.Owner.GetComponentInChildren<ScrollBar>()!;
        ui.Runtime.Step(UiFixture.Frame);
        var view = scroll.Rect().WindowRect!.Value;
        Assert.Equal(view.Right, bar.Rect().WindowRect!.Value.Right, 0.5f);

        scroll.BarOnLeft = true;
        ui.Runtime.Step(UiFixture.Frame);
        var (strip, content) = (bar.Rect().WindowRect!.Value, scroll.Content!.WindowRect!.Value);
        Assert.Equal(view.X, strip.X, 0.5f);
        Assert.Equal(strip.Right, content.X, 0.5f);
        Assert.Equal(view.Right, content.Right, 0.5f);

        // Scrolled, the content moves up and stays clear of the bar.
        scroll.Offset = 100f;
        // Scrolling changes the content's vertical position, and this guards against it resetting
        // the horizontal one to the view's left edge, under the bar.
        ui.Runtime.Step(UiFixture.Frame);
        Assert.Equal(strip.Right, scroll.Content.WindowRect!.Value.X, 0.5f);
    }

    /// <summary>Opening and closing a modal layer in front of the list, which takes the focus and gives it back.</summary>
    private static (Action Open, Action Close) Layer(UiFixture ui)
    {
        var layer = UiBuilder.Stretched(ui.CanvasObject, "dialog");
        layer.AddComponent<ModalLayer>();
        // The layer starts hidden, so it takes the focus only when the returned Open action runs.
        layer.SetActive(false);
        return (() => layer.SetActive(true), () => layer.SetActive(false));
    }

    /// <summary>Ten rows of 100 in a 400-high viewport centred on the canvas: it scrolls 600.</summary>
    private (UiFixture Ui, ScrollView Scroll) ScrollList()
    {
        var ui = new UiFixture();
        var scroll = UiBuilder.ScrollView(ui.CanvasObject, "list", _theme, spacing: 0f);
        scroll.Rect().SizeDelta = new Vector2(600f, 400f);
        for (var i = 0; i < 10; i++)
        {
            // With no spacing the ten rows add up to 1000, which leaves 1000 - 400 = 600 to
            // scroll; the offsets expected in the tests depend on these sizes.
            UiBuilder.Element(scroll.Content!.Owner, $"row {i}").GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, 100f);
        }

        // Laying out here lets a test use the scroll range and window rectangles without stepping
        // first.
        ui.Canvas.UpdateLayout();
        return (ui, scroll);
    }

    [Fact]
    public void Builder_buttons_come_with_their_own_caption_or_none_and_a_column_card_fits_its_children()
    {
        var ui = new UiFixture();
        var plain = UiBuilder.PlainButton(ui.CanvasObject, "plain", _theme);
        var (captioned, caption) = UiBuilder.CaptionedButton(ui.CanvasObject, "captioned", "Go", _theme);
        var (toggle, toggleCaption) = UiBuilder.CaptionedToggle(ui.CanvasObject, "toggle", "Left hand", _theme);
        var (card, column) = UiBuilder.ColumnCard(ui.CanvasObject, "card", _theme, 10f, Padding.All(20f));
        foreach (var height in new[] { 100f, 50f })
        {
            // The rows are added straight to the card, since the column layout sits on the same
            // object. The card's height then follows from them: 20 + 100 + 10 + 50 + 20 = 200.
            UiBuilder.Element(card.Owner, "row").GetComponent<RectTransform>()!.SizeDelta = new Vector2(200f, height);
        }

        ui.Canvas.UpdateLayout();

        Assert.Empty(plain.Owner.Children);
        Assert.Same(captioned.Owner, caption.Owner.Parent);
        Assert.Equal("Go", caption.Value);
        Assert.Equal(("Left hand", toggle.Owner), (toggleCaption.Value, toggleCaption.Owner.Parent));
        Assert.Equal(20f + 100f + 10f + 50f + 20f, card.Rect().Size.Y);
        Assert.Same(card.Owner, column.Owner);
    }
}
