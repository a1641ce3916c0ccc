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
        var run = new RecordedRun(mode, seed);
        Assert.Contains("run finished: " + run.Line, run.Log);
        Assert.Equal(mode != GameMode.Classic, run.BonusUsed);
        Assert.Equal(mode != GameMode.Classic, run.SecondChanceTaken);
        var read = ReplayReader.Read(run.File);
        Assert.Null(read.Error);
        Assert.NotEmpty(read.Replay!.SecondHashes);

        var (player, printed, folder) = Play(read.Replay);

        Assert.Null(player.Failure);
        Assert.True(player.Finished);
        Assert.Equal(run.Line, printed);
        Assert.DoesNotContain(folder, f => f.EndsWith(".replay", StringComparison.Ordinal));
    }

    private static (ReplayPlayer Player, string Printed, IReadOnlyList<string> Folder) Play(RunReplay replay)
    {
        using var stage = new RunStage(settings: RunStage.ShippedSettings(), beforeScene: () => ReplaySandbox.Prepare(replay));
        using var output = new StringWriter(CultureInfo.InvariantCulture);
        var player = new ReplayPlayer(stage.World.Runtime, replay, output);
        stage.StepUntil(() => stage.World.Runtime.QuitRequested, 300f, "the replay's end");
        return (player, output.ToString().Trim(), [.. Directory.GetFiles(stage.World.PersistentFolder).Select(Path.GetFileName).OfType<string>()]);
    }
}
