/*
 * Checks what a scene contributes to the world draw list and in which order. Each test fills a
 * scene that already has a camera, then Collect runs one frame and gathers the commands into a new
 * list. Order matters because a command drawn later covers earlier ones: farther things come
 * first, and at equal depth a box precedes its own number.
 */
using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Scenes;
using NumberTiles.Engine.Ui.Building;
using NumberTiles.Engine.Ui.Text;

namespace NumberTiles.Engine.Tests.Rendering;

public class WorldDrawListTests
{
    private readonly Runtime _runtime = new();
    private readonly Scene _scene;

    public WorldDrawListTests()
    {
        _runtime.Screen.Resize(540f, 960f);
        _scene = _runtime.Scenes.CreateEmpty("world");
        _scene.CreateObject("Camera").AddComponent<Camera>();
    }

    /// <summary>
    /// A unit box reaches 0.5 from its centre, so 0.51 puts the number just in front of the face.
    /// At 0 the number shares the box's depth, and the order rests on the tie rule alone.
    /// </summary>
    public static TheoryData<bool, float> OverlapCases => new()
    {
        // nearer tile created first, offset of the number from the tile's centre towards the camera
        { false, 0.51f },
        { true, 0.51f },
        { true, 0f },
        { false, 0f },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void A_nearer_box_is_drawn_after_a_farther_box_and_its_number(bool nearFirst, float labelOffset)
    {
        if (nearFirst)
        {
            Tile("near", new Vector3(0.3f, 0f, 10f), labelOffset);
            Tile("far", new Vector3(0f, 0f, 11f), labelOffset);
        }
        else
        {
            Tile("far", new Vector3(0f, 0f, 11f), labelOffset);
            Tile("near", new Vector3(0.3f, 0f, 10f), labelOffset);
        }

        var list = Collect();

        Assert.Equal(["far box", "far", "near box", "near"], list.Commands.Select(Describe));
        // Sorting by descending depth must leave the list unchanged, so the farthest command comes
        // first.
        Assert.Equal(list.Commands.Select(static c => c.Depth).OrderByDescending(static d => d), list.Commands.Select(static c => c.Depth));
    }

    [Fact]
    public void A_clipped_label_keeps_its_commands_together_between_boxes_at_the_same_depth()
    {
        var label = Tile("clipped", new Vector3(0f, 0f, 10f), 0f);
        label.ClipToRect = true;
        label.Wrap = false;
        // This box has the same depth as the clipped label. Were it sorted in between PushClip and
        // PopClip, it would be drawn under the label's clip.
        _scene.CreateObject("beside").AddComponent<BoxRenderer>().Transform.LocalPosition = new Vector3(3f, 0f, 10f);

        var kinds = Collect().Commands.Select(static c => c.Kind == WorldDrawKind.Box ? "box" : c.Flat.Kind.ToString());

        Assert.Equal(["box", "box", "PushClip", "Text", "PopClip"], kinds);
    }

    public static TheoryData<string> HiddenCases => new() { "not visible", "see-through", "flat", "inactive", "disabled" };

    [Theory]
    [MemberData(nameof(HiddenCases))]
    public void A_box_that_shows_nothing_adds_nothing(string how)
    {
        var box = _scene.CreateObject("box").AddComponent<BoxRenderer>();
        box.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        switch (how)
        {
            case "not visible":
                box.Visible = false;
                break;
            case "see-through":
                box.Material.Color = Color.White.WithAlpha(0f);
                break;
            case "flat":
                // A zero extent on one axis is enough for the box to be left out.
                box.Size = new Vector3(1f, 0f, 1f);
                break;
            case "inactive":
                box.Owner.SetActive(false);
                break;
            case "disabled":
                box.Enabled = false;
                break;
        }

        Assert.Equal(0, Collect().Count);
    }

    [Fact]
    public void Without_a_camera_the_list_is_empty()
    {
        Tile("tile", new Vector3(0f, 0f, 10f), 0.51f);
        // Disabling the only camera leaves the tile in the scene, so the empty list is due to the
        // camera alone.
        _scene.MainCamera!.Enabled = false;

        var list = Collect();

        Assert.Equal(0, list.Count);
        Assert.Null(list.Camera);
    }

    private WorldDrawList Collect()
    {
        // The frame runs before collecting, so changes a test made to the scene have been through
        // an update.
        _runtime.Step(1f / 60f);
        var list = new WorldDrawList();
        WorldFrame.Collect(_scene, list);
        return list;
    }

    /// <summary>A one-unit box whose number rides <paramref name="labelOffset"/> in front of its centre.</summary>
    private Text Tile(string name, Vector3 position, float labelOffset)
    {
        var tile = _scene.CreateObject(name);
        tile.Transform.LocalPosition = position;

        // The label comes first, so creation order cannot be what puts the box before it.
        var canvas = UiBuilder.WorldCanvas(tile, "Number", new Vector2(100f, 100f));
        // Smaller z is nearer to the camera, so the offset is negated to bring the number forward.
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, -labelOffset);
        var text = UiBuilder.Element(canvas.Owner, "Label").AddComponent<Text>(t => t.Value = name);
        text.Rect().Stretch();
        tile.AddComponent<BoxRenderer>();
        return text;
    }

    /// <summary>
    /// The tests place tiles at z 10 and 11, and 10.5 tells them apart. Flat commands are named by
    /// their text, so this suits only lists without clip commands.
    /// </summary>
    private static string Describe(WorldDrawCommand command) =>
        command.Kind == WorldDrawKind.Box ? (command.Box.Translation.Z > 10.5f ? "far box" : "near box") : command.Flat.Text!;
}
