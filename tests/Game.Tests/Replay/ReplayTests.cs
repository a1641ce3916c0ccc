/*
 * Records runs on the main scene and plays their files back on a new one, expecting the same
 * states and the same run line. Runs come from RecordedRun, from a bot added to the scene, or from
 * a few clicks, with a RunRecorder attached before play starts. Play is the shared way back: it
 * prepares a fresh stage, lets a ReplayPlayer drive it until it asks to quit, and returns what was
 * printed. Other tests replace the save queue's writer, to make a replay's write fail or to note
 * the order of the writes.
 */
using System.Globalization;
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>Runs recorded on the real main scene and played back on a fresh one, in a folder of their own.</summary>
public class ReplayTests
{
    [Theory]
    [InlineData(GameMode.Classic, 11)]
    [InlineData(GameMode.Arcade, 12)]
    [InlineData(GameMode.Company, 13)]
    public void A_recorded_run_replays_to_the_same_states_and_the_same_run_line(GameMode mode, int seed)
    {
        var run = RecordedRun.Of(mode, seed);
        Assert.Contains("run finished: " + run.Line, run.Log);
        // Makes sure the recording covered a bonus and a second chance in the modes where
        // RecordedRun can use them; otherwise the playback would prove less than it seems to.
        Assert.Equal(mode != GameMode.Classic, run.BonusUsed);
        Assert.Equal(mode != GameMode.Classic, run.SecondChanceTaken);
        var read = ReplayReader.Read(run.File);
        Assert.Null(read.Error);
        Assert.NotEmpty(read.Replay!.SecondHashes);

        // The keys are kept, and not the presses they stood for, which playing the keys makes again.
        Assert.Contains(read.Replay.Inputs, static i => i.Input.Kind == NumberTiles.Engine.Input.RawInputKind.KeyUp);
        Assert.DoesNotContain(read.Replay.Inputs, static i => i.Input.PointerId >= KeyPlayView.FirstPointerId);

        var (player, printed, folder) = Play(read.Replay);

        Assert.Null(player.Failure);
        Assert.True(player.Finished);
        Assert.Equal(run.Line, printed);
        // Playing a replay must leave no replay file of its own, or watching a run would replace
        // the last one kept.
        Assert.DoesNotContain(folder, f => f.EndsWith(".replay", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_that_cannot_be_written_costs_one_line_and_the_profile_is_still_saved()
    {
        using var stage = new RunStage(settings: RunStage.ShippedSettings());
        stage.World.Runtime.Random = new NumberTiles.Engine.Randomness.SeededRandom(5);
        _ = new RunRecorder(stage.World.Runtime, stage.Controller);
        // Writes already queued finish first, so none is left in the queue that is replaced next.
        GameWorld.WaitForSaves();
        // Only replay files fail here. Other paths are written as usual, which lets the test see
        // that the profile's save goes on after the failure.
        Common.XMLSerializer.Instance.Writes = new Common.FileWriteQueue((path, bytes) =>
        {
            if (path.EndsWith(".replay", StringComparison.Ordinal))
            {
                throw new IOException("No space left on device");
            }

            Common.AtomicFile.Write(path, bytes);
        });
        stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, 1, null, 5, DeclineLives: true));

        stage.StepUntil(() => stage.Controller.RunsFinished == 1, 300f, "the bot's run");
        GameWorld.WaitForSaves();

        Assert.Single(stage.World.Lines, l => l.Contains("The replay 'last-run.replay' could not be written: No space left on device", StringComparison.Ordinal));
        // The pattern also matches a temporary file next to the replay, so a failed write must
        // leave neither.
        Assert.Empty(Directory.GetFiles(stage.World.PersistentFolder, "*.replay*"));
        Assert.Equal(1, stage.World.ReadStoredProfile()!.CointArcadeSprintGame);
    }

    [Fact]
    public void A_run_replayed_from_the_result_panel_replays_alone()
    {
        byte[] file;
        string line;
        using (var stage = new RunStage(settings: RunStage.ShippedSettings()))
        {
            stage.World.Runtime.Random = new NumberTiles.Engine.Randomness.SeededRandom(5);
            _ = new RunRecorder(stage.World.Runtime, stage.Controller);
            using var output = new StringWriter(CultureInfo.InvariantCulture);
            stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            {
                a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, 2, null, 5, DeclineLives: false);
                a.Output = output;
            });
            // The bot asks to quit after its two runs. The second starts from the result panel, so
            // it is not the first run of its scene, though its replay is played as one.
            stage.StepUntil(() => stage.World.Runtime.QuitRequested, 300f, "the bot's runs");
            // The bot prints a line for each run. The last belongs to the second run, which is
            // also the one that last-run.replay holds by then.
            line = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
            GameWorld.WaitForSaves();
            file = File.ReadAllBytes(Path.Combine(stage.World.PersistentFolder, ReplayFiles.LastRun));
        }

        var (player, printed, _) = Play(ReplayReader.Read(file).Replay!);

