/*
 * Tests how pointer, key and action events find their receiver: through screen UI over a 3D scene,
 * from child to parent, past modal layers and through key bindings. Probe components attached to
 * scene objects write each event they receive into a journal list, and a test compares that text
 * with the expected sequence, which checks order as well as delivery. Input is fed to
 * Runtime.Input and Runtime.Step runs the frames. Probes on different objects share one journal,
 * so the order between objects shows too.
 */
using System.Globalization;
using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Tests.Core;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Images;

namespace NumberTiles.Engine.Tests.Ui;

public class InputLayerTests
{
    /// <summary>
    /// The middle of the 1080 x 1920 canvas, in canvas units.
    /// </summary>
    private static readonly Vector2 _centre = new(540f, 960f);

    /// <summary>The screen canvas over a live field: a camera looking straight down at one box in the middle of the screen.</summary>
    private sealed class Field
    {
        /// <summary>
        /// The property initializers run before this body, so Ui and Journal already exist when the
        /// scene is filled.
        /// </summary>
        public Field()
        {
            var camera = Ui.Scene.CreateObject("Camera");
            camera.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
            // A quarter turn about X takes the +Z direction to straight down, so the camera, 40
            // units up, faces the tile.
            camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            camera.AddComponent<Camera>();
            Tile = Ui.Scene.CreateObject("Tile");
            Tile.AddComponent<BoxCollider>(c => c.Size = new Vector3(7f, 1f, 7f));
            Tile.AddComponent<PointerProbe>(p => p.Journal = Journal);
            // Takes only Back, the action the test triggers with Escape.
            Tile.AddComponent<ActionProbe>(p => (p.Journal, p.Takes) = (Journal, StandardActions.Back));
        }

        public UiFixture Ui { get; } = new();

        public SceneObject Tile { get; }

        public List<string> Journal { get; } = [];

        /// <summary>
        /// Empties the journal as it returns it, so the click and the key press can be checked
        /// separately.
        /// </summary>
        public string Take()
        {
            var text = string.Join(' ', Journal);
            Journal.Clear();
            return text;
        }
    }

    /// <summary>
    /// Pointers and actions are stopped by different things. A backdrop blocks the pointer where it
    /// lies but lets Back through to the tile, while a shown modal layer stops both even where it
    /// does not cover the tile. Text and a hidden layer stop neither.
    /// </summary>
    public static TheoryData<string, string, string> OverFieldCases => new()
    {
        // what lies over the field, what a click on the tile reaches, what Escape reaches
        { "nothing", "Tile.Down Tile.Up Tile.Click", "Tile.Back Tile.Back.Released" },
        { "a panel of text", "Tile.Down Tile.Up Tile.Click", "Tile.Back Tile.Back.Released" },
        { "a blocking backdrop", "", "Tile.Back Tile.Back.Released" },
        { "a modal layer away from the tile", "", "" },
        { "a modal layer, hidden", "Tile.Down Tile.Up Tile.Click", "Tile.Back Tile.Back.Released" },
    };

    [Theory]
    [MemberData(nameof(OverFieldCases))]
    public void Screen_ui_over_a_live_field_blocks_only_where_it_blocks_and_a_modal_layer_swallows_everything(string over, string click, string key)
    {
        var field = new Field();
        var ui = field.Ui;
        var theme = new UiTheme();
        // "nothing" matches no case on purpose and leaves the field uncovered.
        switch (over)
        {
            case "a panel of text":
                UiBuilder.Label(UiBuilder.Stretched(ui.CanvasObject, "Hud"), "Score", "120", theme).Rect().Stretch();
                break;
            case "a blocking backdrop":
                UiBuilder.Backdrop(ui.CanvasObject, theme);
                break;
            case "a modal layer away from the tile":
            case "a modal layer, hidden":
                // A 50 unit square around (100, 100) is far from the click at (540, 960), so a
                // blocked click can only be due to the layer being modal.
                var alert = ui.Element("Alert", new Vector2(100f, 100f), new Vector2(50f, 50f));
                alert.AddComponent<ModalLayer>();
                // The two cases differ only here: the wording of the case decides whether the
                // layer is shown.
                alert.SetActive(over.EndsWith("away from the tile", StringComparison.Ordinal));
                break;
        }

        ui.Click(_centre);
        // Must be taken before the key press, or the events of both would run together.
        var clicked = field.Take();
        Press(ui, Key.Escape);

        Assert.Equal(click, clicked);
        Assert.Equal(key, field.Take());
    }

