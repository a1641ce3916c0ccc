/*
 * Tests how keyboard focus moves through the UI: by Tab, by arrow keys, inside an open drop-down
 * list and inside modal panels. Each test builds its own UiFixture, adds buttons to the canvas and
 * drives the input through Press, then compares Input.Focused with the expected control. The
 * buttons made by the Button helper append their names to a shared clicks list, so a test can tell
 * moving the focus from activating a control. Focus is kept in the runtime's input between
 * presses, so each step of a test starts where the previous one ended.
 */
using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Engine.Tests.Ui;

public class FocusTests
{
    private readonly UiTheme _theme = new();

    [Fact]
    public void Tab_moves_focus_over_interactable_controls_in_hierarchy_order_and_enter_activates_them()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var first = Button(ui.CanvasObject, "first", clicks);
        var disabled = Button(ui.CanvasObject, "disabled", clicks);
        disabled.Interactable = false;
        var last = Button(ui.CanvasObject, "last", clicks);

        // With nothing focused yet, Tab starts at the first button. The next one skips the
        // disabled button, and a Tab from the last wraps round to the first.
        Press(ui, Key.Tab);
        Assert.Same(first, ui.Runtime.Input.Focused);
        Press(ui, Key.Tab);
        Assert.Same(last, ui.Runtime.Input.Focused);
        Press(ui, Key.Enter);
        Press(ui, Key.Tab);
        Assert.Same(first, ui.Runtime.Input.Focused);
        Press(ui, Key.Space);
        // Shift is pressed directly rather than through Press, so it stays down for both Tabs that
        // follow: first wraps back to last, then last goes back past the disabled button to first.
        ui.Runtime.Input.KeyDown(Key.LeftShift);
        Press(ui, Key.Tab);
        Assert.Same(last, ui.Runtime.Input.Focused);
        Assert.True(last.IsFocused);
        Assert.False(first.IsFocused);
        Press(ui, Key.Tab);
        Assert.Same(first, ui.Runtime.Input.Focused);
        Press(ui, Key.Escape);

