/*
 * Plays one recorded Arcade run through a ReplayViewer and checks its controls and its jumps
 * against the recording. Watch builds the stage, player and viewer and advances until the first
 * recorded frame has been played, so the tests start at frame 1. Control tests count the frames
 * that Advance reports, while the jump test compares state hashes taken by playing with those
 * taken after seeking. The hash reads static game objects, so only one Watch may be alive at a
 * time.
 */
using System.Globalization;
using Game;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>A recorded run watched in the viewer: its controls against the recorded frames, and jumps that land where playing lands.</summary>
public class ReplayViewerTests
{
    /// <summary>
    /// Recorded on first use and then shared by the tests. The value is read before a Watch is
    /// constructed, so the recording is finished before the viewer's stage is set up.
    /// </summary>
    private static readonly Lazy<RunReplay> _recorded = new(static () => ReplayReader.Read(RecordedRun.Of(GameMode.Arcade, 21).File).Replay!);

    [Fact]
    public void Pause_speeds_frame_steps_and_restart_play_the_recorded_frames()
    {
        using var watch = new Watch(_recorded.Value);
        var viewer = watch.Viewer;
        Assert.Equal(1, viewer.Player.FramesPlayed);

        // Frames played per shown frame at each speed, over eight shown frames.
        foreach (var (speed, frames) in new[] { (0, 2), (1, 4), (2, 8), (3, 16), (4, 32) })
        {
            // Speed moves one index per call, so the loop walks up or down until it arrives,
            // wherever the viewer starts.
            while (viewer.SpeedIndex != speed)
            {
                if (viewer.SpeedIndex < speed)
                {
                    viewer.Faster();
                }
                else
                {
                    viewer.Slower();
                }
            }

            // Only the sum over eight calls is compared, because at the slow speeds some calls
            // play no frame: index 0 plays 2 in 8, a quarter of the normal 8 in 8.
            Assert.Equal(frames, Enumerable.Range(0, 8).Sum(_ => viewer.Advance()));
            Assert.Equal(speed != ReplayViewer.NormalSpeed, watch.Stage.World.Runtime.Audio.Muted);
        }

        // The loop left the viewer at index 4, the top speed, so one more Faster must change
        // nothing.
        viewer.Faster();
        Assert.Equal(4f, viewer.Speed);
        viewer.TogglePause();
        var held = viewer.Player.FramesPlayed;
        Assert.Equal(0, viewer.Advance() + viewer.Advance());
        // A step plays nothing by itself: the next Advance plays the one frame, and the one after
        // it is held again.
        viewer.StepFrame();
        Assert.Equal(1, viewer.Advance());
        Assert.Equal(0, viewer.Advance());
        Assert.Equal(held + 1, viewer.Player.FramesPlayed);

        // Restart returns to frame 1 but keeps the pause, so the pause must be lifted before
        // playing to the end.
        viewer.Restart();
        Assert.Equal(1, viewer.Player.FramesPlayed);
        Assert.True(viewer.Paused);
        viewer.TogglePause();
        watch.PlayToEnd();
        Assert.Null(viewer.Player.Failure);
        Assert.True(viewer.Player.Finished);
        Assert.False(watch.Stage.World.Runtime.QuitRequested);
        Assert.Equal(_recorded.Value.RunLine, watch.Printed.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1].Trim());
    }

    [Fact]
    public void A_jump_lands_on_the_state_that_playing_there_reaches()
    {
        var replay = _recorded.Value;
        // Must ascend, since the first watch only plays forward and takes each hash on the way.
        var moments = new[] { 1, 60, replay.FrameTimes.Count / 2, replay.FrameTimes.Count };
        var played = new Dictionary<int, ulong>();
        using (var watch = new Watch(replay))
        {
            foreach (var moment in moments)
            {
                while (watch.Viewer.Player.FramesPlayed < moment)
                {
                    watch.Viewer.Advance();
                }

                played[moment] = Watch.Hash();
            }
        }

        using var jumps = new Watch(replay);

        // Backwards and forwards, so that each jump replays from the start or goes on from where it is.
        foreach (var moment in moments.Reverse().Concat(moments))
        {
            jumps.Viewer.SeekToFrame(moment);
            Assert.Equal(moment, jumps.Viewer.Player.FramesPlayed);
            Assert.True(played[moment] == Watch.Hash(), $"the state after a jump to frame {moment} differs");
            Assert.Null(jumps.Viewer.Player.Failure);
        }

        // The start of the bar is frame 1, not 0.
        jumps.Viewer.SeekTo(0f);
        Assert.Equal(1, jumps.Viewer.Player.FramesPlayed);
        jumps.Viewer.SeekTo(1f);
        Assert.True(jumps.Viewer.Player.Finished);
        Assert.Equal(1f, jumps.Viewer.Progress);
    }

    private sealed class Watch : IDisposable
    {
        private readonly StringWriter _output = new(CultureInfo.InvariantCulture);

        public Watch(RunReplay replay)
        {
            Stage = new RunStage(settings: RunStage.ShippedSettings(), beforeScene: () => ReplaySandbox.Prepare(replay));
            var player = new ReplayPlayer(Stage.World.Runtime, replay, _output) { StaysOpen = true };
            Viewer = new ReplayViewer(Stage.World.Runtime, replay, player);
            // The limit ends the wait if no frame is ever played; FramesPlayed then stays 0 and
            // the tests' assertions fail instead of hanging.
            for (var i = 0; i < 600 && player.FramesPlayed == 0; i++)
            {
                Viewer.Advance();
            }
        }

        public RunStage Stage { get; }

        public ReplayViewer Viewer { get; }

        public string Printed => _output.ToString();

        /// <summary>
        /// A new hasher for each call, so nothing remembered from an earlier state can enter the
        /// comparison.
        /// </summary>
        public static ulong Hash() => new RunStateHasher().Of(AppRoot.App.gameController, GameManeger.Instance.currentProfile);

        public void PlayToEnd()
        {
            for (var i = 0; i < Viewer.TotalFrames + 10 && !Viewer.Ended; i++)
            {
                Viewer.Advance();
            }
        }

        public void Dispose()
        {
            Stage.Dispose();
            _output.Dispose();
        }
    }
}
