using System.Globalization;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The daily run on the real executable: the bot plays it from a new profile, and a player reaches it from the card for today by mouse and by keyboard.</summary>
[Collection(VirtualScreenCollection.Name)]
public class DailyRunTests
{
    [XvfbFact]
    public void The_bot_plays_a_days_run_from_a_new_profile_whose_best_run_plays_back()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        var run = GameProcess.UnderXvfb("--data-dir", data, "--autoplay", "daily", "--daily", "2027-01-01", "--runs", "2", "--touches", "8", "--seed", "5");

        Assert.True(run.ExitCode == 0, run.AllOutput);
        Assert.Equal(
            ["run 1: mode=Daily date=2027-01-01 level=0 touched=8 score=36 gold=0 result=lost", "run 2: mode=Daily date=2027-01-01 level=0 touched=8 score=36 gold=0 result=lost"],
            run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("<Day day=\"2027-01-01\" score=\"36\" />", File.ReadAllText(Path.Combine(data, DailyStore.FileName)), StringComparison.Ordinal);
        Assert.Equal(0, StoredProfile.Read(data)!.CointArcadeSprintGame);

        var replay = GameProcess.UnderXvfb("--data-dir", folder.File("replay"), "--replay", Path.Combine(data, ReplayFiles.DailyOf(new DateOnly(2027, 1, 1))));
        Assert.True(replay.ExitCode == 0, replay.AllOutput);
        Assert.Equal("run 1: mode=Daily date=2027-01-01 level=0 touched=8 score=36 gold=0 result=lost", replay.Output.Trim());
    }

    [XvfbFact("xdotool")]
    public void The_today_button_clicked_opens_the_card_whose_play_button_starts_the_days_run()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", data, "--daily", "2027-02-03");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        Thread.Sleep(3000);

        Click(session, geometry, aim.Click("Today button"));
        Thread.Sleep(1000);
        Click(session, geometry, aim.Click("Play button"));
        Thread.Sleep(1000);
        Click(session, geometry, aim.World(TileTemplates.StartTilePosition));

        // Untouched, the first tile passes the bottom line after the countdown: the day's run is lost and kept.
        Assert.True(StoredDaily.WaitForDay(data, new DateOnly(2027, 2, 3)), "no daily run was kept after the clicks");
    }

    [XvfbFact("xdotool")]
    public void The_keyboard_reaches_the_card_after_the_ninth_tile_and_plays_the_days_run()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", data, "--daily", "2027-02-04");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitForMainScene(data);
        Thread.Sleep(3000);

        // Tile 1 has the focus; nine Tabs reach the Today button, Enter opens the card, Tab its play
        // button, Enter sets the run up and Space touches the start tile.
        foreach (var key in Enumerable.Repeat("Tab", 9).Concat(["Return", "Tab", "Return", "space"]))
        {
            session.Run("xdotool", "key", "--window", window, key);
            Thread.Sleep(key == "Return" ? 1000 : 300);
        }

        Assert.True(StoredDaily.WaitForDay(data, new DateOnly(2027, 2, 4)), "no daily run was kept after the keys");
    }

    private static void Click(XvfbSession session, WindowGeometry window, System.Numerics.Vector2 point) =>
        session.Run("xdotool", "mousemove", Text(window.X + (int)point.X), Text(window.Y + (int)point.Y), "mousedown", "1", "sleep", "0.08", "mouseup", "1");

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
