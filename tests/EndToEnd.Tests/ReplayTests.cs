/*
 * Lets the bot play seeded runs, then hands the replay files they leave to new processes of the
 * game. An intact replay must print the same line as the run it was recorded from and leave the
 * data folder as it was. An edited file or a named pipe must end with exit code 2, nothing on the
 * output and a single line on the error output.
 */
using NumberTiles.EndToEnd.Tests.Support;

namespace NumberTiles.EndToEnd.Tests;

/// <summary>Replays of bot-played runs, played back by the real executable.</summary>
[Collection(VirtualScreenCollection.Name)]
[Trait("Category", GameProcess.ShippedBuild)]
public class ReplayTests
{
    [XvfbFact]
    public void The_last_run_and_the_record_replay_print_their_run_lines_and_change_nothing_in_the_data_folder()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var played = GameProcess.UnderXvfb("--data-dir", data, "--autoplay", "arcade", "--runs", "2", "--touches", "14", "--seed", "9");
        Assert.True(played.ExitCode == 0, played.AllOutput);
        var lines = played.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Taken after the bot's runs and before the replays, so any difference in the second
        // snapshot comes from replaying.
        var before = DataFolder.Snapshot(data);

        var last = GameProcess.UnderXvfb("--replay", Path.Combine(data, "last-run.replay"));
        var record = GameProcess.UnderXvfb("--replay", Path.Combine(data, "record-arcade.replay"));

        Assert.True(last.ExitCode == 0, last.AllOutput);
        Assert.Equal(lines[1], last.Output.Trim());
        Assert.True(record.ExitCode == 0, record.AllOutput);
        // With this seed the first of the two runs holds the arcade record, so its line is
        // expected here, while last-run.replay belongs to the second. Another seed or touch count
        // may change which run that is.
        Assert.Equal(lines[0], record.Output.Trim());
        Assert.Equal(before, DataFolder.Snapshot(data));
    }

    [XvfbFact]
    public void An_edited_replay_gives_one_line_and_exit_code_2()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        var played = GameProcess.UnderXvfb("--data-dir", data, "--autoplay", "classic", "--touches", "5", "--seed", "3");
        Assert.True(played.ExitCode == 0, played.AllOutput);
        var path = Path.Combine(data, "last-run.replay");
        var bytes = File.ReadAllBytes(path);
        // Flipping the lowest bit always changes the byte, whatever its value, and keeps the
        // file's length, so the damage lies in the content alone.
        bytes[bytes.Length / 2] ^= 1;
        File.WriteAllBytes(path, bytes);

        var run = GameProcess.Direct(null, "--replay", path);

        Assert.Equal(2, run.ExitCode);
        Assert.Empty(run.Output);
        Assert.StartsWith("NumberTiles: replay '", run.Error, StringComparison.Ordinal);
        Assert.EndsWith("' is damaged or was edited: its checksum does not match", run.Error.Trim(), StringComparison.Ordinal);
        Assert.Single(run.Error.Trim().Split('\n'));
    }

    [Fact]
    public void A_pipe_given_as_a_replay_is_refused_at_once_with_one_line_and_exit_code_2()
    {
        using var folder = new TempFolder();
        var path = folder.File("waiting.replay");
        // Opening a named pipe for reading normally blocks until a writer opens it, and here none
        // ever does. The game must therefore refuse the path by its kind, or this test would hang
        // instead of getting its exit code.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
        }

        var run = GameProcess.Direct(null, "--replay", path);

        Assert.Equal(2, run.ExitCode);
        Assert.Empty(run.Output);
        var line = Assert.Single(run.Error.Trim().Split('\n'));
        Assert.StartsWith("NumberTiles: replay '", line, StringComparison.Ordinal);
        Assert.EndsWith("waiting.replay' is not a regular file", line, StringComparison.Ordinal);
    }
}
