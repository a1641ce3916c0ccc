using System.Collections.Concurrent;
using Game;
using NumberTiles.Engine.Randomness;
using NumberTiles.Game.Tests.Run;

namespace NumberTiles.Game.Tests.Replay;

/// <summary>
/// A run played by pointer and key events on the real main scene, with the recorder on: opened from
/// its menu tile (a campaign run from the map), paused and continued, tiles touched by pointer and
/// by their lanes' keys, a stored bonus used from the
/// bonus column, a second chance taken where the mode offers one, then lost. Its replay file and
/// run line are kept. Each mode and seed is played once for the whole test run: a recording plays
/// a whole run, and the tests that share one only read it.
/// </summary>
internal sealed class RecordedRun
{
    private static readonly ConcurrentDictionary<(GameMode Mode, int Seed), Lazy<RecordedRun>> _recorded = new();

    private RecordedRun(GameMode mode, int seed)
    {
        using var stage = new RunStage(StockedProfile(), RunStage.ShippedSettings());
        stage.World.Runtime.Random = new SeededRandom(seed);
        _ = new RunRecorder(stage.World.Runtime, stage.Controller);
        Open(stage, mode);
        stage.Click(stage.StartTile!);
        stage.StepUntil(() => stage.Controller.IsInPlay, 5f, "the countdown's end");
        TouchSome(stage, 3);
        stage.Click(stage.Shown("Pause button"));
        stage.Step(30);
        stage.Click(stage.Shown("Continue button"));
        stage.StepUntil(() => stage.Controller.IsInPlay, 5f, "play again after the pause");
        TouchSome(stage, 3, byKey: true);
        if (mode != GameMode.Classic)
        {
            stage.Click(stage.Shown("Bonus button"));
            BonusUsed = true;
            TouchSome(stage, 2);
        }

        stage.StepUntil(() => !stage.Controller.IsInPlay, 30f, "a tile let through");
        if (SceneSearch.FindShown(stage.Root.Owner.Scene, "Life button") is { } life)
        {
            stage.Click(life);
            SecondChanceTaken = true;
            stage.StepUntil(() => stage.Controller.IsInPlay, 10f, "play again after the second chance");
            TouchSome(stage, 2);
        }

        stage.StepUntil(() => stage.Controller.RunsFinished == 1, 60f, "the run's end");
        Line = RunLine.Of(1, stage.Controller);
        Log = [.. stage.World.Lines];
        GameWorld.WaitForSaves();
        File = System.IO.File.ReadAllBytes(Path.Combine(stage.World.PersistentFolder, ReplayFiles.LastRun));
        Folder = [.. Directory.GetFiles(stage.World.PersistentFolder).Select(Path.GetFileName).OfType<string>()];
    }

    /// <summary>The replay file's bytes, shared by every test that asks for this run: copy them before changing any.</summary>
    public byte[] File { get; }

    public string Line { get; }

    public IReadOnlyList<string> Log { get; }

    /// <summary>The names of the files the run left in its data folder.</summary>
    public IReadOnlyList<string> Folder { get; }

    public bool BonusUsed { get; }

    public bool SecondChanceTaken { get; }

    /// <summary>The run of <paramref name="mode"/> played on <paramref name="seed"/>, recorded at its first asking.</summary>
    public static RecordedRun Of(GameMode mode, int seed) =>
        _recorded.GetOrAdd((mode, seed), static key => new Lazy<RecordedRun>(() => new RecordedRun(key.Mode, key.Seed))).Value;

    /// <summary>A life, and some of every bonus the settings have, to use from the column.</summary>
    private static Profile StockedProfile()
    {
        var profile = new Profile();
        foreach (var type in new[] { BonusType.Healt, BonusType.SpeedDownToStart, BonusType.TouchDefence, BonusType.AutoClick, BonusType.Lightning })
        {
            profile.bonusList.Add(new Bonus { type = type, count = 1, maxCount = 5 });
        }

        return profile;
    }

    private static void Open(RunStage stage, GameMode mode)
    {
        stage.Step(120);
        var tile = mode switch
        {
            GameMode.Classic => "Menu tile ClassicSprint",
            GameMode.Arcade => "Menu tile ArcadeSprint",
            _ => "Menu tile Company",
        };
        stage.Click(stage.Shown(tile));
        if (mode == GameMode.Company)
        {
            var map = stage.Menu.model.companyMenuView;
            stage.StepUntil(() => map.isOpen, 5f, "the campaign map");
            stage.Step(60);
            stage.Click(map.LevelButtons().First(b => b.level!.status == LevelStatus.Open));
        }

        stage.StepUntil(() => stage.StartTile != null, 5f, "the start tile");
    }

    private static void TouchSome(RunStage stage, int touches, bool byKey = false)
    {
        for (var i = 0; i < touches && stage.Controller.IsInPlay; i++)
        {
            if (byKey)
            {
                stage.TouchNextByKey();
            }
            else
            {
                stage.TouchNext();
            }
        }
    }
}
