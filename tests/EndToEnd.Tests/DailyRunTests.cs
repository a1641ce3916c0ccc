/*
 * Runs the real executable on a virtual screen and judges a daily run by what the game prints or
 * stores. The bot test needs no window handling: it compares the printed result lines, then
 * replays the stored run. The two player tests launch the game, wait for its main scene, work out
 * positions from the window's geometry and act only once the picture has settled. They end by
 * waiting for the day to appear in the data folder. Sharing one collection keeps these tests from
 * running in parallel with others that use the virtual screen.
 */
using System.Numerics;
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
        // Both runs must print the same result although they are played one after the other, and
        // any extra line of output fails the comparison.
        Assert.Equal(
            ["run 1: mode=Daily date=2027-01-01 level=0 touched=8 score=36 gold=0 result=lost", "run 2: mode=Daily date=2027-01-01 level=0 touched=8 score=36 gold=0 result=lost"],
            run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("<Day day=\"2027-01-01\" score=\"36\" />", File.ReadAllText(Path.Combine(data, DailyStore.FileName)), StringComparison.Ordinal);
        Assert.Equal(0, StoredProfile.Read(data)!.CointArcadeSprintGame);

        // The replay gets a data folder of its own and only the path of the recording, so its
        // matching result cannot come from the first profile.
        var replay = GameProcess.UnderXvfb("--data-dir", folder.File("replay"), "--replay", Path.Combine(data, ReplayFiles.DailyOf(new DateOnly(2027, 1, 1))));
        Assert.True(replay.ExitCode == 0, replay.AllOutput);
        Assert.Equal("run 1: mode=Daily date=2027-01-01 level=0 touched=8 score=36 gold=0 result=lost", replay.Output.Trim());
    }

    [XvfbFact("xdotool", "import")]
    public void The_today_button_clicked_opens_the_card_whose_play_button_starts_the_days_run()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        // Naming the day keeps the test independent of the machine's clock; the wait at the end
        // looks for this same date.
        session.Launch(GameProcess.Executable, "--data-dir", data, "--daily", "2027-02-03");
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var screen = new ScreenWatch(session, folder.File("screen.png"), geometry.OnScreen(aim.AboveTipLine()));
        var middle = geometry.Around(new Vector2(geometry.Width / 2f, geometry.Height / 2f), 300, 300);
        var start = aim.World(TileTemplates.StartTilePosition);
        // This picture is also the reference for the next wait: without it, the motionless menu
        // could pass for the card before the click has taken effect.
        var menu = screen.Settled(geometry.OnScreen(FieldAim.MenuArea()), "the menu tiles landed");

        Pointer.Click(session, geometry, aim.Click("Today button"));
        var card = screen.Settled(middle, "the card for today", unlike: menu);
        Pointer.Click(session, geometry, aim.Click("Play button"));
        // The start tile must be showing before it is clicked, because a click sent while the card
        // is still up would not land on it.
        screen.Settled(geometry.Around(start, 80, 80), "the start tile in place of the card", unlike: card);
        Pointer.Click(session, geometry, start);

        // Untouched, the first tile passes the bottom line after the countdown: the day's run is lost and kept.
        StoredDaily.WaitForDay(data, new DateOnly(2027, 2, 3));
    }

    [XvfbFact("xdotool", "import")]
    public void The_keyboard_reaches_the_card_after_the_ninth_tile_and_plays_the_days_run()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", data, "--daily", "2027-02-04");
        var window = session.WaitForWindow(DesktopApp.Title);
        // Sends the key to the game's window by its id.
        void Key(string key) => session.Run("xdotool", "key", "--window", window, key);
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var screen = new ScreenWatch(session, folder.File("screen.png"), geometry.OnScreen(aim.AboveTipLine()));
        var middle = geometry.Around(new Vector2(geometry.Width / 2f, geometry.Height / 2f), 300, 300);
        var menu = screen.Settled(geometry.OnScreen(FieldAim.MenuArea()), "the menu tiles landed");

        // Tile 1 has the focus; nine Tabs reach the Today button, Enter opens the card, two Tabs its
        // play button (past the strip of recent days), Enter sets the run up and Space touches the start tile.
        for (var tab = 0; tab < 9; tab++)
        {
            Key("Tab");
        }

        Key("Return");
        // Waiting here keeps the next Tabs from being sent before the card is up to receive them.
        var card = screen.Settled(middle, "the card for today", unlike: menu);
        Key("Tab");
        Key("Tab");
        Key("Return");
        screen.Settled(geometry.Around(aim.World(TileTemplates.StartTilePosition), 80, 80), "the start tile in place of the card", unlike: card);
        Key("space");

        // The stored day is the proof that the keys started a run, as nothing else is checked
        // after the start tile is touched.
        StoredDaily.WaitForDay(data, new DateOnly(2027, 2, 4));
    }
}