    /// <summary>
    /// An event goes to the child if it handles that kind and otherwise to the parent. A row with
    /// only a click handler keeps the click, but once a drag passes the threshold the list takes
    /// the gesture, gets both later moves and the release, and no click follows. A row that handles
    /// drags itself gets all three moves, including the first 5 units.
    /// </summary>
    public static TheoryData<string, string, string> BubblingCases => new()
    {
        // what the row has, the gesture, what row and list receive
        { "a blocking image", "click", "List.Down List.Up List.Click" },
        { "every press handler", "click", "Row.Down Row.Up Row.Click" },
        { "a click handler", "click", "Row.Click" },
        { "a click handler", "drag", "List.Drag List.Drag List.Up" },
        { "every press handler", "drag", "Row.Down Row.Drag Row.Drag Row.Drag Row.Up" },
    };

    [Theory]
    [MemberData(nameof(BubblingCases))]
    public void A_parent_gets_what_its_child_ignores_and_an_event_taken_goes_no_further(string row, string gesture, string expected)
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var list = ui.Element("List", _centre, new Vector2(600f, 600f));
        list.AddComponent<PressProbe>(p => p.Journal = journal);
        // Positioned within the list: (300, 300) is the middle of its 600 x 600 area, so the row
        // lies under the screen centre.
        var item = ui.Element("Row", new Vector2(300f, 300f), new Vector2(400f, 100f), list);
        switch (row)
        {
            case "a blocking image":
                item.AddComponent<Image>(i => i.BlocksPointers = true);
                break;
            case "every press handler":
                item.AddComponent<PressProbe>(p => p.Journal = journal);
                break;
            case "a click handler":
                item.AddComponent<ClickProbe>(p => p.Journal = journal);
                break;
        }

        if (gesture == "click")
        {
            ui.Click(_centre);
        }
        else
        {
            // Below the drag threshold first, then well past it: the list takes over with the whole way so far.
            var start = ui.ToWindow(_centre);
            ui.Runtime.Input.PointerDown(start);
            ui.Runtime.Input.PointerMove(start + new Vector2(0f, 5f));
            ui.Runtime.Input.PointerMove(start + new Vector2(0f, 40f));
            ui.Runtime.Input.PointerMove(start + new Vector2(0f, 80f));
            ui.Runtime.Input.PointerUp(start + new Vector2(0f, 80f));
            // One frame serves the whole gesture, and the moves must still arrive one by one
            // instead of being merged.
            ui.Runtime.Step(UiFixture.Frame);
        }

        Assert.Equal(expected, string.Join(' ', journal));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_reach_the_handler_as_down_up_and_click_with_their_times()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var button = ui.Element("Button", _centre, new Vector2(200f, 100f));
        button.AddComponent<PressProbe>(p => (p.Journal, p.WithTimes) = (journal, true));
        button.AddComponent<ActionProbe>(p => (p.Journal, p.Takes, p.WithTimes) = (journal, StandardActions.Confirm, true));
        var at = ui.ToWindow(_centre);

        // Down and up arrive before any frame has run, so neither may be lost or swallow the
        // other. The click has no time of its own and carries that of the release, 10.004.
        ui.Runtime.Input.PointerDown(at, time: 10.0);
        ui.Runtime.Input.PointerUp(at, time: 10.004);
        ui.Runtime.Input.KeyDown(Key.Enter, time: 10.006);
        ui.Runtime.Input.KeyUp(Key.Enter, time: 10.008);
        ui.Runtime.Step(UiFixture.Frame);
        var inOneFrame = string.Join(' ', journal);
        journal.Clear();
        // An event given without a time is stamped from this clock.
        ui.Runtime.Input.Clock = static () => 42.5;
        ui.Runtime.Input.PointerDown(at);
        ui.Runtime.Step(UiFixture.Frame);

