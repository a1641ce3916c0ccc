using System.Numerics;
using Game;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>The statistics panel's chart of recent runs on the real window, opened and switched with the mouse and with the keyboard.</summary>
[Collection(VirtualScreenCollection.Name)]
public class HistoryChartTests
{
    // The kit's accent (the bars) and the gold of the record line and the best run.
    private static readonly (byte R, byte G, byte B) _bar = (0x4F, 0x8D, 0xFF);
    private static readonly (byte R, byte G, byte B) _gold = (0xFF, 0xC8, 0x3D);

    // Ten Classic runs and one daily run: the Classic chart shows mostly bars, the daily one a single best run in gold.
    private static readonly string _history =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><RunHistory><runs>"
        + string.Concat(Enumerable.Range(1, 10).Select(i => $"<Run mode=\"Classic\" score=\"{i * 100}\" touched=\"{i * 4}\" seconds=\"30\" date=\"2027-01-01\" />"))
        + "<Run mode=\"Arcade\" score=\"400\" touched=\"16\" seconds=\"30\" date=\"2027-01-01\" daily=\"true\" /></runs></RunHistory>";

    [XvfbFact("xdotool", "import")]
    public void The_statistics_tile_clicked_shows_the_classic_chart_and_the_daily_button_clicked_the_daily_one()
    {
        using var folder = new TempFolder();
        using var game = Start(folder);
        var tile = game.Aim.MenuTile("Menu tile Statistic");
        game.Aim.Open(m => m.OpenStatisticPanel());
        var chart = game.Aim.Shown("Chart area");
        var daily = game.Aim.Shown("Daily button");

        game.WaitForLandedTile(tile);
        Pointer.Click(game.Session, game.Geometry, tile);
        game.WaitForChart(chart, ClassicChart, "the Classic chart after the statistics tile's click");
        Pointer.Click(game.Session, game.Geometry, daily);
        game.WaitForChart(chart, DailyChart, "the daily chart after the Daily button's click");
    }

    [XvfbFact("xdotool", "import")]
    public void The_keyboard_opens_the_statistics_panel_and_its_switch_shows_the_daily_chart()
    {
        using var folder = new TempFolder();
        using var game = Start(folder);
        var tile = game.Aim.MenuTile("Menu tile Statistic");
        game.Aim.Open(m => m.OpenStatisticPanel());
        var chart = game.Aim.Shown("Chart area");

        game.WaitForLandedTile(tile);

        // Tile 1 has the focus; five Tabs reach tile 6, the statistics, and Enter opens it.
        game.Keys([.. Enumerable.Repeat("Tab", 5), "Return"]);
        game.WaitForChart(chart, ClassicChart, "the Classic chart after Enter on the statistics tile");

        // In the panel the switch comes first: Classic, Arcade, then Daily.
        game.Keys(["Tab", "Tab", "Tab", "Return"]);
        game.WaitForChart(chart, DailyChart, "the daily chart after Enter on the Daily button");
    }

    private static bool ClassicChart((int Bars, int Gold) seen) => seen.Bars > 400 && seen.Gold > 100;

    private static bool DailyChart((int Bars, int Gold) seen) => seen.Bars < 20 && seen.Gold > 100;

    private static Game Start(TempFolder folder)
    {
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, HistoryStore.FileName), _history);
        var session = new XvfbSession();
        session.Launch(GameProcess.Executable, "--data-dir", data);
        var window = session.WaitForWindow(DesktopApp.Title);
        GameLog.WaitForMainScene(data);
        var geometry = WindowGeometry.Of(session, window);
        var aim = new FieldAim(folder.File("aim"), geometry.Width, geometry.Height);
        var screen = new ScreenWatch(session, folder.File("screen.png"), geometry.OnScreen(aim.AboveTipLine()));
        return new Game(session, window, geometry, aim, screen);
    }

    /// <summary>The game's window in its own X server, looked at through screenshots.</summary>
    private sealed record Game(XvfbSession Session, string Window, WindowGeometry Geometry, FieldAim Aim, ScreenWatch Screen) : IDisposable
    {
        public void Keys(string[] keys)
        {
            foreach (var key in keys)
            {
                Session.Run("xdotool", "key", "--window", Window, key);
            }
        }

        /// <summary>Waits until the menu tile at <paramref name="tile"/> has landed: its label drawn and the window at rest.</summary>
        public void WaitForLandedTile(Vector2 tile) => Screen.Settled(Geometry.Around(tile, 120, 60), "the statistics tile landed");

        /// <summary>Looks at the chart's area until its bar and gold pixels meet <paramref name="shows"/>.</summary>
        public void WaitForChart(Vector2 centre, Func<(int Bars, int Gold), bool> shows, string what)
        {
            var box = Geometry.Around(centre, 440, 90);
            Screen.Until(shot => (shot.Count(_bar, 40, box), shot.Count(_gold, 40, box)), shows, what);
        }

        public void Dispose() => Session.Dispose();
    }
}
