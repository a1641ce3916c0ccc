using Common;

namespace Game;

/// <summary>
/// The record the run in play races, chosen at its set-up: the run of its mode's record (a daily
/// run: the best of its day), read once from its replay. A demo run races nothing; a replayed run
/// races what it raced when it was recorded, which its replay holds, so it shows what the run showed.
/// A replay that is missing or cannot be used hides the pace, with one log line.
/// </summary>
public sealed class RunPace : Singleton<RunPace>
{
    private bool _replaying;
    private RecordPace? _replayed;

    /// <summary>The record the run in play races, or none.</summary>
    public RecordPace? Current { get; private set; }

    /// <summary>From now on every run races <paramref name="raced"/> (none: nothing), as a replayed run did.</summary>
    public void Replay(RecordPace? raced)
    {
        _replaying = true;
        _replayed = raced;
    }

    /// <summary>Chooses the record a new run of <paramref name="mode"/> (on <paramref name="day"/> for a daily run) races.</summary>
    public void SetUp(GameMode mode, DateOnly? day)
    {
        Current = _replaying ? _replayed : GameManeger.Instance.IsDemo ? null : Read(mode, day);
    }

    private static RecordPace? Read(GameMode mode, DateOnly? day)
    {
        if (ReplayFiles.BestOf(new RunStart(mode, 0f, 0, day)) is not { } name)
        {
            return null;
        }

        var runtime = GameRuntime.Current;
        var path = Path.Combine(runtime.Folders.PersistentDataPath, name);
        if (!File.Exists(path))
        {
            runtime.Log.Info($"No pace against the record: '{name}' does not exist yet.");
            return null;
        }

        var read = ReplayReader.ReadFile(path);
        if (read.Replay is not { } record)
        {
            runtime.Log.Info($"No pace against the record: '{name}' {read.Error}.");
            return null;
        }

        return record.Pace;
    }
}
