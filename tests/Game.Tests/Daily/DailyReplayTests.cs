/*
 * Plays two daily runs with the bot on a RunStage while a RunRecorder records them, then checks
 * the printed lines, the replay files left in the folder and the best kept for the day. The day's
 * replay is read into memory before the stage is disposed and then played back through
 * ReplayTests.Play, which must print the same run line as the one recorded.
 */
using System.Globalization;
using Game;
using NumberTiles.Game.Tests.Replay;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Daily;

/// <summary>The daily run played by the bot from a new profile through the card for today, recorded, kept per day and played back.</summary>
public sealed class DailyReplayTests
{
    private static readonly DateOnly _day = new(2027, 5, 20);

    [Fact]
    public void The_bot_plays_the_daily_run_from_the_card_whose_best_is_kept_as_the_days_replay_and_plays_back()
    {
        byte[] file;
        string[] lines;
        string[] folder;
        using (var stage = new RunStage(settings: RunStage.ShippedSettings()))
        {
            DailyStore.Instance.ChosenDay = _day;
            var data = stage.World.PersistentFolder;
            // Dated exactly KeptDays before the day played, this replay is old enough to be
            // removed; the folder listing below expects it gone.
            File.WriteAllBytes(Path.Combine(data, ReplayFiles.DailyOf(_day.AddDays(-DailyStore.KeptDays))), [1]);
            // The name starts like a daily replay but holds no date, so the clean-up must leave it
            // alone.
            File.WriteAllBytes(Path.Combine(data, "daily-notes.replay"), [2]);
            stage.World.Runtime.Random = new NumberTiles.Engine.Randomness.SeededRandom(3);
            // Built before the bot is added, so that the first run is recorded from its start.
            _ = new RunRecorder(stage.World.Runtime, stage.Controller);
            using var output = new StringWriter(CultureInfo.InvariantCulture);
            stage.Root.Owner.Scene.CreateObject("Autoplay").AddComponent<AutoPlayer>(a =>
            {
                a.Options = new AutoPlayOptions(AutoPlayMode.Daily, 2, 6, 3, DeclineLives: false);
                a.Output = output;
            });
            stage.StepUntil(() => stage.World.Runtime.QuitRequested, 300f, "the bot's runs");
            lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            // The replay is read straight from disk, so pending writes have to end first.
            GameWorld.WaitForSaves();
            file = File.ReadAllBytes(Path.Combine(data, ReplayFiles.DailyOf(_day)));
            folder = [.. Directory.GetFiles(data, "*.replay").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal)];
            // Two runs on one day share one entry, since only the best of a day is kept.
            Assert.Single(DailyStore.Instance.Current.days);
        }

        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("run ", l, StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Contains(" mode=Daily date=2027-05-20 level=0 touched=6 ", l, StringComparison.Ordinal));
        Assert.Equal(["daily-2027-05-20.replay", "daily-notes.replay", "last-run.replay"], folder);

        var replay = ReplayReader.Read(file).Replay!;
        Assert.Equal(_day, replay.Start.Day);
        var (player, printed, _) = ReplayTests.Play(replay);
        Assert.Null(player.Failure);
        Assert.Equal(replay.RunLine, printed);
    }
}
