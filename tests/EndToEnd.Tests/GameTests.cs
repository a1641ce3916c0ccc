using System.Numerics;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The game itself, played by its bot and by clicks on the real window.</summary>
[Collection(VirtualScreenCollection.Name)]
public class GameTests
{
    [XvfbFact]
    public void Autoplayed_classic_runs_leave_their_games_and_record_in_the_profile()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        var run = GameProcess.UnderXvfb("--data-dir", data, "--autoplay", "classic", "--runs", "2", "--touches", "12", "--seed", "5");

        Assert.True(run.ExitCode == 0, run.AllOutput);
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(
            ["run 1: mode=Classic level=0 touched=12 score=78 gold=0 result=lost", "run 2: mode=Classic level=0 touched=12 score=78 gold=0 result=lost"],
            lines);
        var profile = StoredProfile.Read(data)!;
        Assert.Equal(2, profile.CointClassicSprintGame);
        Assert.Equal(78, profile.MaxSprintScore);
    }

    [XvfbFact("xdotool", "import")]
    public void Clicking_the_classic_tile_the_start_tile_and_tiles_ends_in_a_counted_run()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        var (geometry, aim, screen, menu) = OpenMenu(session, folder, data);
        Pointer.Click(session, geometry, aim.MenuTile("Menu tile ClassicSprint"));
        var start = aim.World(TileTemplates.StartTilePosition);
        screen.Settled(geometry.Around(start, 80, 80), "the start tile in place of the menu", unlike: menu);
        Pointer.Click(session, geometry, start);

        // The countdown holds the rows still; then they come down past tile 1's place and a point below
        // it, and each click there follows them moving on and takes what it meets. Whatever that is, the
        // run ends in a loss at the latest when a tile passes the bottom line, and that counts the game.
        var rows = geometry.Around(aim.World(TileView.firstTilePosition), 80, 60);
        var row = aim.World(new Vector3(0f, 0f, 12f));
        for (var click = 0; click < 3 && StoredProfile.Read(data)?.CointClassicSprintGame != 1; click++)
        {
            screen.Moving(rows, "the rows coming down");
            Pointer.Click(session, geometry, row);
        }

        StoredProfile.WaitFor(data, p => p.CointClassicSprintGame == 1, "a Classic game counted after the clicks");
    }

    [XvfbFact("xdotool", "import")]
    public void The_campaign_tile_opens_the_map_whose_first_level_starts_a_run_that_is_counted()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        var (geometry, aim, screen, menu) = OpenMenu(session, folder, data);
        Pointer.Click(session, geometry, aim.MenuTile("Menu tile Company"));

        // Level 1 always stands alone in the row under the start marker, so it shows in the same place at every opening.
        var level = aim.FirstLevel();
        var map = screen.Settled(geometry.Around(level, 60, 60), "level 1 on the map", unlike: menu);
        Pointer.Click(session, geometry, level);
        var start = aim.World(TileTemplates.StartTilePosition);
        screen.Settled(geometry.Around(start, 80, 80), "the start tile in place of the map", unlike: map);
        Pointer.Click(session, geometry, start);

        // Untouched, the first tile passes the bottom line after the countdown: a lost level, counted and saved.
        var profile = StoredProfile.WaitFor(data, p => p.CointAllCampingGame == 1, "a campaign game counted after the clicks");

        Assert.Equal(0, profile.LastLevelMap);
    }

    /// <summary>
    /// Starts the game and waits until its menu tiles have landed: where the window is, a headless
    /// scene to aim at it, the screen and the menu as it shows.
    /// </summary>
    private static (WindowGeometry Geometry, FieldAim Aim, ScreenWatch Screen, PngImage Menu) OpenMenu(XvfbSession session, TempFolder folder, string data)
    {
        session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);

        // The game starts on its logo, while the window takes its place; then the menu tiles drop in.
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var screen = new ScreenWatch(session, folder.File("screen.png"), geometry.OnScreen(aim.AboveTipLine()));
        var menu = screen.Settled(geometry.OnScreen(FieldAim.MenuArea()), "the menu tiles landed");
        return (geometry, aim, screen, menu);
    }
}
