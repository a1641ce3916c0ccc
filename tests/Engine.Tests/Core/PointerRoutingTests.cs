/*
 * Checks how pointer and key input reaches components, from raw events through screen layers and
 * box colliders to the handlers. Field builds a scene with a camera and two tiles, and turns world
 * points into window points so that tests can aim at them. Input is queued on the runtime's
 * InputSystem and delivered when the fixture steps a frame. The probes write to one shared
 * journal, so its order shows who was told what and when. Small recorder and playback classes
 * check that recorded input gives the same events again.
 */
using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Objects;
using NumberTiles.Engine.Physics;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.Engine.Tests.Core;

public class PointerRoutingTests
{
    /// <summary>A screen layer that takes every point inside <paramref name="area"/> and answers <paramref name="hit"/>.</summary>
    private sealed class RectLayer(Rect area, SceneObject? hit) : IPointerHitLayer
    {
        public int Order => 0;

        /// <summary>
        /// The return value claims the point, apart from what goes into the list. A layer with no
        /// object therefore still keeps the pointer from the field.
        /// </summary>
        public bool CollectHits(Vector2 windowPoint, List<SceneObject> hits)
        {
            if (area.Contains(windowPoint) && hit != null)
            {
                hits.Add(hit);
            }

            return area.Contains(windowPoint);
        }
    }

    /// <summary>A camera looking straight down at the field (screen up is +z) and two 7 x 7 tiles side by side.</summary>
    private sealed class Field
    {
        /// <summary>
        /// The camera stands 40 units up and is turned a quarter circle about x, so it looks
        /// straight down. The tiles cover x from -8.5 to -1.5 and from 1.5 to 8.5, with a gap of 3
        /// between them, and z from -3.5 to 3.5.
        /// </summary>
        public Field(float windowWidth = 540f, float windowHeight = 960f)
        {
            Fixture.Runtime.Screen.Resize(windowWidth, windowHeight);
            var cameraObject = Fixture.Scene.CreateObject("Camera");
            cameraObject.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
            cameraObject.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            Camera = cameraObject.AddComponent<Camera>();
            Left = Tile("Left", new Vector3(-5f, 0f, 0f));
            Right = Tile("Right", new Vector3(5f, 0f, 0f));
        }

        /// <summary>
        /// Initializers run before the constructor's body, so the fixture and the journal exist
        /// when the constructor calls Tile.
        /// </summary>
        public CoreFixture Fixture { get; } = new();

        public Camera Camera { get; }

        public SceneObject Left { get; }

        public SceneObject Right { get; }

        public List<string> Journal { get; } = [];

        /// <summary>
        /// The box is one unit high around its position, so a tile at height 0 has its top at 0.5.
        /// </summary>
        public SceneObject Tile(string name, Vector3 position)
        {
            var tile = Fixture.Scene.CreateObject(name);
            tile.Transform.LocalPosition = position;
            tile.AddComponent<BoxCollider>(c => c.Size = new Vector3(7f, 1f, 7f));
            tile.AddComponent<PointerProbe>(p => p.Journal = Journal);
            return tile;
        }

        /// <summary>
        /// The projection uses the runtime's own screen, so a test can aim in world units whatever
        /// the window's size.
        /// </summary>
        public Vector2 OnScreen(Vector3 world)
        {
            var screen = Camera.WorldToScreen(world, Fixture.Runtime.Screen);
            return new Vector2(screen.X, screen.Y);
        }

        /// <summary>Press, hold for a few frames, release, as a real click does.</summary>
        public void Click(Vector2 down, Vector2? up = null)
        {
            var input = Fixture.Runtime.Input;
            input.PointerDown(down);
            // Three frames pass with the pointer down, so press and release are handled in
            // different frames. The move then takes the pointer to the release point, and the last
            // step delivers the release.
            Fixture.Step(3);
            input.PointerMove(up ?? down);
            input.PointerUp(up ?? down);
            Fixture.Step();
        }
    }

