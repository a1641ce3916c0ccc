using System.Numerics;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.Engine.Tests.Rendering;

public class WorldDrawBatchesTests
{
    private readonly Runtime _runtime = new();
    private readonly Camera _camera;
    private readonly WorldDrawList _list = new();

    public WorldDrawBatchesTests()
    {
        _runtime.Screen.Resize(540f, 960f);
        _camera = _runtime.Scenes.CreateEmpty("world").CreateObject("Camera").AddComponent<Camera>();
        _list.Begin(_camera);
    }

    public static TheoryData<string, Vector3, string[]> Cases => new()
    {
        // a nearer tile beside the farther one: both boxes in one run ahead of both numbers
        { "apart", new Vector3(3f, 0f, 10f), ["far box", "near box", "far", "near"] },

        // a nearer tile over the farther one's number must still cover it
        { "covering", new Vector3(0.3f, 0f, 10f), ["far box", "far", "near box", "near"] },

        // part of the box behind the camera: its reach on screen is unknown, so it keeps its place
        { "behind", new Vector3(3f, 0f, 0.2f), ["far box", "far", "near box", "near"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Boxes_run_together_unless_they_would_cover_a_number_drawn_before_them(string how, Vector3 near, string[] expected)
    {
        Tile("far", new Vector3(0f, 0f, 11f));
        Tile("near", near);
        _list.Sort();
        var batches = new WorldDrawBatches();

        batches.Plan(_list, _runtime.Screen.GameRect);

        Assert.True(expected.SequenceEqual(batches.Order.Select(i => Describe(_list.Commands[i]))), how);
    }

    /// <summary>A one-unit box with its number, 40 pixels square, centred on it on screen.</summary>
    private void Tile(string name, Vector3 position)
    {
        _list.AddBox(Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(position), Color.White);
        var centre = _camera.WorldToScreen(position, _runtime.Screen);
        var number = new DrawList();
        number.Add(new DrawCommand { Kind = DrawCommandKind.Text, Rect = new Rect(centre.X - 20f, centre.Y - 20f, 40f, 40f), Text = name, FontSize = 30f });
        _list.AddFlat(number, position - new Vector3(0f, 0f, 0.51f));
    }

    private static string Describe(WorldDrawCommand command) =>
        command.Kind == WorldDrawKind.Box ? (command.Box.Translation.Z > 10.5f ? "far box" : "near box") : command.Flat.Text!;
}
