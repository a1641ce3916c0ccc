using System.Numerics;
using NumberTiles.Desktop.Hosting;
using NumberTiles.Desktop.Views;
using NumberTiles.Desktop.Views.Gallery;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Engine;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Rendering;
using NumberTiles.Engine.Ui;
using NumberTiles.Engine.Ui.Controls;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>Clicks on the real window with xdotool and looks at the screen afterwards.</summary>
[Collection(VirtualScreenCollection.Name)]
public class ClickTests
{
    private const int Seed = 7;

    [XvfbFact("xdotool", "import")]
    public void Every_quick_click_on_a_tile_lands()
    {
        // The same seed deals the same tiles here and in the game, and with time held still they stay put.
        var tiles = TileCentres(Seed);
        Assert.True(tiles.Count >= 5, $"only {tiles.Count} tiles in clear view");
        var clicked = tiles.Take(4).ToList();
        var untouched = tiles[^1];

        using var folder = new TempFolder();
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"), "--view", "first", "--seed", Invariant.Text(Seed), "--time-scale", "0");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(folder.File("data"), "pointer input from XInput 2 events");
        var geometry = WindowGeometry.Of(session, window);
        var origin = (geometry.X, geometry.Y);

        // A click with no hold: press and release reach the window within a millisecond, inside one frame.
        foreach (var tile in clicked)
        {
            session.Run("xdotool", "mousemove", Invariant.Text(origin.X + tile.X), Invariant.Text(origin.Y + tile.Y), "click", "1");
        }

        var screen = new ScreenWatch(session, folder.File("after.png"), (geometry.X, geometry.Y, geometry.Width, geometry.Height));
        var image = screen.Until(
            shot => clicked.All(tile => shot.Count(FirstViewPixels.Tapped, 14, Around(origin, tile)) > 2_000),
            $"the tapped colour on every tile clicked ({string.Join(", ", clicked)})");

        Assert.Equal(0, image.Count(FirstViewPixels.Tapped, 14, Around(origin, untouched)));
    }

    [XvfbFact("xdotool", "import")]
    public void The_wheel_towards_the_user_moves_the_gallerys_list_up_though_its_drop_down_is_open()
    {
        var list = GalleryListRect();
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"), "--view", "ui-gallery");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(folder.File("data"), "pointer input from XInput 2 events");
        var geometry = WindowGeometry.Of(session, window);
        var onScreen = (geometry.X + list.X, geometry.Y + list.Y, list.Width, list.Height);
        session.Run("xdotool", "mousemove", "--sync", Invariant.Text(onScreen.Item1 + (list.Width / 2)), Invariant.Text(onScreen.Item2 + (list.Height / 2)));
        // On a busy machine the window draws its first frames late, and the gallery's confetti flies over the list for a moment.
        var screen = new ScreenWatch(session, folder.File("screen.png"), onScreen);
        var before = screen.Settled(onScreen, "the gallery's list drawn");

        // Button 5 is one notch towards the user: 120 canvas units, 60 pixels in the default window.
        session.Run("xdotool", "click", "5");
        var after = screen.Settled(onScreen, "the gallery's list scrolled", unlike: before);

        Assert.Equal(60, ContentShift(before, after, onScreen, 90));
    }

    /// <summary>
    /// Centres of the first view's tiles in window pixels, from the scene's own camera, for the
    /// tiles that the scene's hit testing reaches at their centre (not under the title band).
    /// </summary>
    private static List<Vector2> TileCentres(int seed)
    {
        var runtime = new Runtime(random: new SeededRandom(seed));
        runtime.Screen.Resize(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight);
        runtime.Time.TimeScale = 0f;
        runtime.Scenes.Register(FirstView.Definition);
        var scene = runtime.Scenes.LoadNow(FirstView.Name);
        runtime.Step(FrameLoop.FixedFrameTime);
        var camera = scene.FindComponent<Camera>()!;
        return scene.Components.OfType<FirstViewTile>()
            .Where(tile => tile.Owner.ActiveInHierarchy)
            .Select(tile => (tile, point: camera.WorldToScreen(FaceCentre(tile), runtime.Screen)))
            .Select(pair => (pair.tile, point: new Vector2(MathF.Round(pair.point.X), MathF.Round(pair.point.Y))))
            .Where(pair => runtime.Input.HitTest(pair.point) == pair.tile.Owner)
            .Select(pair => pair.point)
            .ToList();
    }

    /// <summary>The gallery's scrolled list in window pixels, inset from its edges, from the view built headless.</summary>
    private static (int X, int Y, int Width, int Height) GalleryListRect()
    {
        var runtime = new Runtime();
        runtime.Screen.Resize(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight);
        runtime.Scenes.Register(UiGallery.Definition());
        var scene = runtime.Scenes.LoadNow(UiGallery.SceneName);
        runtime.Step(FrameLoop.FixedFrameTime);
        var rect = scene.FindComponent<ScrollView>()!.Owner.GetComponent<RectTransform>()!.WindowRect!.Value;
        return ((int)rect.X + 4, (int)rect.Y + 2, (int)rect.Width - 8, (int)rect.Height - 4);
    }

    /// <summary>How many pixels the picture in <paramref name="region"/> moved up from one shot to the next (negative: down), within <paramref name="most"/>.</summary>
    private static int ContentShift(PngImage before, PngImage after, (int X, int Y, int Width, int Height) region, int most)
    {
        var best = (Shift: 0, Mismatch: double.MaxValue);
        for (var shift = -most; shift <= most; shift++)
        {
            var mismatch = Mismatch(before, after, region, shift);
            if (mismatch < best.Mismatch)
            {
                best = (shift, mismatch);
            }
        }

        return best.Shift;
    }

    /// <summary>The share of the pixels in <paramref name="region"/> of <paramref name="after"/> that differ from those <paramref name="shift"/> lower in <paramref name="before"/>.</summary>
    private static double Mismatch(PngImage before, PngImage after, (int X, int Y, int Width, int Height) region, int shift)
    {
        var (mismatched, compared) = (0, 0);
        for (var y = Math.Max(0, -shift); y < region.Height - Math.Max(0, shift); y++)
        {
            for (var x = 0; x < region.Width; x++)
            {
                compared++;
                if (!PngImage.IsNear(after[region.X + x, region.Y + y], before[region.X + x, region.Y + y + shift], 6))
                {
                    mismatched++;
                }
            }
        }

        return (double)mismatched / compared;
    }

    private static Vector3 FaceCentre(FirstViewTile tile) => tile.Transform.WorldPosition - new Vector3(0f, 0f, FirstView.TileDepth * 0.5f);

    /// <summary>A box a little smaller than a tile's face around its centre, in screen pixels.</summary>
    private static (int X, int Y, int Width, int Height) Around((int X, int Y) origin, Vector2 centre) =>
        (origin.X + (int)centre.X - 40, origin.Y + (int)centre.Y - 40, 80, 80);
}
