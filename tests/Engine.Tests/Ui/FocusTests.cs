/*
 * Checks how the keyboard moves the focus, activates controls and respects layers that hold the
 * focus. Tests build buttons with the Button helper, which writes a button's name to a shared list
 * when it is clicked, and send keys with Press. They then compare Runtime.Input.Focused and that
 * list, whose order also proves which control was activated when. Controls are expected to take
 * the focus in the order they were created, so reordering the setup changes the results.
 */
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.Engine.Tests.Ui;

public class FocusTests
{
    private readonly UiTheme _theme = new();

    [Fact]
    public void Keyboard_moves_focus_over_interactable_controls_and_activates_them()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        var first = Button(ui.CanvasObject, "first", clicks);
        var disabled = Button(ui.CanvasObject, "disabled", clicks);
        disabled.Interactable = false;
        var last = Button(ui.CanvasObject, "last", clicks);

        // With nothing focused, Tab picks the first control. Down then skips the disabled one,
        // Right wraps from the last to the first, and Up wraps back again.
        Press(ui, Key.Tab);
        Assert.Same(first, ui.Runtime.Input.Focused);
        Press(ui, Key.Down);
        Assert.Same(last, ui.Runtime.Input.Focused);
        Press(ui, Key.Enter);
        Press(ui, Key.Right);
        Assert.Same(first, ui.Runtime.Input.Focused);
        Press(ui, Key.Space);
        Press(ui, Key.Up);
        Assert.Same(last, ui.Runtime.Input.Focused);
        Assert.True(last.IsFocused);
        Assert.False(first.IsFocused);

        // Held down directly, because Press would release it before Tab arrives.
        ui.Runtime.Input.KeyDown(Key.LeftShift);
        Press(ui, Key.Tab);
        Assert.Same(first, ui.Runtime.Input.Focused);
        Press(ui, Key.Escape);

        Assert.Equal(["last", "first"], clicks);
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
        ui.Runtime.Step(UiFixture.Frame);
        // The button behind had the focus when the list opened, so this Enter shows that it can no
        // longer be activated.
        Press(ui, Key.Enter);
        Assert.Empty(clicks);

        // The first Tab enters the list at its first item and the second moves to index 1, which
        // Enter then chooses.
        Press(ui, Key.Tab);
        Press(ui, Key.Tab);
        Assert.IsType<DropdownItem>(ui.Runtime.Input.Focused);
        Press(ui, Key.Enter);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(1, dropdown.Value);
        Assert.Empty(clicks);
        Assert.Same(behind, ui.Runtime.Input.Focused);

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
        // Opening a panel drops the focus at once, without a frame in between, and nothing in the
        // panel is focused until a key asks for it.
        Assert.Null(ui.Runtime.Input.Focused);
        Press(ui, Key.Tab);
        // The alert has a single button, so the second Tab wraps around to it instead of escaping
        // to the panel below.
        Press(ui, Key.Tab);
        Assert.Same(ok, ui.Runtime.Input.Focused);
        Press(ui, Key.Enter);

        alert.SetActive(false);
        // Each closing panel restores what was focused when it opened: first the pause panel's
        // button, with a modal layer still open, then the menu button.
        Assert.Same(resume, ui.Runtime.Input.Focused);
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
    /// Runs a frame after the press and another after the release, so the next key starts from a
    /// state with this one up.
    /// </summary>
    private static void Press(UiFixture ui, Key key)
    {
        ui.Runtime.Input.KeyDown(key);
        ui.Runtime.Step(UiFixture.Frame);
        ui.Runtime.Input.KeyUp(key);
        ui.Runtime.Step(UiFixture.Frame);
    }
}
