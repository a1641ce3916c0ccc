/*
 * Walks through the statistics and settings panels with real clicks, judging each step by
 * screenshots. FieldAim supplies the point to click, Pointer clicks it in the window, and
 * ScreenWatch waits for a still picture that differs from the one before. The steps form one
 * chain: each wait takes an earlier picture as the one to differ from, and the first picture of
 * the menu is the measure for all label comparisons.
 */
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The settings and statistics panels, reached and left with clicks on the real window.</summary>
[Collection(VirtualScreenCollection.Name)]
public class SettingsClickTests
{
    /// <summary>
    /// Serves both as the number in the list item's name, "Item 1", and as the language id expected
    /// in the stored profile.
    /// </summary>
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

        // The game starts on its logo, while the window takes its place; then the menu tiles drop in.
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var screen = new ScreenWatch(session, folder.File("screen.png"), geometry.OnScreen(aim.AboveTipLine()));
        var menuArea = geometry.OnScreen(FieldAim.MenuArea());
        var label = geometry.Around(aim.MenuTile("Menu tile Settings"), 100, 40);
        var english = screen.Settled(menuArea, "the menu tiles landed");

        Pointer.Click(session, geometry, aim.Click("Menu tile Statistic"));
        // Without the unlike picture, the wait could end on the old menu, which is also still
        // until the click takes effect.
        var statistics = screen.Settled(label, "the statistics panel over the menu", unlike: english);
        // Settling only shows that something changed. More than 2800 of the 4000 pixels, or 70
        // percent, must differ before the tile counts as covered.
        Assert.True(statistics.Differing(english, label, 40) > Covered, "the statistics panel does not cover the menu tiles");
        Pointer.Click(session, geometry, aim.Click("Back button", settle: 3f));
        var menu = screen.Settled(menuArea, "the menu back after the statistics", unlike: statistics);

        Pointer.Click(session, geometry, aim.Click("Menu tile Settings"));
        var settings = screen.Settled(label, "the settings panel over the menu", unlike: menu);
        Assert.True(settings.Differing(english, label, 40) > Covered, "the settings panel does not cover the menu tiles");
        Pointer.Click(session, geometry, aim.Click("Languages"));
        var russianItem = "Item " + Invariant.Text(Russian);
        screen.Settled(geometry.Around(aim.Shown(russianItem), 100, 30), "the list of languages open", unlike: settings);
        Pointer.Click(session, geometry, aim.Click(russianItem));
        // The choice must reach the profile on disk before the panel is left, so saving does not
        // hang on the Back button.
        StoredProfile.WaitFor(data, p => p.currentLang?.id == Russian, "Russian chosen");
        Pointer.Click(session, geometry, aim.Click("Back button", settle: 3f));

        var russian = screen.Settled(menuArea, "the menu back after the settings", unlike: settings);
        // Compared with the first picture of the menu, the change must lie between two bounds:
        // above 200 pixels the label's text is different, and below 2800 the tile itself is still
        // in its place.
        var changed = russian.Differing(english, label, 40);
        Assert.True(changed > 200, "the Settings tile's label looks the same after the language change");
        Assert.True(changed < Covered, "the Settings tile is not back where it was");
    }
}
