using System.Numerics;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The settings and statistics panels, reached and left with clicks on the real window.</summary>
[Collection(VirtualScreenCollection.Name)]
public class SettingsClickTests
{
    private const int Russian = 1;

    /// <summary>Pixels of the box around a tile's label that change when a panel covers the tile: most of its 4000.</summary>
    private const int Covered = 2800;

    [XvfbFact("xdotool", "import")]
    public void Statistics_and_settings_open_from_their_tiles_and_a_language_chosen_relabels_the_menu_tiles()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);

        // The game starts on its logo, while the window takes its place; then the menu tiles drop in: give them time to land.
        GameLog.WaitForMainScene(data);
        Thread.Sleep(3000);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var settingsTile = aim.MenuTile("Menu tile Settings");
        var english = Shot(session, folder.File("english.png"));

        Pointer.Click(session, geometry, aim.Click("Menu tile Statistic"));
        Thread.Sleep(1000);
        Assert.True(Differing(english, Shot(session, folder.File("statistics.png")), Around(geometry, settingsTile)) > Covered, "the statistics panel does not cover the menu tiles");
        Pointer.Click(session, geometry, aim.Click("Back button", settle: 3f));
        Thread.Sleep(3000);

        Pointer.Click(session, geometry, aim.Click("Menu tile Settings"));
        Thread.Sleep(1000);
        Assert.True(Differing(english, Shot(session, folder.File("settings.png")), Around(geometry, settingsTile)) > Covered, "the settings panel does not cover the menu tiles");
        Pointer.Click(session, geometry, aim.Click("Languages"));
        Thread.Sleep(800);
        Pointer.Click(session, geometry, aim.Click("Item " + Invariant.Text(Russian)));
        StoredProfile.WaitFor(data, p => p.currentLang?.id == Russian, "Russian chosen");
        Pointer.Click(session, geometry, aim.Click("Back button", settle: 3f));
        Thread.Sleep(3000);

        var russian = Shot(session, folder.File("russian.png"));
        var label = Around(geometry, settingsTile);
        var changed = Differing(english, russian, label);
        Assert.True(changed > 200, "the Settings tile's label looks the same after the language change");
        Assert.True(changed < Covered, "the Settings tile is not back where it was");
    }

    private static PngImage Shot(XvfbSession session, string path)
    {
        session.Run("import", "-window", "root", "PNG32:" + path);
        return PngImage.Load(path);
    }

    private static (int X, int Y, int Width, int Height) Around(WindowGeometry window, Vector2 centre) =>
        (window.X + (int)centre.X - 50, window.Y + (int)centre.Y - 20, 100, 40);

    private static int Differing(PngImage a, PngImage b, (int X, int Y, int Width, int Height) box)
    {
        var count = 0;
        for (var y = box.Y; y < box.Y + box.Height; y++)
        {
            for (var x = box.X; x < box.X + box.Width; x++)
            {
                count += PngImage.IsNear(a[x, y], b[x, y], 40) ? 0 : 1;
            }
        }

        return count;
    }
}
