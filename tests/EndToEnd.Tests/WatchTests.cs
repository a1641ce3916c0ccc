using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using NumberTiles.Desktop.Hosting;
using NumberTiles.Desktop.Replays;
using NumberTiles.EndToEnd.Tests.Support;
using NumberTiles.Engine.Rendering;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>
/// A record run watched from the statistics panel on the real executable, once by keys and once by
/// clicks: each time a viewer of its own opens and plays, is closed (Escape, then its close
/// button), and none of the player's files changes a byte.
/// </summary>
[Collection(VirtualScreenCollection.Name)]
public partial class WatchTests
{
    private const string Watching = "watching record-classic.replay in a viewer (process ";

    private const string Closed = "the replay viewer closed";

    [XvfbFact("xdotool", "import")]
    public void A_record_run_watched_by_keys_and_by_clicks_plays_in_a_viewer_and_leaves_every_file_of_the_player_as_it_was()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");

        // A short Classic run by the bot: its record replay and the last run's.
        var played = GameProcess.UnderXvfb("--data-dir", data, "--autoplay", "classic", "--touches", "5", "--seed", "3");
        Assert.True(played.ExitCode == 0, played.AllOutput);

        using var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var screen = new ScreenWatch(session, folder.File("screen.png"), geometry.OnScreen(aim.AboveTipLine()));
        var middle = geometry.Around(new Vector2(geometry.Width / 2f, geometry.Height / 2f), 300, 300);
        var menuArea = geometry.OnScreen(FieldAim.MenuArea());
        var menu = screen.Settled(menuArea, "the menu tiles landed");
        var statistics = aim.MenuTile("Menu tile Statistic");
        aim.Open(m => m.OpenStatisticPanel());
        var (home, watch) = (aim.Shown("Back button"), aim.Shown("Watch button"));
        var viewerShot = folder.File("viewer.png");
        var before = DataFolder.Snapshot(data);
        void Key(string key) => session.Run("xdotool", "key", "--window", window, key);

        // By keys: tile 1 has the focus, five Tabs reach tile 6, the statistics; in the panel the
        // Classic record's Watch button comes first.
        foreach (var key in Enumerable.Repeat("Tab", 5))
        {
            Key(key);
        }

        Key("Return");
        var panel = screen.Settled(middle, "the statistics panel", unlike: menu);
        Key("Tab");
        Key("Return");
        var viewer = OpenedViewer(session, data, viewerShot, 1);
        session.Run("xdotool", "key", "--window", viewer, "Escape");
        GameLog.WaitFor(data, Closed, 1);

        // By clicks: home, the statistics tile, then the Watch button on the Classic sprint's heading.
        Pointer.Click(session, geometry, home);
        screen.Settled(menuArea, "the menu again", unlike: panel);
        Pointer.Click(session, geometry, statistics);
        screen.Settled(middle, "the statistics panel again", unlike: menu);
        Pointer.Click(session, geometry, watch);
        viewer = OpenedViewer(session, data, viewerShot, 2);
        var viewerGeometry = WindowGeometry.Of(session, viewer);
        var viewerScreen = new Screen();
        viewerScreen.Resize(viewerGeometry.Width, viewerGeometry.Height);
        Pointer.Click(session, viewerGeometry, new ViewerLayout(viewerScreen.GameRect).Button(4).Center);
        GameLog.WaitFor(data, Closed, 2);

        Assert.Equal(before, DataFolder.Snapshot(data));
    }

    /// <summary>Waits for the <paramref name="count"/>th viewer the game says it opened, and for its window to play; that window.</summary>
    private static string OpenedViewer(XvfbSession session, string data, string shot, int count)
    {
        var log = GameLog.WaitFor(data, Watching, count);
        var process = ProcessId().Matches(log)[count - 1].Groups[1].Value;
        var window = session.Run("xdotool", "search", "--sync", "--onlyvisible", "--pid", process).Split('\n')[0].Trim();
        var geometry = WindowGeometry.Of(session, window);
        var field = geometry.OnScreen((0, geometry.Height / 8, geometry.Width, geometry.Height / 2));
        new ScreenWatch(session, shot, field).Moving(field, $"viewer {count.ToString(CultureInfo.InvariantCulture)} playing the run");
        return window;
    }

    [GeneratedRegex(@"watching record-classic\.replay in a viewer \(process (\d+)\)")]
    private static partial Regex ProcessId();
}
