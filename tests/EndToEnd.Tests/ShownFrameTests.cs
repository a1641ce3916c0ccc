/*
 * Checks the comparison that lets an idle window skip drawing. Each row keeps one frame's setting
 * and draw lists in a ShownFrame, builds the same frame again, applies the one change the row
 * names and asks whether the kept copy still matches. Frame makes new lists on each call, so a
 * match has to come from equal contents and not from the same list objects.
 */
using System.Numerics;
using NumberTiles.Desktop.Rendering;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui.Drawing;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The idle window's copy of what it shows: a frame is left undrawn only when nothing that reaches the pixels differs.</summary>
public class ShownFrameTests
{
    /// <summary>
    /// The aspect 0.5625 is 540 / 960, the shape of the game rectangle. Rows vary this shared value
    /// through "with", which makes a copy, so one row's change does not reach the next.
    /// </summary>
    private static readonly FrameSetting _setting = new(new Rect(0f, 0f, 540f, 960f), new Vector2(540f, 960f), Vector2.One, true,
        Matrix4x4.CreateLookAt(new Vector3(0f, 10f, -5f), Vector3.Zero, Vector3.UnitY), Matrix4x4.CreatePerspectiveFieldOfView(1f, 0.5625f, 0.3f, 1000f),
        new Color(0.1f, 0.1f, 0.2f), new Color(0.2f, 0.2f, 0.3f));

    /// <summary>
    /// Each name but "nothing" needs its case in the switch below: a name without one changes
    /// nothing, so its row would fail by expecting false.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", true },
        { "a text", false },
        { "a box's colour", false },
        { "a command more", false },
        { "the window's size", false },
        { "the camera's view", false },
        { "the background", false },
        { "the copy dropped", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_idle_frame_matches_the_one_shown_only_when_nothing_drawn_changed(string change, bool matches)
    {
        var shown = new ShownFrame();
        var (world, ui) = Frame("Score 10", new Color(1f, 0f, 0f));
        shown.Keep(_setting, world, ui);
        var setting = _setting;
        (world, ui) = Frame("Score 10", new Color(1f, 0f, 0f));
        switch (change)
        {
            case "a text":
                (world, ui) = Frame("Score 11", new Color(1f, 0f, 0f));
                break;
            case "a box's colour":
                (world, ui) = Frame("Score 10", new Color(1f, 0.5f, 0f));
                break;
            case "a command more":
                ui.Add(new DrawCommand { Kind = DrawCommandKind.Rectangle, Rect = new Rect(0f, 0f, 4f, 4f), Color = new Color(1f, 1f, 1f) });
                break;
            case "the window's size":
                // The window grows by 120 in height while the game rectangle keeps its size and
                // moves down by half of that, 60.
                setting = setting with { GameRect = new Rect(0f, 60f, 540f, 960f), Size = new Vector2(540f, 1080f) };
                break;
            case "the camera's view":
                setting = setting with { View = Matrix4x4.CreateLookAt(new Vector3(0f, 11f, -5f), Vector3.Zero, Vector3.UnitY) };
                break;
            case "the background":
                setting = setting with { BackgroundTop = new Color(0.1f, 0.1f, 0.25f) };
                break;
            case "the copy dropped":
                // Setting and lists stay equal here, so only the dropped copy can make the answer
                // false.
                shown.Forget();
                break;
        }

        Assert.Equal(matches, shown.Matches(setting, world, ui));
    }

    /// <summary>A fresh frame's lists as the renderer gathers them: a box with a label, and a text on the screen.</summary>
    private static (WorldDrawList World, DrawList Ui) Frame(string score, Color box)
    {
        var world = new WorldDrawList();
        world.Begin(null);
        world.AddBox(Matrix4x4.CreateTranslation(0f, 0f, 5f), box);
        var label = new DrawList();
        label.Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = "7", FontSize = 40f, Color = new Color(1f, 1f, 1f) });
        world.AddFlat(label, new Vector3(0f, 0.5f, 5f));
        world.Sort();
        var ui = new DrawList();
        ui.Add(new DrawCommand { Kind = DrawCommandKind.Text, Text = score, FontSize = 32f, Color = new Color(1f, 1f, 1f) });
        return (world, ui);
    }
}
