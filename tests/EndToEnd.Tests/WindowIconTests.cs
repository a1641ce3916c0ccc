/*
 * Checks the icon pictures that the running game hands to the window manager. The test starts the
 * game on a virtual screen, waits for its window and its frame-pacing log line, then reads the
 * window's icon property through xprop. The flat list of numbers is cut back into square pictures,
 * whose sizes and first picture are compared with what AppIcon itself gives.
 */
using System.Globalization;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

[Collection(VirtualScreenCollection.Name)]
[Trait("Category", GameProcess.ShippedBuild)]
public class WindowIconTests
{
    [XvfbFact("xdotool", "xprop")]
    public void The_window_carries_the_games_icon_at_every_size_for_the_window_manager()
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"), "--frames", "600");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(folder.File("data"), "frames paced at");

        // The property as numbers: for each picture its width, its height, then one ARGB value a pixel.
        var property = session.Run("xprop", "-len", "1000000", "-notype", "-f", "_NET_WM_ICON", "32c", "-id", window, "_NET_WM_ICON");
        // xprop prints the property's name, an equals sign and then the comma-separated numbers,
        // so the text after the sign is what gets parsed.
        var values = property[(property.IndexOf('=', StringComparison.Ordinal) + 1)..]
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var pictures = new List<(int Size, uint[] Pixels)>();
        // Each step skips one whole picture: a 16 by 16 one takes 2 + 256 = 258 values, so the
        // next width would stand 258 places on.
        for (var at = 0; at + 2 <= values.Length; at += 2 + (int)(values[at] * values[at + 1]))
        {
            Assert.Equal(values[at], values[at + 1]);
            pictures.Add(((int)values[at], values[(at + 2)..(at + 2 + (int)(values[at] * values[at + 1]))]));
        }

        Assert.Equal(AppIcon.Sizes, pictures.Select(p => p.Size));
        Assert.Equal(Argb(AppIcon.Paint(AppIcon.Sizes[0])), pictures[0].Pixels);
    }

    /// <summary>
    /// Packs four bytes in the order R, G, B, A into one number with alpha on top: 11, 22, 33, FF
    /// in hex becomes FF112233.
    /// </summary>
    private static uint[] Argb(byte[] rgba) =>
        [.. Enumerable.Range(0, rgba.Length / 4).Select(i => ((uint)rgba[(i * 4) + 3] << 24) | ((uint)rgba[i * 4] << 16) | ((uint)rgba[(i * 4) + 1] << 8) | rgba[(i * 4) + 2])];
}
