/*
 * Runs the real executable to check the logo's part of the start: how long it stands before the
 * menu, what the first frame draws, and that closing the window meanwhile quits with code 0. Two
 * tests run a fixed number of frames, then judge the saved screenshot by counting pixels near a
 * known colour and the log by its startup lines. The closing test instead runs the game in a live
 * X session and steers it by what the log says.
 */
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The logo the game starts on, as the real executable shows it.</summary>
[Collection(VirtualScreenCollection.Name)]
public class LogoTests
{
    // The logo's blue tiles, nine tenths faded in over the field by 200 frames.
    private static readonly (byte, byte, byte) _logoBlue = (0x3D, 0x6B, 0xE8);

    // Frames count as 1/60 s under --screenshot: 200 frames still hold the logo, 420 show the menu,
    // and a stopped game clock holds it no longer, since the hold counts real time.
    [Trait("Category", GameProcess.ShippedBuild)]
    [XvfbTheory]
    [InlineData("200", "1", false)]
    [InlineData("420", "1", true)]
    [InlineData("420", "0", true)]
    public void The_logo_holds_the_menu_back_for_three_and_a_half_seconds_of_frames(string frames, string timeScale, bool menuShown)
    {
        using var folder = new TempFolder();
        var shot = folder.File("shot.png");

        var run = GameProcess.UnderXvfb("--data-dir", folder.File("data"), "--screenshot", shot, "--frames", frames, "--time-scale", timeScale);

        Assert.True(run.ExitCode == 0, run.Error);
        var log = GameLog.Read(folder.File("data"));
        // The main scene must be built even in the 200 frame case; only the line that says it is
        // shown depends on the frame count. At 1/60 s each, 200 frames are about 3.3 s, just short
        // of the three and a half seconds, and 420 are 7 s.
        Assert.Contains(StartupTimes.Prefix + StartupTimes.MainBuilt, log, StringComparison.Ordinal);
        Assert.Equal(menuShown, log.Contains(StartupTimes.Prefix + StartupTimes.MainShown, StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        var logoPixels = image.Count(_logoBlue, 24);
        // The colour is judged only where the logo should still stand; once the menu is due, the
        // log line checked above decides alone.
        Assert.True(menuShown || logoPixels > 20_000, $"logo colour on {logoPixels} pixels");
    }

    [XvfbFact]
    public void The_first_frame_already_shows_the_logo_scene_with_the_games_name_and_every_log_line_its_time()
    {
        using var folder = new TempFolder();
        var shot = folder.File("first.png");

        var run = GameProcess.UnderXvfb("--data-dir", folder.File("data"), "--screenshot", shot, "--frames", "1");

        Assert.True(run.ExitCode == 0, run.Error);
        var image = PngImage.Load(shot);
        var white = image.Count((0xF2, 0xF4, 0xFA), 40);
        Assert.True(white > 1_000, $"the brand line {LogoScene.BrandLine} on only {white} pixels");
        // A UTC time with milliseconds, then one space and the text, as in
        // "2027-01-01T10:20:30.456Z text". The player.log file and the error output must both keep
        // this form on every line.
        var stamp = @"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \S";
        Assert.All(File.ReadAllLines(Path.Combine(folder.File("data"), "player.log")), line => Assert.Matches(stamp, line));
        Assert.All(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.Matches(stamp, line));
    }

    [XvfbFact("xdotool")]
    public void Closing_the_window_during_the_logo_quits_cleanly_and_leaves_the_profile_as_it_was()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // This run lasts 240 frames, or 4 s of game time, and leaves a profile on disk. The second
        // run must then leave those bytes unchanged.
        Assert.True(GameProcess.UnderXvfb("--data-dir", data, "--frames", "240", "--screenshot", folder.File("menu.png")).ExitCode == 0);
        var profile = File.ReadAllBytes(Path.Combine(data, "profile.dat"));

        using var session = new XvfbSession();
        var game = session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);
        // The close request is sent only once a first frame is logged, so it meets a game that is
        // already drawing. That it still came during the logo is proved below by the missing line
        // for the main scene.
        GameLog.WaitFor(data, StartupTimes.Prefix + StartupTimes.FirstFrame);
        WindowCloseRequest.Send(session, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture));

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game kept running after its window was closed");
        Assert.Equal(0, game.ExitCode);
        var log = GameLog.Read(data);
        Assert.Contains("window closed", log, StringComparison.Ordinal);
        Assert.DoesNotContain(StartupTimes.Prefix + StartupTimes.MainShown, log, StringComparison.Ordinal);
        Assert.Equal(profile, File.ReadAllBytes(Path.Combine(data, "profile.dat")));
    }
}
