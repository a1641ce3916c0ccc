/*
 * Checks that the window's place and size survive a restart, and how a saved place that does not
 * fit is put right. Two tests run the real game on a virtual screen: one moves, resizes and
 * restarts it, the other starts it on a preferences file written beforehand. The theory calls
 * WindowFit directly with a fixed screen area, so its cases need no display.
 */
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The window opens where and as large as it was left, never off every screen.</summary>
[Collection(VirtualScreenCollection.Name)]
public class WindowMemoryTests
{
    /// <summary>
    /// Given to WindowFit both as the sole screen and as the current one, on which a misplaced
    /// window is centred.
    /// </summary>
    private static readonly ScreenArea _screen = new(0, 0, 1280, 1024);

    [XvfbFact("xdotool")]
    public void The_window_comes_back_at_the_size_and_place_it_was_left_after_a_restart()
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        var data = folder.File("data");
        var first = session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        session.Run("xdotool", "windowmove", "--sync", window, "100", "50");
        // The move leaves the size alone, so the layout worked out for the old geometry still
        // holds and just the origin changes. Screen areas taken from the old place would miss the
        // menu.
        var there = geometry with { X = 100, Y = 50 };
        var screen = new ScreenWatch(session, folder.File("screen.png"), there.OnScreen(aim.AboveTipLine()));
        var menu = there.OnScreen(FieldAim.MenuArea());
        var moved = screen.Settled(menu, "the menu tiles landed in the moved window");
        session.Run("xdotool", "windowsize", "--sync", window, "600", "800");

        // The game notes where its window is once a frame: a frame drawn at the new size has seen the move before it too.
        screen.Settled(menu, "the menu laid out at the new size", unlike: moved);
        // The first game must have ended before the second starts: the second reads the place the
        // first saved, and both windows carry the same title, by which the window is looked up.
        session.Run("kill", "-TERM", Invariant.Text(first.Id));
        Assert.True(first.WaitForExit(TimeSpan.FromMinutes(2)), "the first start did not quit");

        session.Launch(GameProcess.Executable, "--data-dir", data);
        var again = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(data, "frames paced at");

        Assert.Equal(new WindowGeometry(100, 50, 600, 800), WindowGeometry.Of(session, again));
    }

    [XvfbFact("xdotool")]
    public void A_saved_place_on_no_screen_opens_on_the_current_one_and_the_command_line_wins_over_saved_fullscreen()
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        // The position lies off the screen while the size fits it. The fullscreen flag is set so
        // that the --windowed option has something to override.
        File.WriteAllText(Path.Combine(data, "preferences.xml"), """<Preferences><window x="5000" y="-3000" width="600" height="800" fullscreen="true" /></Preferences>""");

        session.Launch(GameProcess.Executable, "--data-dir", data, "--windowed");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(data, "frames paced at");

        // The saved size is kept and the window centred: (1280 - 600) / 2 = 340 and (1024 - 800) /
        // 2 = 112. A fullscreen window would have covered the screen instead.
        Assert.Equal(new WindowGeometry(340, 112, 600, 800), WindowGeometry.Of(session, window));
        Assert.Contains("the saved window position 5000, -3000 lies on no screen", GameLog.Read(data), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row holds the saved x, y, width and height, then the expected placement and whether the
    /// saved place was kept. A window 20 pixels past the left edge stays, but one starting at 1300,
    /// right of the screen, or 400 above its top is centred, although that last one still reaches
    /// down to y = 400. Sizes are held between the minimum of 270 by 480 and the screen's 1280 by
    /// 1024.
    /// </summary>
    public static TheoryData<int, int, int, int, (int, int, int, int, bool)> Placements() => new()
    {
        { 100, 50, 600, 800, (100, 50, 600, 800, true) },
        { -20, 10, 600, 800, (-20, 10, 600, 800, true) },
        { 1300, 10, 600, 800, (340, 112, 600, 800, false) },
        { 100, -400, 600, 800, (340, 112, 600, 800, false) },
        { 0, 0, 4000, 3000, (0, 0, 1280, 1024, true) },
        { 0, 0, 10, 10, (0, 0, 270, 480, true) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_saved_window_keeps_its_place_only_on_a_screen_and_its_size_within_the_screen(int x, int y, int width, int height, (int, int, int, int, bool) expected)
    {
        var saved = new WindowPlacement { x = x, y = y, width = width, height = height };

        // The last two arguments are the smallest width and height allowed, half the default
        // window's; they turn the 10 by 10 case into 270 by 480.
        var placed = WindowFit.Place(saved, [_screen], _screen, DesktopApp.DefaultWidth / 2, DesktopApp.DefaultHeight / 2);

        Assert.Equal(expected, placed);
    }
}
