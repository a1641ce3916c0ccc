/*
 * Runs the widget gallery scene without a window and inspects the result. Each test builds its own
 * runtime, sizes the screen before loading the scene, and steps 30 frames so that the gallery
 * reaches its opening state. One then collects the interface and world draw commands, the other
 * sends wheel input and steps again.
 */
using NumberTiles.Desktop.Views.Gallery;
using NumberTiles.Engine;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Controls;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.EndToEnd.Tests;

public class GalleryTests
{
    [Fact]
    public void The_gallery_builds_headless_and_shows_every_widget_with_the_list_open()
    {
        var runtime = new Runtime();
        runtime.Screen.Resize(540f, 960f);
        runtime.Scenes.Register(UiGallery.Definition());
        var scene = runtime.Scenes.LoadNow(UiGallery.SceneName);
        runtime.StepFrames(30, 1f / 60f);

        var list = new DrawList();
        UiFrame.Collect(scene, list);
        var world = new WorldDrawList();
        WorldFrame.Collect(scene, world);
        var texts = list.Commands.Where(c => c.Kind == DrawCommandKind.Text).Select(c => c.Text).ToHashSet();
        var kinds = list.Commands.Select(c => c.Kind).ToHashSet();

        Assert.True(scene.FindComponent<Dropdown>()!.IsOpen);
        Assert.True(scene.FindComponent<ScrollView>()!.NormalizedPosition > 0.3f);
        Assert.Contains("English", texts);
        Assert.Equal(["7"], world.Commands.Where(c => c.Kind == WorldDrawKind.Flat).Select(c => c.Flat.Text));
        Assert.Contains("BottomRight", texts);
        // Compares against the whole enum, so a newly added draw command kind fails here until the
        // gallery draws it.
        Assert.Equal(Enum.GetValues<DrawCommandKind>().ToHashSet(), kinds);
        Assert.All(list.Commands, c => Assert.True(float.IsFinite(c.Rect.X) && float.IsFinite(c.Rect.Y)));
        // Equal counts mean that no clip is left open at the end of the frame.
        Assert.Equal(list.Commands.Count(c => c.Kind == DrawCommandKind.PushClip), list.Commands.Count(c => c.Kind == DrawCommandKind.PopClip));
    }

    [Fact]
    public void The_gallerys_list_scrolls_with_the_wheel_though_the_drop_down_opens_first()
    {
        var runtime = new Runtime();
        runtime.Screen.Resize(540f, 960f);
        runtime.Scenes.Register(UiGallery.Definition());
        var scene = runtime.Scenes.LoadNow(UiGallery.SceneName);
        runtime.StepFrames(30, 1f / 60f);
        var list = scene.FindComponent<ScrollView>()!;
        // Read only after the opening frames, as the list has already scrolled by then and the
        // check below is relative.
        var before = list.Offset;

        // A wheel value of -1 raises the offset by one WheelStep; it takes effect in the frames
        // stepped next, which also see the drop-down closed.
        runtime.Input.Wheel(list.Owner.GetComponent<RectTransform>()!.WindowRect!.Value.Center, -1f);
        runtime.StepFrames(2, 1f / 60f);

        Assert.False(scene.FindComponent<Dropdown>()!.IsOpen);
        Assert.Equal(before + list.WheelStep, list.Offset);
    }
}
