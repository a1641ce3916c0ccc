/*
 * Checks where screen and world canvases put their elements in the window, in what order their
 * drawing is collected and which object a pointer hits. Each test builds its own UiFixture, places
 * elements on a canvas, then reads WindowRect, the collected commands or the result of HitTest.
 * Element positions are in canvas units on a 1080 by 1920 reference with y pointing up, and
 * ToWindow turns them into the window positions that HitTest expects. WindowRect has y pointing
 * down, so numbers from the two systems must not be mixed.
 */
using System.Numerics;
using NumberTiles.Engine.Input;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Engine.Tests.Ui;

public class CanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is split
    /// evenly between two opposite sides. For 1920 by 1080 that is the smaller of 1.78 and 0.5625,
    /// so the canvas is 607.5 wide and starts at (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 0f, 0f, 0.5f)] // portrait, same aspect: no bars
    [InlineData(1920f, 1080f, 656.25f, 0f, 0.5625f)] // landscape: bars left and right
    [InlineData(1000f, 1000f, 218.75f, 0f, 0.5208333f)] // square
    [InlineData(1080f, 2400f, 0f, 240f, 1f)] // tall phone: bars above and below
    public void Screen_canvas_fits_the_reference_into_the_game_rectangle(float width, float height, float left, float top, float scale)
    {
        var ui = new UiFixture(width, height);
        // Anchor (0, 1) is the top left of the canvas, so this rect shows where that corner lands
        // and how a fixed size is scaled, while the stretched one shows the full extent.
        var corner = ui.CanvasObject.CreateChild("corner").AddComponent<RectTransform>(r => r.Place(new Vector2(0f, 1f), Vector2.Zero, new Vector2(100f, 100f)));
        var whole = ui.CanvasObject.CreateChild("whole").AddComponent<RectTransform>(r => r.Stretch());

        AssertRect(new Rect(left, top, 100f * scale, 100f * scale), corner.WindowRect!.Value);
        AssertRect(new Rect(left, top, 1080f * scale, 1920f * scale), whole.WindowRect!.Value);
    }

    [Fact]
    public void Scale_of_an_element_grows_it_and_its_children_around_its_pivot()
    {
        var ui = new UiFixture();
        var label = ui.Element("label", new Vector2(540f, 960f), new Vector2(200f, 100f));
        var child = label.CreateChild("child").AddComponent<RectTransform>(r => r.Stretch());
        // The 200 by 100 label is centred at (540, 960) and doubles to 400 by 200, so its left
        // edge is 540 - 200 = 340 and its top 960 - 100 = 860. The child fills the label and has
        // no scale of its own, so it must report the same rect.
        label.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        AssertRect(new Rect(340f, 860f, 400f, 200f), child.WindowRect!.Value);
    }

    [Fact]
    public void World_canvas_follows_its_object_and_shrinks_with_distance()
    {
        // The window is half the reference size, so a point straight ahead of the camera lands at
        // (270, 480).
        var ui = new UiFixture(540f, 960f);
        var camera = ui.Scene.CreateObject("camera").AddComponent<Camera>();
        var near = WorldLabel(ui, new Vector3(0f, 0f, 10f));
        var far = WorldLabel(ui, new Vector3(0f, 0f, 20f));
        var side = WorldLabel(ui, new Vector3(2f, 0f, 10f));

        var nearRect = near.WindowRect!.Value;
        var farRect = far.WindowRect!.Value;
        var projected = camera.WorldToScreen(new Vector3(2f, 0f, 10f), ui.Runtime.Screen);

        Assert.Equal(new Vector2(270f, 480f), nearRect.Center, new Vector2Comparer(0.01f));
        // Twice the distance from the camera gives half the width.
        Assert.Equal(nearRect.Width / 2f, farRect.Width, 0.01f);
        Assert.Equal(new Vector2(projected.X, projected.Y), side.WindowRect!.Value.Center, new Vector2Comparer(0.01f));

        // A world point one unit wide at 10 units: 100 canvas units of 0.01 match its projection.
        var edge = camera.WorldToScreen(new Vector3(0.5f, 0f, 10f), ui.Runtime.Screen);
        // The edge point is half a unit from the label's centre, so its distance from the window's
        // centre at x 270 is doubled to get the full width.
        Assert.Equal((edge.X - 270f) * 2f, nearRect.Width, 0.01f);

        // At z 30 the camera has passed the label at z 10, and an element behind the camera has no
        // rect at all.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        Assert.Null(near.WindowRect);
    }

    [Fact]
    public void Frame_collects_screen_canvases_by_order_and_leaves_world_canvases_to_the_world_list()
    {
        var ui = new UiFixture();
        ui.Scene.CreateObject("camera").AddComponent<Camera>();
        AddText(ui.CanvasObject, "screen");
        var popup = ui.CanvasObject.CreateChild("popup");
        popup.AddComponent<RectTransform>(r => r.Stretch());
        // The popup is a canvas nested in the screen canvas. Its order of 10 outranks the
        // hierarchy: the text added to the outer canvas after it is still collected before the
        // popup's own text.
        popup.AddComponent<Canvas>(c => c.SortOrder = 10);
        AddText(popup, "popup");
        AddText(ui.CanvasObject, "screen after popup");
        var world = WorldLabel(ui, new Vector3(0f, 0f, 10f));
        AddText(world.Owner, "world");

        var commands = ui.CollectFrame();
        var worldList = new WorldDrawList();
        WorldFrame.Collect(ui.Scene, worldList);

        Assert.Equal(["screen", "screen after popup", "popup"], commands.Select(c => c.Text));
        Assert.Equal(["world"], worldList.Commands.Select(c => c.Flat.Text));
    }

    [Fact]
    public void Hit_testing_takes_the_topmost_element_and_lets_show_only_elements_through()
    {
        var ui = new UiFixture();
        var back = ui.Element("back", new Vector2(540f, 960f), new Vector2(400f, 400f));
        var backClicks = back.AddComponent<ClickCounter>();
        var front = ui.Element("front", new Vector2(540f, 960f), new Vector2(200f, 200f));
        var frontClicks = front.AddComponent<ClickCounter>();
        var label = ui.Element("label", new Vector2(540f, 960f), new Vector2(400f, 400f));
        var text = label.AddComponent<Text>(t => t.Value = "over everything");

        // The back element spans x 340 to 740 and the front one 440 to 640, so x 540 is over both
        // and x 400 over the back one alone. The label covers both too, but it has no click
        // handler and its text lets pointers through by default.
        Assert.Same(front, ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(540f, 960f))));
        Assert.Same(back, ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(400f, 960f))));
        Assert.Null(ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(100f, 100f))));

        ui.Click(new Vector2(540f, 960f));
        Assert.Equal((1, 0), (frontClicks.Count, backClicks.Count));

        // Marked blocking, the label swallows the pointer and nothing below it is reached.
        text.BlocksPointers = true;
        // A null hit has two meanings, which onUi tells apart: true when the interface swallowed
        // the pointer, false when none of it is there, as below once the canvas is hidden.
        Assert.Null(ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(540f, 960f)), out var onUi));
        Assert.True(onUi);

        // Hidden elements and a hidden canvas take nothing.
        label.SetActive(false);
        front.SetActive(false);
        Assert.Same(back, ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(540f, 960f))));
        ui.CanvasObject.SetActive(false);
        Assert.Null(ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(540f, 960f)), out onUi));
        Assert.False(onUi);
    }

    [Fact]
    public void Of_two_canvases_with_the_same_order_the_one_drawn_on_top_is_hit()
    {
        var ui = new UiFixture();
        var under = ui.Element("under", new Vector2(540f, 960f), new Vector2(400f, 200f));
        under.AddComponent<ClickCounter>();
        // Neither canvas sets a SortOrder, so their place in the hierarchy has to decide between
        // them.
        var second = ui.Scene.CreateObject("second canvas");
        second.AddComponent<RectTransform>();
        second.AddComponent<Canvas>();
        var over = ui.Element("over", new Vector2(540f, 960f), new Vector2(400f, 200f), second);
        over.AddComponent<ClickCounter>();
        var centre = ui.ToWindow(new Vector2(540f, 960f));

        Assert.Same(over, ui.Runtime.Input.HitTest(centre));

        // Moving the first canvas after the second in the hierarchy puts it on top, whatever the order they were enabled in.
        ui.CanvasObject.SiblingIndex = 1;
        Assert.Same(under, ui.Runtime.Input.HitTest(centre));
    }

    [Fact]
    public void A_subtree_faded_out_by_its_group_takes_no_pointers()
    {
        var ui = new UiFixture();
        var back = ui.Element("back", new Vector2(540f, 960f), new Vector2(800f, 800f));
        back.AddComponent<ClickCounter>();
        var panel = ui.Element("panel", new Vector2(540f, 960f), new Vector2(600f, 600f));
        var group = panel.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        // The panel spans 240..840 by 660..1260, so the button sits at the canvas centre.
        var button = ui.Element("button", new Vector2(300f, 300f), new Vector2(200f, 100f), panel);
        button.AddComponent<ClickCounter>();
        var centre = ui.ToWindow(new Vector2(540f, 960f));

        // The panel has no click handler and its button is skipped while the group's alpha is 0,
        // so the hit falls through to the element behind. An alpha of 0.2 is enough to make the
        // button a target again.
        Assert.Same(back, ui.Runtime.Input.HitTest(centre));

        group.Alpha = 0.2f;
        Assert.Same(button, ui.Runtime.Input.HitTest(centre));
    }

    [Fact]
    public void Masked_children_take_pointers_only_inside_the_mask()
    {
        var ui = new UiFixture();
        var viewport = ui.Element("viewport", new Vector2(540f, 960f), new Vector2(200f, 200f));
        viewport.AddComponent<RectMask>();
        // The position is relative to the viewport, which puts the row's centre at (540, 960) and
        // its span at x 340 to 740. The mask leaves only 440 to 640, so x 700 is on the row but
        // must miss.
        var row = ui.Element("row", new Vector2(100f, 100f), new Vector2(400f, 50f), viewport);
        row.AddComponent<ClickCounter>();

        Assert.Same(row, ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(540f, 960f - 100f + 100f))));
        Assert.Null(ui.Runtime.Input.HitTest(ui.ToWindow(new Vector2(700f, 960f))));
    }

    /// <summary>
    /// Makes an object with a world canvas of 100 by 100 units, which at 0.01 each is one world
    /// unit square, and returns its rect for reading the projection.
    /// </summary>
    private static RectTransform WorldLabel(UiFixture ui, Vector3 position)
    {
        var node = ui.Scene.CreateObject("tile label");
        node.Transform.LocalPosition = position;
        node.AddComponent<Canvas>(c => c.Mode = CanvasMode.World);
        return node.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(100f, 100f));
    }

    /// <summary>
    /// The value serves as both object name and text, so the collected commands can be matched by
    /// their text.
    /// </summary>
    private static void AddText(Objects.SceneObject parent, string value)
    {
        var node = parent.CreateChild(value);
        node.AddComponent<RectTransform>(r => r.Stretch());
        node.AddComponent<Text>(t => t.Value = value);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }

    /// <summary>
    /// Implementing the click handler is what makes an element a hit target in these tests, and the
    /// count shows which of several overlapping elements got the click.
    /// </summary>
    private sealed class ClickCounter : Objects.Component, IPointerClickHandler
    {
        public int Count { get; private set; }

        public void OnPointerClick(PointerEvent e) => Count++;
    }
}
