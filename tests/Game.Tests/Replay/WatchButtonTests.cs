using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>The statistics panel's Watch buttons: enabled for a replay this build plays, disabled with one log line for one it cannot.</summary>
public class WatchButtonTests
{
    [Fact]
    public void A_record_replay_is_watched_and_a_damaged_one_is_disabled_with_one_line()
    {
        var recorded = new RecordedRun(GameMode.Arcade, 12).File;
        using var stage = new RunStage(settings: RunStage.ShippedSettings());
        var folder = stage.World.PersistentFolder;
        File.WriteAllBytes(Path.Combine(folder, ReplayFiles.RecordArcade), recorded);
        File.WriteAllBytes(Path.Combine(folder, ReplayFiles.RecordClassic), recorded[..^1]);
        var watcher = new RecordingWatcher();
        stage.Root.replayWatcher = watcher;
        var rows = stage.Menu.model.statisticPanelView.watchRows;

        // Opened twice: the damaged file is logged once, not at every opening.
        for (var opening = 0; opening < 2; opening++)
        {
            stage.Menu.OpenStatisticPanel();
            stage.Step(30);
            Assert.Equal([false, true, false], rows.rows.Select(static r => r.button.Interactable));
            stage.Menu.OpenMainMenu();
            stage.Step(30);
        }

        Assert.Single(stage.World.Lines, static l => l.Contains("replay record-classic.replay cannot be watched: it is damaged or was edited", StringComparison.Ordinal));
        stage.Menu.OpenStatisticPanel();
        stage.Step(30);
        stage.Click(rows.rows[1].button);
        Assert.Equal([Path.Combine(folder, ReplayFiles.RecordArcade)], watcher.Watched);
    }

    private sealed class RecordingWatcher : IReplayWatcher
    {
        public List<string> Watched { get; } = [];

        public void Watch(string path) => Watched.Add(path);
    }
}