        Assert.Null(player.Failure);
        Assert.Equal(line, printed);
    }

    [Fact]
    public void A_run_left_from_the_pause_is_kept_as_left_replays_so_and_the_next_run_s_number_is_the_same_in_the_log_and_on_the_output()
    {
        byte[] file;
        string next;
        IReadOnlyList<string> log;
        using (var stage = new RunStage(settings: RunStage.ShippedSettings()))
        {
            stage.World.Runtime.Random = new NumberTiles.Engine.Randomness.SeededRandom(8);
            _ = new RunRecorder(stage.World.Runtime, stage.Controller);
            stage.Begin(c => c.SetStartClassicSprint());
            stage.StepSeconds(1f);
            stage.Click(stage.Shown("Pause button"));
            stage.Click(stage.Shown("Menu button"));
            GameWorld.WaitForSaves();
            // Read before the bot plays, because its run writes the same file.
            file = File.ReadAllBytes(Path.Combine(stage.World.PersistentFolder, ReplayFiles.LastRun));

            using var output = new StringWriter(CultureInfo.InvariantCulture);
            stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            {
                a.Options = new AutoPlayOptions(AutoPlayMode.Classic, 1, 3, 8, DeclineLives: true);
                a.Output = output;
            });
            stage.StepUntil(() => stage.World.Runtime.QuitRequested, 300f, "the bot's run");
            next = output.ToString().Trim();
            log = [.. stage.World.Lines];
        }

        var left = ReplayReader.Read(file).Replay!;
        Assert.StartsWith("run 1: mode=Classic ", left.RunLine, StringComparison.Ordinal);
        Assert.EndsWith(" result=left", left.RunLine, StringComparison.Ordinal);
        Assert.StartsWith("run 2: ", next, StringComparison.Ordinal);
        // The run that was left took number 1, so the bot's run must be number 2 both in the log
        // and on the output.
        Assert.Contains("run finished: " + next, log);
        var (player, printed, _) = Play(left);
        Assert.Null(player.Failure);
        Assert.Equal(left.RunLine, printed);
    }

    [Fact]
    public void A_record_s_replay_reaches_the_disk_before_the_profile_that_holds_the_record()
    {
        using var stage = new RunStage(settings: RunStage.ShippedSettings());
        stage.World.Runtime.Random = new NumberTiles.Engine.Randomness.SeededRandom(5);
        _ = new RunRecorder(stage.World.Runtime, stage.Controller);
        GameWorld.WaitForSaves();
        var written = new List<string>();
        Common.XMLSerializer.Instance.Writes = new Common.FileWriteQueue((path, bytes) =>
        {
            // The queue may write from another thread than the test's, so the list is locked while
            // a name is added.
            lock (written)
            {
                written.Add(Path.GetFileName(path));
            }

            Common.AtomicFile.Write(path, bytes);
        });
        stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            a.Options = new AutoPlayOptions(AutoPlayMode.Arcade, 1, 4, 5, DeclineLives: true));

        stage.StepUntil(() => stage.Controller.RunsFinished == 1, 300f, "the bot's run");
        GameWorld.WaitForSaves();

        Assert.True(stage.Controller.IsLastRunNewRecord);
        // IndexOf gives -1 for a file never written, so the lower bound of 0 also demands that it
        // was. The profile can be saved more than once, so its last write counts: with record,
        // last run and profile written in that order, the indexes 0 and 1 must lie between 0 and
        // 1.
        Assert.InRange(written.IndexOf(ReplayFiles.RecordArcade), 0, written.LastIndexOf("profile.dat") - 1);
        Assert.InRange(written.IndexOf(ReplayFiles.LastRun), 0, written.LastIndexOf("profile.dat") - 1);
    }

    [Fact]
    public void Temporary_files_of_replay_writes_cut_short_are_removed_as_recording_begins()
    {
        using var stage = new RunStage();
        var folder = stage.World.PersistentFolder;
        // The leftovers are laid down before the recorder exists, since its constructor is what
        // must clear them away.
        foreach (var name in ReplayFiles.All)
        {
            File.WriteAllBytes(Path.Combine(folder, name + ".tmp"), [1, 2, 3]);
        }

        _ = new RunRecorder(stage.World.Runtime, stage.Controller);

        Assert.Empty(Directory.GetFiles(folder, "*.replay.tmp"));
    }

    /// <summary>
    /// Plays a replay to its end on a stage of its own. The player also asks to quit when the run
    /// goes otherwise than recorded, so callers must check Failure or Finished and not take a
    /// return for success.
    /// </summary>
    internal static (ReplayPlayer Player, string Printed, IReadOnlyList<string> Folder) Play(RunReplay replay)
    {
        // The sandbox is prepared before the scene is built, so that the scene starts from what
        // the replay holds.
        using var stage = new RunStage(settings: RunStage.ShippedSettings(), beforeScene: () => ReplaySandbox.Prepare(replay));
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        var player = new ReplayPlayer(stage.World.Runtime, replay, output);
        stage.StepUntil(() => stage.World.Runtime.QuitRequested, 300f, "the replay's end");
        // The folder is listed into a new collection here, before the stage is disposed on return.
        return (player, output.ToString().Trim(), [.. Directory.GetFiles(stage.World.PersistentFolder).Select(Path.GetFileName).OfType<string>()]);
    }
}
