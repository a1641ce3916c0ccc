using System.Globalization;
using NumberTiles.Desktop.Hosting;
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>Quit signals at the moments of start-up, from the first log line to the logo's hold.</summary>
[Collection(VirtualScreenCollection.Name)]
public class StartupSignalTests
{
    // Each signal is sent as soon as the log shows the moment named: before the window opens, as
    // it opens, at the first frame, and with the main scene built behind the logo.
    [XvfbTheory]
    [InlineData("TERM", "SIGTERM", "")]
    [InlineData("TERM", "SIGTERM", StartupTimes.Prefix + StartupTimes.WindowOpen)]
    [InlineData("TERM", "SIGTERM", StartupTimes.Prefix + StartupTimes.FirstFrame)]
    [InlineData("TERM", "SIGTERM", StartupTimes.Prefix + StartupTimes.MainBuilt)]
    [InlineData("INT", "SIGINT", "")]
    public void A_quit_signal_during_start_up_leaves_the_clean_way_with_its_line_and_exit_0(string signal, string name, string moment)
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        using var session = new XvfbSession();
        var game = session.Launch(GameProcess.Executable, "--data-dir", data);
        WaitForLog(data, moment);

        session.Run("kill", "-" + signal, game.Id.ToString(CultureInfo.InvariantCulture));

        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), $"the game kept running after {name}");
        var log = GameLog.Read(data);
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {log}");
        Assert.Contains(QuitSignals.QuitLine(name), log, StringComparison.Ordinal);
    }

    /// <summary>Waits for the log file to exist, and then for <paramref name="text"/> when one is given.</summary>
    private static void WaitForLog(string data, string text)
    {
        // Looked for often: the earliest moment is before the window opens.
        Wait.Until(() => File.Exists(Path.Combine(data, "player.log")), "the log file", 60_000, TimeSpan.FromMilliseconds(5));

        if (text.Length > 0)
        {
            GameLog.WaitFor(data, text);
        }
    }
}
