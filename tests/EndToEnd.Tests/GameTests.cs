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

    [XvfbFact("xdotool")]
    public void Clicking_the_classic_tile_the_start_tile_and_tiles_ends_in_a_counted_run()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        var (geometry, aim) = OpenMenu(session, folder, data);
        Pointer.Click(session, geometry, aim.MenuTile("Menu tile ClassicSprint"));
        Thread.Sleep(1000);
        Pointer.Click(session, geometry, aim.World(TileTemplates.StartTilePosition));

        // The countdown takes 3 s; then the rows come down at 10.5 units a second, one row pitch (7.1) every
        // 0.68 s past a point: clicks there take the first tiles of single rows. Whatever they meet, the run
        // ends in a loss at the latest when a tile passes the bottom line, and that counts the game.
        Thread.Sleep(3000);
        for (var row = 0; row < 3; row++)
        {
            Pointer.Click(session, geometry, aim.World(new Vector3(0f, 0f, 12f)));
            Thread.Sleep(560);
        }

        StoredProfile.WaitFor(data, p => p.CointClassicSprintGame == 1, "a Classic game counted after the clicks");
    }

    [XvfbFact("xdotool")]
    public void The_campaign_tile_opens_the_map_whose_first_level_starts_a_run_that_is_counted()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        var (geometry, aim) = OpenMenu(session, folder, data);
        Pointer.Click(session, geometry, aim.MenuTile("Menu tile Company"));
        Thread.Sleep(1000);
        // Level 1 always stands alone in the row under the start marker, so it shows in the same place at every opening.
        Pointer.Click(session, geometry, aim.FirstLevel());
        Thread.Sleep(1000);
        Pointer.Click(session, geometry, aim.World(TileTemplates.StartTilePosition));

        // Untouched, the first tile passes the bottom line after the countdown: a lost level, counted and saved.
        var profile = StoredProfile.WaitFor(data, p => p.CointAllCampingGame == 1, "a campaign game counted after the clicks");

        Assert.Equal(0, profile.LastLevelMap);
    }

    /// <summary>Starts the game and waits until its menu tiles have landed: where the window is, and a headless scene to aim at it.</summary>
    private static (WindowGeometry Geometry, FieldAim Aim) OpenMenu(XvfbSession session, TempFolder folder, string data)
    {
        session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);

        // The game starts on its logo, while the window takes its place; then the menu tiles drop in: give them time to land.
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        Thread.Sleep(3000);
        return (geometry, aim);
    }

}