        // Enter activated "last" and Space "first"; the Tabs and the final Escape must add
        // nothing.
        Assert.Equal(["last", "first"], clicks);
    }

    // Buttons placed out of their hierarchy order (canvas units, y up), a 300 x 120 button each:
    //   d (180, 1500)                  e (900, 1700)
    //   a (180, 1200)   b (540, 1200)  c (900, 1200)
    //                   f (540, 800)
    //   g (180, 400)  (h, not interactable, at 540, 400)
    public static TheoryData<string, Key, string> ArrowCases => new()
    {
        // focused, arrow, focused after
        { "a", Key.Right, "b" },
        { "b", Key.Right, "c" },
        { "c", Key.Right, "c" },
        { "c", Key.Left, "b" },
        { "a", Key.Left, "a" },
        { "a", Key.Up, "d" },
        { "b", Key.Up, "d" },
        { "c", Key.Up, "e" },
        { "d", Key.Right, "e" },
        { "d", Key.Up, "d" },
        { "e", Key.Down, "c" },
        { "b", Key.Down, "f" },
        { "f", Key.Down, "g" },
        { "g", Key.Right, "g" },
        { "a", Key.Down, "f" },
        { "f", Key.Up, "b" },
        { "", Key.Down, "d" },
        { "", Key.Up, "g" },
    };

    /// <summary>
    /// The rows follow screen positions, not creation order. From a, Down picks f (360 across, 400
    /// down) over g, which is straight below but 800 away. From f, Down passes over the disabled h
    /// and lands on g. With no focus, Down enters at d, the first button created, and Up at g, the
    /// last interactable one.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArrowCases))]
    public void An_arrow_moves_focus_to_the_nearest_control_that_way_on_the_screen_and_stays_at_the_edge(string from, Key arrow, string to)
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var buttons = new Dictionary<string, Button>();
        foreach (var (name, x, y) in new[] { ("d", 180f, 1500f), ("e", 900f, 1700f), ("a", 180f, 1200f), ("b", 540f, 1200f), ("c", 900f, 1200f), ("f", 540f, 800f), ("g", 180f, 400f), ("h", 540f, 400f) })
        {
            var button = Button(ui.CanvasObject, name, clicks);
            button.Rect().Place(Vector2.Zero, new Vector2(x, y), new Vector2(300f, 120f));
            // A centred pivot makes (x, y) the middle of the button, as in the layout sketch.
            button.Rect().Pivot = new Vector2(0.5f, 0.5f);
            buttons[name] = button;
        }

        buttons["h"].Interactable = false;
        // An empty name leaves the focus unset, which is the starting state of the last two rows.
        if (from.Length > 0)
        {
            ui.Runtime.Input.SetFocus(buttons[from]);
        }

        Press(ui, arrow);

        Assert.Same(buttons[to], ui.Runtime.Input.Focused);
        // Arrows only move the focus and must not activate the button they reach.
        Assert.Empty(clicks);
    }

    [Fact]
    public void An_open_drop_down_list_holds_the_focus_and_gives_it_back_when_it_closes()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var behind = Button(ui.CanvasObject, "behind", clicks);
        var dropdown = UiBuilder.Dropdown(ui.CanvasObject, "choice", _theme);
        dropdown.AddOptions(["a", "b", "c"]);
        ui.Runtime.Input.SetFocus(behind);

        dropdown.Open();
        // The frame after Open lets the list settle before keys arrive. Enter must then not reach
        // the button behind, although it had the focus when the list opened.
        ui.Runtime.Step(UiFixture.Frame);
        Press(ui, Key.Enter);
        Assert.Empty(clicks);

        // The first Tab enters the list at index 0 and the second moves to index 1, so Enter picks
        // "b" and Value becomes 1.
        Press(ui, Key.Tab);
        Press(ui, Key.Tab);
        Assert.IsType<DropdownItem>(ui.Runtime.Input.Focused);
        Press(ui, Key.Enter);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(1, dropdown.Value);
        Assert.Empty(clicks);
        Assert.Same(behind, ui.Runtime.Input.Focused);

        // Closing with Escape must hand the focus back just as choosing an item does.
        dropdown.Open();
        ui.Runtime.Step(UiFixture.Frame);
        Press(ui, Key.Escape);
        Assert.False(dropdown.IsOpen);
        Assert.Same(behind, ui.Runtime.Input.Focused);
    }

    [Fact]
    public void Focus_moves_only_inside_the_topmost_modal_panel_and_returns_through_each_panel_as_it_closes()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var menu = Button(ui.CanvasObject, "menu", clicks);
        var pause = Panel(ui, "Pause");
        var resume = Button(pause, "resume", clicks);
        Button(pause, "quit", clicks);
        var alert = Panel(ui, "Alert");
        var ok = Button(alert, "ok", clicks);
        ui.Runtime.Input.SetFocus(menu);

        pause.SetActive(true);
        Press(ui, Key.Tab);
        Assert.Same(resume, ui.Runtime.Input.Focused);
        alert.SetActive(true);
        // Showing the second panel clears the focus at once, with no frame in between, because
        // resume now lies outside the topmost layer.
        Assert.Null(ui.Runtime.Input.Focused);
        // Two Tabs show that the focus wraps on the panel's single button and does not escape to
        // the panels beneath.
        Press(ui, Key.Tab);
        Press(ui, Key.Tab);
        Assert.Same(ok, ui.Runtime.Input.Focused);
        Press(ui, Key.Enter);

        alert.SetActive(false);
        Assert.Same(resume, ui.Runtime.Input.Focused);
        // The pause panel is still shown, so a modal layer remains open until it is hidden too.
        Assert.True(ui.Runtime.Input.IsModalOpen);
        pause.SetActive(false);
        Assert.Same(menu, ui.Runtime.Input.Focused);
        Assert.False(ui.Runtime.Input.IsModalOpen);
        Assert.Equal(["ok"], clicks);
    }

    /// <summary>A hidden full-screen panel that is a modal layer while shown.</summary>
    private static SceneObject Panel(UiFixture ui, string name)
    {
        var panel = UiBuilder.Stretched(ui.CanvasObject, name);
        panel.AddComponent<ModalLayer>();
        panel.SetActive(false);
        return panel;
    }

    private Button Button(SceneObject parent, string name, List<string> clicks)
    {
        var button = UiBuilder.Button(parent, name, name, _theme);
        button.Click += () => clicks.Add(name);
        return button;
    }

    /// <summary>
    /// Runs a frame after the key goes down and another after it comes up, so both have been
    /// handled when this returns.
    /// </summary>
    private static void Press(UiFixture ui, Key key)
    {
        ui.Runtime.Input.KeyDown(key);
        ui.Runtime.Step(UiFixture.Frame);
        ui.Runtime.Input.KeyUp(key);
        ui.Runtime.Step(UiFixture.Frame);
    }
}
