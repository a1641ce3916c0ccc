using System.Globalization;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>Clicks on the real window with xdotool and looks at the screen afterwards.</summary>
[Collection(VirtualScreenCollection.Name)]
public class ClickTests
{
    [XvfbFact("xdotool", "import")]
    public void ClickingATileTurnsItGreen()
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"), "--view", "first");
        var window = session.WaitForWindow(DesktopApp.Title);
        var geometry = Geometry(session.Run("xdotool", "getwindowgeometry", "--shell", window));

        // Tiles keep moving, so a click can land as a tile wraps out of sight: a few tries.
        var greenPixels = 0;
        for (var attempt = 0; attempt < 4 && greenPixels < 3000; attempt++)
        {
            var target = WaitForTile(session, folder.File($"before-{attempt}.png"), geometry);
            Assert.True(target != null, "no tile to click on the screen");

            // About 90 pixels a second downwards: aim a little below the centre for the time the click takes.
            var (x, y) = target.Value;
            session.Run("xdotool", "mousemove", Text(x), Text(y + 20), "mousedown", "1", "sleep", "0.1", "mouseup", "1");
            Thread.Sleep(300);
            var after = PngImage.Load(Screenshot(session, folder.File($"after-{attempt}.png")));
            greenPixels = after.Count(FirstViewPixels.Tapped, 14, geometry);
        }

        Assert.True(greenPixels >= 3000, $"tapped colour on only {greenPixels} pixels after clicking");
    }

    /// <summary>
    /// A tile to click, from screenshots taken until one shows (a loaded machine may take a few
    /// seconds to draw the first frame), or null when none shows within the time.
    /// </summary>
    private static (int X, int Y)? WaitForTile(XvfbSession session, string path, (int X, int Y, int Width, int Height) geometry)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (true)
        {
            var target = FindTile(PngImage.Load(Screenshot(session, path)), geometry);
            if (target != null || DateTime.UtcNow > deadline)
            {
                return target;
            }

            Thread.Sleep(250);
        }
    }

    private static string Screenshot(XvfbSession session, string path)
    {
        session.Run("import", "-window", "root", "PNG32:" + path);
        return path;
    }

    /// <summary>The centre of a tile's face in the middle of the field, in screen pixels.</summary>
    private static (int X, int Y)? FindTile(PngImage image, (int X, int Y, int Width, int Height) window)
    {
        for (var y = window.Y + 300; y < window.Y + window.Height - 200; y += 8)
        {
            var run = 0;
            for (var x = window.X; x < window.X + window.Width; x++)
            {
                run = PngImage.IsNear(image[x, y], FirstViewPixels.Tile, 14) ? run + 1 : 0;
                if (run == 60)
                {
                    var column = x - 30;
                    var top = y;
                    var bottom = y;
                    while (top > window.Y && !PngImage.IsNear(image[column, top - 1], (0, 0, 0), 60))
                    {
                        top--;
                    }

                    while (bottom < window.Y + window.Height - 1 && !PngImage.IsNear(image[column, bottom + 1], (0, 0, 0), 60))
                    {
                        bottom++;
                    }

                    return (column, (top + bottom) / 2);
                }
            }
        }

        return null;
    }

    private static (int X, int Y, int Width, int Height) Geometry(string shell)
    {
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .Where(pair => pair.Length == 2)
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
