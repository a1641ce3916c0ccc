/*
 * Tests the pace figure, which is the run's score less the score a record run had at the same
 * second of play. StageWithRecord puts a record's replay in the data folder before the scene is
 * built, a sprint is begun, and KeepPlaying touches tiles so that the run lasts until the second
 * wanted. The figure and its arrow are then read from the view's cells. Other tests cover what a
 * run's own replay keeps of the record it raced, records that cannot be used, a mode without a
 * record, and the memory a new figure costs.
 */
using Game;
using NumberTiles.Engine.Timing;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>The pace beside the score: the run's score against the record's at the same second of play, read from the record's replay.</summary>
public class PaceTests
{
    // The record's score after each whole second of play, then the score it ended on.
    private static readonly RecordPace _record = new([5L, 12L, 12L, 30L, 44L, 61L, 80L], 95L);

    /// <summary>
    /// Second n reads entry n - 1 of the list: second 3 gives the third entry, 12. Second 0 comes
    /// before the first entry and gives 0; from second 8, past the seven entries, the end score of
    /// 95 holds.
    /// </summary>
    public static TheoryData<int, long> Moments => new()
    {
        { 0, 0L },
        { 1, 5L },
        { 3, 12L },
        { 7, 80L },
        { 8, 95L },
        { 600, 95L },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_record_scores_by_the_second_of_play_and_keeps_its_end_score_after_its_end(int seconds, long score) =>
        Assert.Equal(score, _record.ScoreAt(seconds));

    /// <summary>
    /// Each row's record score is what _record holds for that second; second 9 lies past its seven
    /// entries, so the end score is raced.
    /// </summary>
    [Theory]
    [InlineData(1, 5L)]
    [InlineData(2, 12L)]
    [InlineData(4, 30L)]
    [InlineData(7, 80L)]
    [InlineData(9, 95L)]
    public void A_sprint_shows_the_run_s_score_less_the_record_s_at_each_second_of_play(int seconds, long record)
    {
        using var stage = StageWithRecord(ReplayWriter.Write(Record(_record)));
        stage.Begin(static c => c.SetStartArcadeSprint());
        var pace = Pace(stage);
        Assert.True(pace.Owner.ActiveInHierarchy);

        // Stops at the first frame in which the view's clock reaches the second, before the
        // record's score can move on.
        KeepPlaying(stage, () => pace.Seconds < seconds, () => stage.Step(1));

        // The run's own score is not fixed by the test, so the expected gap is worked out from the
        // field. At second 2, a score of 20 against 12 must show "+8", and a score of 9 must show
        // "-3".
        var gap = stage.Field.GetScore() - record;
        Assert.Equal(gap > 0 ? "+" + Digits(gap) : gap < 0 ? "-" + Digits(-gap) : "0", Figure(pace));
        Assert.Equal(gap != 0, pace.arrow.Owner.ActiveSelf);
        // At a gap of 0 the arrow is hidden, but it must still hold the behind sprite.
        Assert.Same(gap > 0 ? pace.ahead : pace.behind, pace.arrow.Sprite);
    }

    [Fact]
    public void A_run_ahead_of_the_record_shows_a_plus_and_the_chevron_up()
    {
        // A record with no seconds and an end score of 0 gives 0 throughout, so the figure equals
        // the run's own score and any touch that scores puts the run ahead.
        using var stage = StageWithRecord(ReplayWriter.Write(Record(new RecordPace([], 0L))));
        stage.Begin(static c => c.SetStartArcadeSprint());
        var pace = Pace(stage);
        Assert.Equal("0", Figure(pace));
        Assert.False(pace.arrow.Owner.ActiveSelf);

        stage.TouchNext();
        stage.Step();

        Assert.Equal("+" + stage.Field.GetScore().ToString(System.Globalization.CultureInfo.InvariantCulture), Figure(pace));
        Assert.Same(pace.ahead, pace.arrow.Sprite);
    }

    [Fact]
    public void A_run_s_replay_keeps_the_record_it_raced_and_its_playback_races_that_again()
    {
        byte[] kept;
        using (var stage = StageWithRecord(ReplayWriter.Write(Record(_record))))
        {
            // The recorder must be there before the run begins, or no replay of the run would be
            // kept.
            _ = new RunRecorder(stage.World.Runtime, stage.Controller);
            stage.Begin(static c => c.SetStartArcadeSprint());
            KeepPlaying(stage, () => Pace(stage).Seconds < 2, () => stage.Step(1));
            stage.Click(stage.Shown("Pause button"));
            stage.Click(stage.Shown("Menu button"));
            stage.StepUntil(() => stage.Controller.RunsFinished == 1, 5f, "the run left");
            // The replay is written through the save queue, so the file is read only once the
            // queue is empty.
            GameWorld.WaitForSaves();
            kept = File.ReadAllBytes(Path.Combine(stage.World.PersistentFolder, ReplayFiles.LastRun));
        }

        var replay = ReplayReader.Read(kept).Replay!;
        Assert.Equal(_record.SecondScores, replay.RacedAgainst!.SecondScores);
        Assert.Equal(_record.EndScore, replay.RacedAgainst.EndScore);

        // Played back where the record's file says otherwise, the run races what it raced.
        using var again = StageWithRecord(ReplayWriter.Write(Record(new RecordPace([1_000L], 1_000L))));
        // Handed over before the run begins, since the record to race is settled at the start. The
        // file in this stage says 1000 points at the first second, so a pace read from it would be
        // noticed.
        RunPace.Instance.Replay(replay.RacedAgainst);
        again.Begin(static c => c.SetStartArcadeSprint());
        // Same, not Equal: the run must race the very object handed over, not one read from disk.
        Assert.Same(replay.RacedAgainst, RunPace.Instance.Current);
    }

    /// <summary>
    /// Each row pairs a way to spoil the record's file with the reason the log line must give.
    /// </summary>
    public static TheoryData<string, string?> Unusable => new()
    {
        { "missing", "does not exist yet" },
        { "damaged", "is damaged or was edited" },
        { "another build", "was recorded by another build" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Without_a_usable_record_replay_the_pace_is_hidden_with_one_line(string file, string? why)
    {
        // Null leaves the folder without a record. The last case is a sound file whose build id
        // alone differs, so its seal cannot be the reason for the refusal.
        byte[]? bytes = file switch
        {
            "missing" => null,
            "damaged" => Damaged(ReplayWriter.Write(Record(_record))),
            _ => ReplayWriter.Write(Record(_record) with { BuildId = "an older build" }),
        };
        using var stage = StageWithRecord(bytes);

        stage.Begin(static c => c.SetStartArcadeSprint());

        Assert.False(Pace(stage).Owner.ActiveSelf);
        // Single fails on a second matching line as well as on none, which holds the log to one
        // line a run.
        var line = Assert.Single(stage.World.Lines, static l => l.StartsWith("No pace against the record", StringComparison.Ordinal));
        Assert.Contains(why!, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_campaign_level_races_no_record_and_says_nothing_of_it()
    {
        using var stage = StageWithRecord(ReplayWriter.Write(Record(_record)));

        // A usable arcade record lies in the folder, yet a campaign level must neither race it nor
        // log that it has no pace.
        stage.Begin(static c => c.SetStartCompanyGame(new Level(0, TilePosition.None) { startSpeed = 15f }));

        Assert.False(Pace(stage).Owner.ActiveSelf);
        Assert.DoesNotContain(stage.World.Lines, static l => l.StartsWith("No pace against the record", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_figure_while_the_tiles_only_move_allocates_nothing()
    {
        using var stage = StageWithRecord(ReplayWriter.Write(Record(_record)));
        stage.Begin(static c => c.SetStartArcadeSprint());
        var pace = Pace(stage);
        // Measuring begins after the first second, which keeps the frames of the run's start out
        // of the count.
        stage.StepUntil(() => pace.Seconds == 1, 3f, "the first second of play");

        long allocated = 0;
        var changes = 0;
        KeepPlaying(stage, () => pace.Seconds < 6, () =>
        {
            // The state before the frame, taken before the byte counter is read so that only the
            // step itself is measured.
            var (shown, score, tiles, speed) = (pace.Shown, stage.Field.GetScore(), stage.Field.tileIndex, stage.Field.currentSpeed);
            var before = GC.GetAllocatedBytesForCurrentThread();
            stage.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            // The frames in which the record's second alone changed the figure: a touch, a new row or a new speed may allocate.
            if (pace.Shown != shown && stage.Field.GetScore() == score && stage.Field.tileIndex == tiles && stage.Field.currentSpeed == speed)
            {
                allocated += bytes;
                changes++;
            }
        });

        // Guards against an empty pass: with no steady change, the sum below would be 0 whatever
        // the view allocates. From second 1 to 6 the record's score changes at seconds 2, 4, 5 and
        // 6 and stays at 12 in second 3; a change that falls in the same frame as a new row or
        // speed is not counted, so two are enough.
        Assert.True(changes >= 2, $"the figure changed in {changes} steady frames");
        Assert.Equal(0L, allocated);
    }

    /// <summary>Touches each tile in order as it comes low on the field, so the run goes on, and steps each other frame with <paramref name="step"/>.</summary>
    private static void KeepPlaying(RunStage stage, Func<bool> more, Action step)
    {
        for (var frames = 0; more(); frames++)
        {
            // Checked in each round, so a lost run or one that never gets there fails the test
            // instead of looping for ever.
            Assert.True(frames < 3_000 && stage.Controller.IsInPlay, "the run ended or stalled");
            var next = stage.Controller.lastTileIndex + 1;
            // A tile may carry the next number as its own or as its partner's. It is touched only
            // below 40, the same limit that TouchNext is given; until then the caller's step moves
            // the field on.
            if (stage.Field.tileList.FirstOrDefault(t => t.tileIndex == next || t.partnerTileIndex == next) is { } tile && tile.GetPosition().Z < 40f)
            {
                stage.TouchNext(40f);
            }
            else
            {
                step();
            }
        }
    }

    private static byte[] Damaged(byte[] file)
    {
        // One flipped bit in the middle is enough to break the seal. The array is changed in
        // place, so pass one that nothing else uses.
        file[file.Length / 2] ^= 0x10;
        return file;
    }

    /// <summary>
    /// Callers pass the gap without its sign and put the plus or minus before it themselves.
    /// </summary>
    private static string Digits(long value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The file is written in beforeScene, once the runtime's folders exist and before the scene is
    /// built. Null writes nothing, which is the case of a missing record.
    /// </summary>
    private static RunStage StageWithRecord(byte[]? record) => new(settings: RunStage.ShippedSettings(), beforeScene: () =>
    {
        if (record != null)
        {
            File.WriteAllBytes(Path.Combine(Common.GameRuntime.Current.Folders.PersistentDataPath, ReplayFiles.RecordArcade), record);
        }
    });

    private static PaceView Pace(RunStage stage) => stage.Menu.model.gamePanelView.topPanelView.pace;

    /// <summary>The figure as shown: the shown cells' characters in order.</summary>
    private static string Figure(PaceView pace) => string.Concat(pace.cells.Where(static c => c.Owner.ActiveSelf).Select(static c => c.Value));

    /// <summary>A record run's replay that holds <paramref name="pace"/>: only its pace matters here.</summary>
    private static RunReplay Record(RecordPace pace) => new()
    {
        BuildId = ReplayFormat.BuildId,
        Seed = 1,
        Start = new RunStart(GameMode.Arcade, 15f, 0),
        TimeScale = 1f,
        SpeedRiseCounter = 0,
        StartStage = default,
        Clock = new ClockPhase(0d, 0d, 0d),
        RunNumber = 1,
        Profile = string.Empty,
        Preferences = string.Empty,
        Window = new RecordedWindow(0, 540, 960, true, false),
        FrameTimes = [1f / 60f],
        Inputs = [],
        WindowChanges = [],
        SecondHashes = [],
        EndHash = 0UL,
        PlayScores = pace.SecondScores,
        EndScore = pace.EndScore,
        RacedAgainst = null,
        RunLine = "run 1: mode=Arcade level=0 touched=0 score=0 gold=0 result=lost",
    };
}
