/*
 * Runs the game as a separate process and judges it from outside, by its exit code, log,
 * screenshots, saved preferences and window geometry. Tests that just need a picture or an exit
 * code use GameProcess, while those that send keys, signals or close requests hold an XvfbSession
 * and wait for the window, and then for a log line, before acting. Each game start that gets a
 * data folder has one inside a temporary folder of its test, so runs share no saved state. The
 * remaining tests cover the virtual screen itself and starts that must end early with a clear
 * message.
 */
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The real executable, run as a player would run it.</summary>
[Collection(VirtualScreenCollection.Name)]
public class WindowTests
{
    private static readonly (byte, byte, byte) _white = (255, 255, 255);

    [XvfbFact]
    public void The_first_view_shows_tiles_numbers_and_title()
    {
        using var folder = new TempFolder();
        var shot = folder.File("first.png");

        var run = GameProcess.UnderXvfb("--data-dir", folder.File("data"), "--view", "first", "--screenshot", shot, "--frames", "20");

        // The error text is passed as the message, so a failed start explains itself before the
        // missing picture can cause a less telling failure.
        Assert.True(run.ExitCode == 0, run.Error);
        var image = PngImage.Load(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(image.DistinctColors() > 40, $"only {image.DistinctColors()} colours: a blank or flat window");
        // The picture has 540 x 960 = 518,400 pixels, so 20,000 of them is just under 4 percent:
        // enough to prove that tiles were drawn without tying the test to their exact layout.
        Assert.True(image.Count(FirstViewPixels.Tile, 14) > 20_000, $"tile colour on {image.Count(FirstViewPixels.Tile, 14)} pixels");
        Assert.True(image.Count(_white, 8) > 1_000, $"white numbers and title on {image.Count(_white, 8)} pixels");
        Assert.Contains("screenshot saved", File.ReadAllText(Path.Combine(folder.File("data"), "player.log")), StringComparison.Ordinal);
    }

    [XvfbFact]
    public void The_gallery_shows_the_kits_widgets()
    {
        using var folder = new TempFolder();
        var shot = folder.File("gallery.png");

        var run = GameProcess.UnderXvfb("--data-dir", folder.File("data"), "--view", "ui-gallery", "--screenshot", shot, "--frames", "20");

        Assert.True(run.ExitCode == 0, run.Error);
        var image = PngImage.Load(shot);
        // This bar is twice that of the first view, as the gallery puts many kinds of widget on
        // one picture.
        Assert.True(image.DistinctColors() > 80, $"only {image.DistinctColors()} colours");

        // The accent of buttons, toggles and sliders (#4F8DFF), and the cards' surface (#1F2433).
        Assert.True(image.Count((79, 141, 255), 10) > 5_000, $"accent on {image.Count((79, 141, 255), 10)} pixels");
        Assert.True(image.Count((31, 36, 51), 4) > 20_000, $"card surface on {image.Count((31, 36, 51), 4)} pixels");
    }

    // Destroyed from outside, the window's next draw fails with an X error, which is taken as its close.
    [XvfbTheory("xdotool")]
    [InlineData("asked to close")]
    [InlineData("destroyed from outside")]
    public void Closing_the_window_quits_cleanly_and_keeps_its_place(string how)
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        var data = folder.File("data");
        var game = session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitForMainScene(data);
        // Read while the window still exists, because its geometry cannot be asked for once it is
        // closed. It is the place the preferences must hold afterwards.
        var place = WindowGeometry.Of(session, window);

        if (how == "asked to close")
        {
            // xdotool gives the window id as decimal text, while the close request takes it as a
            // number.
            WindowCloseRequest.Send(session, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            session.Run("xdotool", "windowclose", window);
        }

        // The process must have ended before its exit code can be read, and the preferences are
        // examined after that, when nothing more will be written to them.
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game kept running after its window was closed");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("window closed", GameLog.Read(data), StringComparison.Ordinal);
        Assert.Contains("window closed", File.ReadAllText(Path.Combine(data, "player.log")), StringComparison.Ordinal);
        var saved = System.Xml.Linq.XElement.Load(Path.Combine(data, "preferences.xml")).Element("window")!;
        Assert.Equal($"{place.X},{place.Y}", $"{saved.Attribute("x")!.Value},{saved.Attribute("y")!.Value}");
    }

    // Tapped with no delay, so each key goes down and up between two polls of the window.
    [XvfbTheory("xdotool")]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void The_fullscreen_key_fills_the_screen_and_toggles_back_to_the_window(string chord)
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"));
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitFor(folder.File("data"), "frames paced at");
        // Kept as the goal for the second key press: the window must return to this exact place
        // and size, not merely leave fullscreen.
        var windowed = WindowGeometry.Of(session, window);
        Assert.Equal((DesktopApp.DefaultWidth, DesktopApp.DefaultHeight), (windowed.Width, windowed.Height));

        // With no window manager, keys go to the window under the pointer.
        session.Run("xdotool", "mousemove", "--sync", Invariant.Text(windowed.X + 20), Invariant.Text(windowed.Y + 20));
        // The answer is the width and height parted by a space, such as "1280 1024". Asking the
        // server keeps the expected size right if the virtual screen's size changes.
        var screen = session.Run("xdotool", "getdisplaygeometry").Split(' ').Select(n => int.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var fullscreen = new WindowGeometry(0, 0, screen[0], screen[1]);
        session.Run("xdotool", "key", "--delay", "0", chord);
        // The second press is held back until the first has taken full effect; sent earlier, it
        // could meet a window still on its way to fullscreen.
        var full = WaitForGeometry(session, window, fullscreen);
        // The pointer can stay where it is, since the fullscreen window covers that spot as well
        // and so still gets the key.
        session.Run("xdotool", "key", "--delay", "0", chord);
        var back = WaitForGeometry(session, window, windowed);

        Assert.Equal(fullscreen, full);
        Assert.Equal(windowed, back);
    }

    /// <summary>
    /// Each row pairs the short name that kill takes with the full name the game writes to its log.
    /// </summary>
    [Trait("Category", GameProcess.ShippedBuild)]
    [XvfbTheory("xdotool")]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void Quit_signals_end_the_game_the_way_closing_the_window_does(string signal, string name)
    {
        using var folder = new TempFolder();
        using var session = new XvfbSession();
        var game = session.Launch(GameProcess.Executable, "--data-dir", folder.File("data"));
        session.WaitForWindow(DesktopApp.Title);
        // Waits until the game reports its frame pacing, so the signal reaches a game that is up
        // and running rather than one still starting.
        GameLog.WaitFor(folder.File("data"), "frames paced at");

        session.Run("kill", "-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), $"the game kept running after {name}");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains($"{name} received: quitting", GameLog.Read(folder.File("data")), StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_virtual_screen_leaves_no_server_nor_lock_file_behind()
    {
        string lockFile;
        // The block ends the session before the removal is checked. The path is worked out inside
        // it, while the session can still tell its display: display :5 gives /tmp/.X5-lock.
        using (var session = new XvfbSession())
        {
            lockFile = LockFile(session);
            Assert.True(File.Exists(lockFile), $"no lock file {lockFile} while the display is up");
        }

        WaitForRemoval(lockFile);
    }

    /// <summary>
    /// Uses the environment of a finished session, so the game is pointed at a display that is
    /// named but no longer served. It must then report the missing display just as if none had been
    /// named.
    /// </summary>
    [XvfbFact]
    public void A_display_whose_server_has_ended_is_no_display()
    {
        using var folder = new TempFolder();
        IReadOnlyDictionary<string, string?> environment;
        string lockFile;
        using (var session = new XvfbSession())
        {
            // Taken out before the session is disposed, as the game is started with it afterwards.
            environment = session.Environment;
            lockFile = LockFile(session);
        }

        // Without this wait the server might still be answering, and the game would open its
        // window instead of giving up.
        WaitForRemoval(lockFile);
        var run = GameProcess.Direct(new Dictionary<string, string?>(environment), "--data-dir", folder.File("data"), "--frames", "1");

        // On a busy machine another server may take the freed number at once, and refuse the old cookie.
        Assert.Equal(1, run.ExitCode);
        // Single also fails on extra messages, so the player gets this one explanation and no
        // trail of follow-up errors.
        Assert.Equal(DesktopApp.NoDisplayMessage, Assert.Single(GameLog.Messages(GameLog.Timed(run.Error))));
    }

    /// <summary>
    /// The game is the only client of a fresh server, which resets when its last client leaves and
    /// refuses connections meanwhile: the window must open all the same. Started several at once,
    /// so that the machine is busy and a reset takes its time.
    /// </summary>
    [XvfbFact]
    public void A_game_alone_on_a_fresh_virtual_screen_opens_its_window_every_time()
    {
        using var folder = new TempFolder();

        // Six runs, each with a data folder of its own, data0 to data5, so that they compete for
        // the machine but not for files.
        var runs = Enumerable.Range(0, 6)
            .Select(i => Task.Run(() => GameProcess.UnderXvfb("--data-dir", folder.File("data" + i), "--frames", "1")))
            .ToArray();
        // Blocks until all six have ended, so reading each Result below returns at once. A run
        // that threw makes this call throw too.
        Task.WaitAll(runs);

        Assert.All(runs, run =>
        {
            Assert.True(run.Result.ExitCode == 0, $"exit code {run.Result.ExitCode}: {run.Result.Error}");
            Assert.Matches(@"display :\d+ answered", run.Result.Error);
        });
    }

    /// <summary>
    /// A plain file stands where a parent folder is needed, so creating the folder beneath it fails
    /// whatever rights the user has.
    /// </summary>
    [Fact]
    public void A_screenshot_folder_that_cannot_be_made_is_one_line_and_exit_code_one()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a-file"), "not a folder");
        var shot = Path.Combine(folder.File("a-file"), "shots", "x.png");

        var run = GameProcess.Direct(null, "--data-dir", folder.File("data"), "--screenshot", shot, "--frames", "2");

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(GameLog.Messages(run.AllOutput));
        // The message names the folder, not the picture: the path without its last part, x.png.
        Assert.StartsWith($"screenshot cannot be written into '{Path.GetDirectoryName(shot)}'", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both variables are given as null, covering X and Wayland alike, since either one could lead
    /// the game to a display.
    /// </summary>
    [Fact]
    public void Without_a_display_it_says_so_and_exits_with_one()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Direct(new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }, "--data-dir", folder.Path);

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("no display: run under a desktop session or xvfb-run", Assert.Single(GameLog.Messages(run.Error)));
    }

    /// <summary>
    /// The same obstacle as for the screenshot folder, a file in the place of a parent, but here it
    /// blocks the data folder. The full path must appear in quotes, so the player sees which folder
    /// is meant.
    /// </summary>
    [Fact]
    public void A_data_folder_that_cannot_be_created_is_named()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a-file"), "not a folder");
        var wanted = Path.Combine(folder.File("a-file"), "data");

        var run = GameProcess.Direct(null, "--data-dir", wanted);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"'{wanted}'", run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover an unknown option, a known option with an unknown value, and a picture name
    /// with an ending that is not accepted. Exit code two sets these mistakes apart from the
    /// failures above, which end with one.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--view", "no-such-view")]
    [InlineData("--screenshot", "picture.jpg")]
    public void A_bad_command_line_gets_one_line_and_exit_code_two(params string[] args)
    {
        var run = GameProcess.Direct(null, args);

        Assert.Equal(2, run.ExitCode);
        // Trimming comes first because the line break that ends the message would otherwise make
        // Split yield a second, empty entry.
        Assert.Single(run.Error.Trim().Split('\n'));
    }

    /// <summary>
    /// Help that was asked for is a success: it goes to standard output with exit code zero, unlike
    /// the complaint about a bad command line, which goes to the error output.
    /// </summary>
    [Fact]
    public void Help_lists_the_options()
    {
        var run = GameProcess.Direct(null, "--help");

        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--fullscreen", "--windowed", "--screenshot", "--frames", "--view" })
        {
            Assert.Contains(option, run.Output, StringComparison.Ordinal);
        }
    }

    /// <summary>The lock file the session's server holds while it runs.</summary>
    private static string LockFile(XvfbSession session) => $"/tmp/.X{session.Display.TrimStart(':')}-lock";

    /// <summary>
    /// Waits for a lock file to go: its server has ended. xvfb-run asks its server to stop and does
    /// not wait; the server removes its lock file as it goes.
    /// </summary>
    private static void WaitForRemoval(string lockFile) =>
        Wait.Until(() => !File.Exists(lockFile), $"{lockFile} removed by its ending server");

    /// <summary>The window's geometry once it is <paramref name="expected"/>: moving and resizing are separate requests to the server.</summary>
    private static WindowGeometry WaitForGeometry(XvfbSession session, string window, WindowGeometry expected) =>
        Wait.Until(() => WindowGeometry.Of(session, window), geometry => geometry == expected, $"the window at {expected}");
}