    /// <summary>
    /// Clicks on a tile journal three events. The misses fall in the gap at x = 0 or past the edge
    /// at z = 3.5, one of them by only 0.3.
    /// </summary>
    public static TheoryData<float, float, float, float, string> ClickCases => new()
    {
        // window width and height, world x and z of the click, events journalled
        { 540f, 960f, -5f, 0f, "Left.Down Left.Up Left.Click" },
        { 540f, 960f, 5f, 0f, "Right.Down Right.Up Right.Click" },
        { 540f, 960f, 0f, 0f, "" },
        { 540f, 960f, -5f, 4f, "" },
        { 1400f, 900f, 5f, 3f, "Right.Down Right.Up Right.Click" },
        { 1400f, 900f, 5f, -3.8f, "" },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void A_click_at_the_projected_centre_of_a_box_hits_it_and_a_click_beside_it_misses(float width, float height, float x, float z, string expected)
    {
        var field = new Field(width, height);

        // A height of 0.5 aims at the plane of the tiles' tops, where their edges are exactly at
        // 3.5. Aiming at the ground would shift the edges by perspective.
        field.Click(field.OnScreen(new Vector3(x, 0.5f, z)));

        Assert.Equal(expected, string.Join(' ', field.Journal));
    }

    [Fact]
    public void A_touch_in_the_letterbox_bars_reaches_nothing_on_the_field()
    {
        var field = new Field(1400f, 900f);
        var ground = field.Tile("Ground", new Vector3(0f, -1f, 0f));
        // The ground is far wider than the view, so a click in the bars that was passed on to the
        // field would hit it. Silence there then means that the bars stopped the click.
        ground.GetComponent<BoxCollider>()!.Size = new Vector3(400f, 1f, 400f);
        var bars = field.Fixture.Runtime.Screen.GameRect;

        // Each click lands in the middle of a bar: halfway from the window's edge to the game's
        // area, at half the window's height.
        field.Click(new Vector2(bars.Left / 2f, 450f));
        field.Click(new Vector2((bars.Right + 1400f) / 2f, 450f));
        var inBars = string.Join(' ', field.Journal);
        // As a control, a click through the gap between the tiles does reach the ground.
        field.Click(field.OnScreen(new Vector3(0f, 0f, 0f)));

        Assert.Equal("", inBars);
        Assert.Equal("Ground.Down Ground.Up Ground.Click", string.Join(' ', field.Journal));
    }

    [Fact]
    public void Held_player_input_is_counted_and_reaches_nothing_while_the_automated_pointer_still_plays()
    {
        var field = new Field();
        var input = field.Fixture.Runtime.Input;
        var left = field.OnScreen(field.Left.Transform.WorldPosition);
        input.HoldPlayerInput = true;

        // These three events are the player's: held back, but counted. The automated pair below is
        // delivered and not counted.
        input.PointerDown(left);
        input.PointerUp(left);
        input.KeyDown(Key.Space);
        input.PointerDown(left, InputSystem.AutomatedPointerId);
        input.PointerUp(left, InputSystem.AutomatedPointerId);
        field.Fixture.Step();

        Assert.Equal(3, input.PlayerEventCount);
        Assert.Equal(["Left.Down", "Left.Up", "Left.Click"], field.Journal);
        input.HoldPlayerInput = false;
        // After the hold, two more events make the count 5 and one more click makes 6 journal
        // entries, so the held events were dropped and not delivered late.
        input.PointerDown(left);
        input.PointerUp(left);
        field.Fixture.Step();
        Assert.Equal(5, input.PlayerEventCount);
        Assert.Equal(6, field.Journal.Count);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_target_wherever_it_ends_and_clicks_only_over_that_target()
    {
        var field = new Field();
        var left = field.OnScreen(field.Left.Transform.WorldPosition);

        // Released over Right, the press still ends on Left, without a click, and Right hears
        // nothing. The next click ends in a corner of the window, and the last moves two units but
        // stays on Left, so only that one counts as a click.
        field.Click(left, field.OnScreen(field.Right.Transform.WorldPosition));
        field.Click(left, new Vector2(1f, 1f));
        field.Click(left, left + new Vector2(2f, 2f));

        Assert.Equal(
            ["Left.Down", "Left.Up", "Left.Down", "Left.Up", "Left.Down", "Left.Up", "Left.Click"],
            field.Journal);
    }

    [Fact]
    public void A_screen_layer_over_the_field_takes_the_pointer_and_the_field_never_sees_it()
    {
        var field = new Field();
        var button = field.Fixture.Scene.CreateObject("Button");
        button.AddComponent<PointerProbe>(p => p.Journal = field.Journal);
        var input = field.Fixture.Runtime.Input;
        var left = field.OnScreen(field.Left.Transform.WorldPosition);
        var right = field.OnScreen(field.Right.Transform.WorldPosition);
        // This layer has no object to give, so a click on it must vanish and not fall through to
        // Left.
        input.AddLayer(new RectLayer(new Rect(left.X - 10f, left.Y - 10f, 20f, 20f), null));
        input.AddLayer(new RectLayer(new Rect(right.X - 10f, right.Y - 10f, 20f, 20f), button));

        field.Click(left);
        field.Click(right);
        // The layer reaches 10 units from the tile's centre, so 30 units aside is clear of it but
        // still on Left.
        field.Click(left + new Vector2(30f, 0f));

        Assert.Equal(["Button.Down", "Button.Up", "Button.Click", "Left.Down", "Left.Up", "Left.Click"], field.Journal);
    }

    [Theory]
    [InlineData(true, false, "Upper")]
    [InlineData(false, false, "Upper")]
    [InlineData(true, true, "Lower")]
    public void The_nearest_box_along_the_ray_wins_whichever_is_older(bool lowerFirst, bool hideUpper, string expected)
    {
        var field = new Field();
        // z = 12 keeps both boxes clear of the two standing tiles. On its way from the camera at
        // height 40 to the lower box's centre, the ray crosses the upper one's top, at height 3.5,
        // near z = 10.95, inside its span of 8.5 to 15.5.
        var lowerAt = new Vector3(0f, 0f, 12f);
        var upperAt = new Vector3(0f, 3f, 12f);
        SceneObject upper;
        if (lowerFirst)
        {
            field.Tile("Lower", lowerAt);
            upper = field.Tile("Upper", upperAt);
        }
        else
        {
            upper = field.Tile("Upper", upperAt);
            field.Tile("Lower", lowerAt);
        }

        // An inactive box must not be hit, nor hide the one below it.
        upper.SetActive(!hideUpper);

        Assert.Equal(expected, field.Fixture.Runtime.Input.HitTest(field.OnScreen(lowerAt))?.Name);
    }

    [Fact]
    public void A_press_without_a_release_is_released_on_its_old_target_before_the_next_press()
    {
        var field = new Field();
        var input = field.Fixture.Runtime.Input;

        // This press gets no release of its own. The next press must first send Up to Left,
        // without a click, so that Left is not left pressed.
        input.PointerDown(field.OnScreen(field.Left.Transform.WorldPosition));
        field.Fixture.Step();
        field.Click(field.OnScreen(field.Right.Transform.WorldPosition));

        Assert.Equal(["Left.Down", "Left.Up", "Right.Down", "Right.Up", "Right.Click"], field.Journal);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_later_events_still_arrive()
    {
        var field = new Field();
        field.Left.AddComponent<Recorder>();
        // The fault is raised on the same object as the probe, whose own Click must still be
        // journalled.
        field.Left.AddComponent<ThrowingClick>();

        field.Click(field.OnScreen(field.Left.Transform.WorldPosition));
        field.Click(field.OnScreen(field.Right.Transform.WorldPosition));

        // A single error names the handler's type, its interface and the object, so the fault can
        // be traced.
        Assert.Contains("ThrowingClick.IPointerClickHandler on 'Left'", Assert.Single(field.Fixture.Errors), StringComparison.Ordinal);
        Assert.Equal(["Left.Down", "Left.Up", "Left.Click", "Right.Down", "Right.Up", "Right.Click"], field.Journal);
    }

    [Fact]
    public void An_action_is_reported_in_the_frame_its_key_went_down_and_held_until_the_key_is_released()
    {
        var fixture = new CoreFixture();
        var input = fixture.Runtime.Input;

        input.KeyDown(Key.Escape);
        // A second KeyDown with no KeyUp between, as key repeat sends, must not upset the held
        // state.
        input.KeyDown(Key.Escape);
        fixture.Step();
        // The press is reported for one frame only, so it is read before the next step clears it.
        var inFrame = input.WasActionPressed(StandardActions.Back);
        fixture.Step();

        Assert.True(inFrame);
        Assert.False(input.WasActionPressed(StandardActions.Back));
        Assert.True(input.IsActionHeld(StandardActions.Back));
        input.KeyUp(Key.Escape);
        fixture.Step();
        Assert.False(input.IsActionHeld(StandardActions.Back));
    }

    [Fact]
    public void A_press_standing_in_for_a_key_is_judged_in_the_key_s_frame_and_only_the_key_is_recorded_so_playback_makes_it_again()
    {
        var field = new Field();
        var input = field.Fixture.Runtime.Input;
        input.Bindings.Bind(new KeyChord(Key.K, KeyModifiers.None), "Touch");
        field.Fixture.Scene.CreateObject("Keys").AddComponent<KeyTouch>(k => k.Point = field.OnScreen(field.Left.Transform.WorldPosition));
        var recorded = new RecordedEvents();
        input.Recorder = recorded;

        input.KeyDown(Key.K);
        field.Fixture.Step();
        // Left.Down is here after one step, so the press made by the key's handler was handled in
        // the key's own frame and not one later.
        var inKeyDownFrame = string.Join(" ", field.Journal);
        input.KeyUp(Key.K);
        field.Fixture.Step();

        Assert.Equal("Left.Down", inKeyDownFrame);
        Assert.Equal(["Left.Down", "Left.Up", "Left.Click"], field.Journal);
        // The press and release made by the handler are not recorded. Had they been, playback
        // would make them twice: once from the record and once from the key.
        Assert.Equal([RawInputKind.KeyDown, RawInputKind.KeyUp], recorded.Events.Select(static e => e.Input.Kind));
        // PressNow is only for use while input is being handled; between frames it throws.
        Assert.Throws<InvalidOperationException>(() => input.PressNow(Vector2.Zero, KeyTouch.PointerId, 0));

        input.Recorder = null;
        field.Journal.Clear();
        // The shift puts the first recorded event in the next frame. With events at frames 1 and 2
        // and a FrameCount of 2, it is 3 - 1 = 2, so they play in frames 3 and 4, hence the two
        // steps.
        input.Playback = new PlayedEvents(recorded.Events, field.Fixture.Runtime.Time.FrameCount + 1 - recorded.Events[0].Frame);
        field.Fixture.Step(2);
        Assert.Equal(["Left.Down", "Left.Up", "Left.Click"], field.Journal);
    }

    /// <summary>Stands a pointer in for the action's key: pressed on <see cref="Point"/> as the key goes down, released as it goes up.</summary>
    private sealed class KeyTouch : Component, IActionHandler
    {
        public const int PointerId = 1000;

        public Vector2 Point { get; set; }

        /// <summary>
        /// The action is not checked: the test binds one key, and whichever action arrives presses
        /// the pointer, with the key event's own time.
        /// </summary>
        public bool OnAction(ActionEvent e)
        {
            Runtime.Input.PressNow(Point, PointerId, e.Time);
            return true;
        }

        public void OnActionReleased(ActionEvent e) => Runtime.Input.ReleaseNow(Point, PointerId, e.Time);
    }

    private sealed class RecordedEvents : IInputRecorder
    {
        public List<(long Frame, InputRecord Input)> Events { get; } = [];

        public void BeginFrame(long frame, float realSeconds)
        {
        }

        public void Dispatched(long frame, in InputRecord input) => Events.Add((frame, input));
    }

    /// <summary>Plays recorded events back <paramref name="shift"/> frames later than they were recorded.</summary>
    private sealed class PlayedEvents(List<(long Frame, InputRecord Input)> events, long shift) : IInputPlayback
    {
        /// <summary>
        /// The frame's length is passed on unchanged, so playback supplies events but leaves time
        /// alone.
        /// </summary>
        public float BeginFrame(long frame, float realSeconds) => realSeconds;

        public void StageBegun(FrameStage stage, long frame)
        {
        }

        /// <summary>
        /// The whole list is searched each frame, so events of one frame go out in the order they
        /// were recorded. The replayed key passes through the bindings again, which makes KeyTouch
        /// repeat its press.
        /// </summary>
        public void Dispatch(InputSystem input, long frame)
        {
            foreach (var (at, record) in events)
            {
                if (at + shift == frame)
                {
                    input.DispatchRecorded(record);
                }
            }
        }
    }

    private sealed class ThrowingClick : Component, IPointerClickHandler
    {
        /// <summary>
        /// The test looks for this class's name in the error, so renaming it breaks the assertion.
        /// </summary>
        public void OnPointerClick(PointerEvent e) => throw new InvalidOperationException("click fault");
    }
}
