/*
 * Tests what happens to a file dropped on the window. Each test puts a recording watcher on the
 * scene's root, writes a file into the stage's folder and hands its path to ReplayDrop.Take. A
 * good replay must reach the watcher and raise no alert; a bad one must reach only the alert and
 * the log.
 */
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>Files dropped on the window: a replay goes to the viewer; anything else gives the alert with one line and leaves the profile's bytes alone.</summary>
public class ReplayDropTests
{
    public static TheoryData<string, string> BadFiles => new()
    {
        { "not a replay", "is not a replay file" },
        { "damaged", "is damaged or was edited" },
        { "too large", "is larger than the 4 MB a replay may be" },
        { "cut short", "is cut short" },
    };

    [Fact]
    public void A_dropped_replay_opens_in_the_viewer()
    {
        // Recorded first: a recording builds and ends a game of its own.
        var good = Recorded;
        using var stage = new RunStage(settings: RunStage.ShippedSettings());
        var watcher = new RecordingReplayWatcher();
        stage.Root.replayWatcher = watcher;
        var path = Path.Combine(stage.World.Root, "a run.replay");
        File.WriteAllBytes(path, good);

        Assert.True(ReplayDrop.Take(stage.Root, path));
        Assert.Equal([path], watcher.Watched);
        Assert.False(stage.Menu.model.alertPanelView.Owner.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_dropped_file_that_is_no_playable_replay_gives_the_alert_and_changes_nothing(string kind, string reason)
    {
        var good = Recorded;
        using var stage = new RunStage(settings: RunStage.ShippedSettings(), wordbook: RunStage.ShippedWordbook());
        var watcher = new RecordingReplayWatcher();
        stage.Root.replayWatcher = watcher;
        // Saves still under way would change the profile later and spoil the comparison at the
        // end.
        GameWorld.WaitForSaves();
        var profile = File.ReadAllBytes(stage.World.ProfilePath);
        var path = Path.Combine(stage.World.Root, "dropped.replay");
        // The damaged copy differs in one bit of byte 100 and keeps its length. The large one is a
        // single byte over the limit, and the ten bytes of the last hold the header and nothing
        // after it.
        byte[] bytes = kind switch
        {
            "not a replay" => "<html>hello</html>"u8.ToArray(),
            "damaged" => [.. good[..100], (byte)(good[100] ^ 1), .. good[101..]],
            "too large" => new byte[(4 * 1024 * 1024) + 1],
            _ => good[..10],
        };
        File.WriteAllBytes(path, bytes);
        // Lines logged while the stage was built are skipped, so only those of the drop are
        // searched.
        var before = stage.World.Lines.Count;

        Assert.False(ReplayDrop.Take(stage.Root, path));
        stage.Step(30);

        Assert.Empty(watcher.Watched);
        var alert = stage.Menu.model.alertPanelView;
        Assert.True(alert.Owner.ActiveInHierarchy);
        Assert.Equal("This file cannot be played", alert.txtMessage.Value);
        Assert.Single(stage.World.Lines.Skip(before), l => l.Contains($"the dropped file dropped.replay cannot be watched: it {reason}", StringComparison.Ordinal));
        // A save set off by the drop must have landed before the bytes are compared, or it would
        // go unseen.
        GameWorld.WaitForSaves();
        Assert.Equal(profile, File.ReadAllBytes(stage.World.ProfilePath));
    }

    /// <summary>
    /// Other tests share these bytes; the spoilt files above are built as new arrays.
    /// </summary>
    private static byte[] Recorded => RecordedRun.Of(GameMode.Classic, 11).File;
}