        Assert.Equal("Button.Down@10.000 Button.Up@10.004 Button.Click@10.004 Button.Confirm@10.006 Button.Confirm.Released@10.008", inOneFrame);
        Assert.Equal("Button.Down@42.500", string.Join(' ', journal));
    }

    [Fact]
    public void An_action_goes_to_the_frontmost_handler_that_takes_it_and_its_release_follows_it_behind_a_modal_layer()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        // The elements are created from back to front, so "Declines" is asked first.
        ui.Element("Back", _centre, Vector2.One).AddComponent<ActionProbe>(p => (p.Journal, p.Takes) = (journal, "Pause"));
        ui.Element("Front", _centre, Vector2.One).AddComponent<ActionProbe>(p => (p.Journal, p.Takes) = (journal, "Pause"));
        // It takes only "Mute", but a probe journals before it answers, so its refusal of "Pause"
        // is visible.
        ui.Element("Declines", _centre, Vector2.One).AddComponent<ActionProbe>(p => (p.Journal, p.Takes) = (journal, "Mute"));
        var pause = ui.Element("Pause panel", _centre, Vector2.One);
        pause.AddComponent<ModalLayer>();
        pause.SetActive(false);
        ui.Runtime.Input.Bindings.Bind(new KeyChord(Key.P), "Pause");

        ui.Runtime.Input.KeyDown(Key.P);
        ui.Runtime.Step(UiFixture.Frame);
        // Opened between key down and key up: the release must still reach the handler that took
        // the press, although that handler now lies behind a modal layer.
        pause.SetActive(true);
        ui.Runtime.Input.KeyUp(Key.P);
        ui.Runtime.Step(UiFixture.Frame);
        // A fresh press with the layer open reaches nobody, so the journal gains nothing.
        Press(ui, Key.P);

        // "Back" is missing because "Front" took the action, and "Declines" gets no release
        // because it did not take the press.
        Assert.Equal(["Declines.Pause", "Front.Pause", "Front.Pause.Released"], journal);
    }

    /// <summary>
    /// P gives nothing since Pause moved away from it. A chord with modifiers wins over the plain
    /// key, so Shift with 1 gives Lane3 and not Lane1, while Control with Space, which has no chord
    /// of its own here, falls back to plain Space. Left and right modifier keys count alike.
    /// </summary>
    public static TheoryData<Key, Key, string> RebindingCases => new()
    {
        // modifier held, key pressed, action taken
        { Key.None, Key.Space, "Pause" },
        { Key.None, Key.P, "" },
        { Key.None, Key.Enter, StandardActions.Confirm },
        { Key.LeftAlt, Key.Enter, StandardActions.Fullscreen },
        { Key.RightShift, Key.Tab, StandardActions.FocusPrevious },
        { Key.RightControl, Key.Space, "Pause" },
        { Key.None, Key.Digit1, "Lane1" },
        { Key.LeftShift, Key.Digit1, "Lane3" },
    };

    [Theory]
    [MemberData(nameof(RebindingCases))]
    public void Keys_reach_handlers_as_the_actions_they_are_bound_to_after_a_rebinding(Key modifier, Key key, string expected)
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        // Takes stays null, so the probe accepts whatever action comes first and none is passed
        // on, not even a focus move.
        ui.CanvasObject.AddComponent<ActionProbe>(p => p.Journal = journal);
        var bindings = ui.Runtime.Input.Bindings;
        // Rebind replaces the keys of an action, so the second Rebind of Pause below frees P
        // again.
        bindings.Rebind("Pause", new KeyChord(Key.P));
        bindings.Rebind("Lane1", new KeyChord(Key.Digit1));

        // What a settings screen does while the game runs.
        bindings.Rebind("Pause", new KeyChord(Key.Space));
        // Bind adds a chord and leaves Lane1 on the unshifted key.
        bindings.Bind(new KeyChord(Key.Digit1, KeyModifiers.Shift), "Lane3");
        if (modifier != Key.None)
        {
            // Left down through the press, so it counts as held when the key arrives.
            ui.Runtime.Input.KeyDown(modifier);
        }

        Press(ui, key);

        Assert.Equal(expected == "" ? [] : [$"Canvas.{expected}", $"Canvas.{expected}.Released"], journal);
    }

    /// <summary>
    /// The key carries two actions, tried in order. A live handler that takes "Lane" ends the
    /// search; without one the key goes on to MoveLeft, which moves the focus.
    /// </summary>
    public static TheoryData<bool, string> SharedChordCases => new()
    {
        // a handler of the front action is live, what the key did
        { true, "Field.Lane Field.Lane.Released" },
        { false, "focus moved" },
    };

    [Theory]
    [MemberData(nameof(SharedChordCases))]
    public void A_key_bound_in_front_of_a_focus_move_moves_the_focus_only_when_nobody_takes_its_front_action(bool handlerLive, string expected)
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        var field = ui.Scene.CreateObject("Field");
        field.AddComponent<ActionProbe>(p => (p.Journal, p.Takes) = (journal, "Lane"));
        // An inactive object is not asked for actions, so its handler counts as absent.
        field.SetActive(handlerLive);
        var button = UiBuilder.Button(ui.CanvasObject, "Button", "OK", new UiTheme());
        ui.Runtime.Input.Bindings.RebindInFront("Lane", new KeyChord(Key.Left));

        Press(ui, Key.Left);

        var focusMoved = ui.Runtime.Input.Focused == button;
        Assert.Equal(expected, focusMoved ? "focus moved" : string.Join(' ', journal));
        // ActionsFor lists the actions in the order they are tried. Behind the one in front, the
        // default move must still be there.
        Assert.Equal([StandardActions.MoveLeft], ui.Runtime.Input.Bindings.ActionsFor(Key.Left, KeyModifiers.None).Skip(1));
        // Rebinding with no chord removes the action's keys and leaves the default move alone on
        // the key.
        ui.Runtime.Input.Bindings.Rebind("Lane");
        Assert.Equal([StandardActions.MoveLeft], ui.Runtime.Input.Bindings.ActionsFor(Key.Left, KeyModifiers.None));
    }

    [Fact]
    public void A_captured_key_skips_its_binding_and_its_release_reaches_nobody_and_the_next_key_is_bound_again()
    {
        var ui = new UiFixture();
        var journal = new List<string>();
        ui.CanvasObject.AddComponent<ActionProbe>(p => p.Journal = journal);
        var captured = new List<Key>();
        ui.Runtime.Input.CaptureNextKey(captured.Add);

        // The capture takes this whole press: the key goes to the callback, and neither Back nor
        // its release is journaled.
        Press(ui, Key.Escape);
        Assert.False(ui.Runtime.Input.IsCapturingKey);
        // Capturing ends after one key, so the same key now acts as Back again.
        Press(ui, Key.Escape);
        ui.Runtime.Input.CaptureNextKey(captured.Add);
        // A cancelled capture must not call back, so Q does not appear among the captured keys.
        ui.Runtime.Input.CancelKeyCapture();
        Press(ui, Key.Q);

        Assert.Equal([Key.Escape], captured);
        Assert.Equal(["Canvas.Back", "Canvas.Back.Released"], journal);
    }

    private static void Press(UiFixture ui, Key key)
    {
        ui.Runtime.Input.KeyDown(key);
        ui.Runtime.Step(UiFixture.Frame);
        ui.Runtime.Input.KeyUp(key);
        ui.Runtime.Step(UiFixture.Frame);
    }

    /// <summary>
    /// Three decimals in the invariant culture, so the expected texts hold whatever the machine's
    /// number format.
    /// </summary>
    private static string Stamp(double time) => time.ToString("F3", CultureInfo.InvariantCulture);

    /// <summary>Journals "name.Action" for the action it takes (every one when <see cref="Takes"/> is null) and "name.Action.Released".</summary>
    private sealed class ActionProbe : Component, IActionHandler
    {
        /// <summary>
        /// Defaults to a list of its own, so a test has to assign the shared journal to see the
        /// entries.
        /// </summary>
        public List<string> Journal { get; set; } = [];

        public string? Takes { get; set; }

        public bool WithTimes { get; set; }

        /// <summary>
        /// Journals before answering, so handlers that decline show up too. Returning false passes
        /// the action to the next handler.
        /// </summary>
        public bool OnAction(ActionEvent e)
        {
            Journal.Add(Entry($"{Owner.Name}.{e.Action}", e.Time));
            return Takes == null || e.Action == Takes;
        }

        /// <summary>
        /// Does not check Takes, so a release sent to a handler that had declined the press would
        /// show in the journal.
        /// </summary>
        public void OnActionReleased(ActionEvent e) => Journal.Add(Entry($"{Owner.Name}.{e.Action}.Released", e.Time));

        private string Entry(string text, double time) => WithTimes ? $"{text}@{Stamp(time)}" : text;
    }

    /// <summary>Journals down, up, click and drag as "name.Down" and so on.</summary>
    private sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerDragHandler
    {
        public List<string> Journal { get; set; } = [];

        public bool WithTimes { get; set; }

        public void OnPointerDown(PointerEvent e) => Note("Down", e);

        public void OnPointerUp(PointerEvent e) => Note("Up", e);

        public void OnPointerClick(PointerEvent e) => Note("Click", e);

        public void OnPointerDrag(PointerEvent e) => Note("Drag", e);

        /// <summary>
        /// All four pointer events pass through here, so they share one format and the times are
        /// added to all or none.
        /// </summary>
        private void Note(string kind, PointerEvent e) => Journal.Add(WithTimes ? $"{Owner.Name}.{kind}@{Stamp(e.Time)}" : $"{Owner.Name}.{kind}");
    }

    /// <summary>
    /// Handles clicks and nothing else, which lets a test see the parent take over a drag that
    /// starts on this object.
    /// </summary>
    private sealed class ClickProbe : Component, IPointerClickHandler
    {
        public List<string> Journal { get; set; } = [];

        public void OnPointerClick(PointerEvent e) => Journal.Add($"{Owner.Name}.Click");
    }
}
