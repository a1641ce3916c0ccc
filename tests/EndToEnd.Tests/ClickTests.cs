using System.Globalization;
using System.Numerics;
using NumberTiles.Desktop.Hosting;
using NumberTiles.Desktop.Views;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Engine;
using NumberTiles.Engine.Randomness;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>Clicks on the real window with xdotool and looks at the screen afterwards.</summary>
[Collection(VirtualScreenCollection.Name)]
public class ClickTests
{
    private const int Seed = 7;

    [XvfbFact("xdotool", "import")]
    public void EveryQuickClickOnATileLands()
    {
        // The same seed deals the same tiles here and in the game, and with time held still they stay put.
        var tiles = TileCentres(Seed);
        Assert.True(tiles.Count >= 5, $"only {tiles.Count} tiles in clear view");
        var clicked = tiles.Take(4).ToList();
        var untouched = tiles[^1];

        using var folder = new TempFolder();
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"), "--seed", Text(Seed), "--time-scale", "0");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(folder.File("data"), "pointer input from XInput 2 events");
        var origin = Origin(session.Run("xdotool", "getwindowgeometry", "--shell", window));

        // A click with no hold: press and release reach the window within a millisecond, inside one frame.
        foreach (var tile in clicked)
        {
            session.Run("xdotool", "mousemove", Text(origin.X + tile.X), Text(origin.Y + tile.Y), "click", "1");
        }

        Thread.Sleep(500);
        var shot = folder.File("after.png");
        session.Run("import", "-window", "root", "PNG32:" + shot);
        var image = PngImage.Load(shot);
        foreach (var tile in clicked)
        {
            var tapped = image.Count(FirstViewPixels.Tapped, 14, Around(origin, tile));
            Assert.True(tapped > 2_000, $"the tile at {tile} shows the tapped colour on only {tapped} pixels");
        }

        Assert.Equal(0, image.Count(FirstViewPixels.Tapped, 14, Around(origin, untouched)));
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

    private static Vector3 FaceCentre(FirstViewTile tile) => tile.Transform.WorldPosition - new Vector3(0f, 0f, FirstView.TileDepth * 0.5f);

    /// <summary>A box a little smaller than a tile's face around its centre, in screen pixels.</summary>
    private static (int X, int Y, int Width, int Height) Around((int X, int Y) origin, Vector2 centre) =>
        (origin.X + (int)centre.X - 40, origin.Y + (int)centre.Y - 40, 80, 80);

    private static (int X, int Y) Origin(string shell)
    {
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return (int.Parse(values["X"], CultureInfo.InvariantCulture), int.Parse(values["Y"], CultureInfo.InvariantCulture));
    }

    private static string Text(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
